/*
 * Wraps each report with the time, service and name, and appends it to a file in the data folder.
 * A failed append only logs a warning.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Plenk.Desktop;

/// <summary>Takes all that a phone would report to outside services: one JSON object a line.</summary>
public sealed class ReportFile(string dataFolder)
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Without named literals a NaN or infinite number would throw. Indentation stays off, which
    /// keeps an entry on one line.
    /// </summary>
    private static readonly JsonSerializerOptions Format = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly SizeLimitedFile file = new(Path.Combine(dataFolder, FileName));

    public void Write(string service, string name, object? data)
    {
        var line = JsonSerializer.Serialize(new { time = Clock.UtcNow, service, name, data }, Format);
        if (!file.TryAppend(line)) LogConsole.Warning($"{FileName} could not be written.");
    }
}
