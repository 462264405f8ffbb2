using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Plenk.Scenarios;

/// <summary>A player's device: a data folder and settings that last from one start of the game to the next.</summary>
internal sealed class Device : IDisposable
{
    private readonly TempFolder folder = new();

    /// <param name="settings">Has the shape of a settings file.</param>
    public Device(object? settings = null)
    {
        var all = JsonSerializer.SerializeToNode(settings ?? new { })!;
        all["extraContent"] = Directory.CreateDirectory(ContentFolder).Name;
        Options = ["--data-dir", DataFolder, "--settings", folder.Write("settings.json", all.ToJsonString())];
    }

    public string DataFolder => folder["data"];

    /// <summary>Files put here hide the game's own.</summary>
    public string ContentFolder => folder["content"];

    public string[] Options { get; }

    public void AddContent(string path, string text) => folder.Write(Path.Combine("content", path), text);

    public string Play(string steps) => GameProcess.Play(steps, Options);

    /// <summary>A run that waits for its steps.</summary>
    public GameProcess Start() => GameProcess.Tool(["play", "-", .. Options]);

    /// <summary>Runs a statement on the local backend's database and gives its first value.</summary>
    public object? Sql(string statement)
    {
        using var database = new SqliteConnection($"Data Source={DataFolder}/backend.db;Pooling=false");
        database.Open();
        using var command = database.CreateCommand();
        command.CommandText = statement;
        return command.ExecuteScalar();
    }

    public void Dispose() => folder.Dispose();
}
