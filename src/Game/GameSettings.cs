using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vorlane;

/// <summary>What a settings file may change: one section per feature, each complete with its defaults.</summary>
public sealed record GameSettings
{
    private static readonly JsonSerializerOptions Format = new(JsonSerializerDefaults.Web)
    {
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The settings in force; chosen once, before the first scene loads.</summary>
    public static GameSettings Current { get; set; } = new();

    /// <summary>Turns on the debug console and the screens meant for developers.</summary>
    public bool Debug { get; init; }

    public string StartScene { get; init; } = "Boot";

    /// <summary>A folder, relative to the settings file, whose files hide the game's own content.</summary>
    public string? ExtraContent { get; init; }

    public AdSettings Ads { get; init; } = new();

    public BackendSettings Backend { get; init; } = new();

    public SaveData.CryptoPrefsSettings CryptoPrefs { get; init; } = new();

    public SorvelSDKNS.PublisherSettings Publisher { get; init; } = new();

    public ScriptSettings Scripts { get; init; } = new();

    public AccountLinkConfig? AccountLinkConfig { get; init; } = new();

    /// <exception cref="JsonException">The text is malformed or names a setting that does not exist.</exception>
    public static GameSettings Parse(string json) =>
        JsonSerializer.Deserialize<GameSettings>(json, Format) ?? throw new JsonException("Expected an object.");
}
