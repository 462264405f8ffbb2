using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tovik;

/// <summary>Settings kept in the content as JSON, at the path that the class's constructor sets plus ".json".</summary>
public abstract class ScriptableObject<T>
    where T : ScriptableObject<T>, new()
{
    private static readonly JsonSerializerOptions Format =
        new() { IncludeFields = true, Converters = { new JsonStringEnumConverter() } };

    protected static string? resourceAssetPath;

    /// <summary>What <see cref="Load"/> has found, if it has run.</summary>
    public static T? Instance { get; private set; }

    /// <param name="useDefault">Without a file, makes an instance with the defaults.</param>
    /// <param name="createAsset">Has no effect: the game never writes content.</param>
    public static T? Load(bool useDefault = true, bool createAsset = false)
    {
        if (Instance is not null) return Instance;

        var file = IsSetupAssetPath() && Runtime.IsRunning ? Assets.Find<RawAsset>($"{resourceAssetPath}.json") : null;
        return Instance =
            file is not null ? JsonSerializer.Deserialize<T>(file.ReadText(), Format) : useDefault ? new T() : null;
    }

    public static bool IsSetupAssetPath()
    {
        if (resourceAssetPath is null) _ = new T();
        resourceAssetPath ??= "";
        if (resourceAssetPath.Length == 0) LogConsole.Warning($"{typeof(T).FullName} not setup resourceAssetPath");
        return resourceAssetPath.Length > 0;
    }

    /// <summary>Always null: the game never writes content.</summary>
    public static string? CreateAssetPath() => null;
}
