using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane;

/// <summary>The JSON form of error bodies, legacy records and OAuth messages: snake_case names, times in UTC.</summary>
public static class BackendJson
{
    public static JsonSerializerOptions Options { get; } = new(JsonSerializerDefaults.Web)
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        Converters = { new UtcTimeConverter() },
    };

    /// <summary>The standard reader turns a time with an offset into the device's local time.</summary>
    private sealed class UtcTimeConverter : JsonConverter<DateTime>
    {
        public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetDateTime() is { Kind: not DateTimeKind.Local } time
                ? DateTime.SpecifyKind(time, DateTimeKind.Utc)
                : reader.GetDateTimeOffset().UtcDateTime;

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
