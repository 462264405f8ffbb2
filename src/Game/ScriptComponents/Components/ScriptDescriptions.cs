namespace Tovik;

/// <summary>Where a script class was declared. Scripts fill it and read it.</summary>
public sealed class ModuleInfo
{
    public string? className;
    public string? moduleName;
    public string? modulePath;
    public int line;
    public int column;
    public string? stack;
}

/// <summary>A content file that names a script, for scripts to read.</summary>
[AssetKind("data", ".yaml")]
public sealed class TsScriptableObject : Asset
{
    public string? ScriptId;
    public string? ScriptPath;
    public string? Version;

    internal TsScriptableObject(AssetFile file)
        : base(file.Key)
    {
        var values = ContentValue.Load(file.Path);
        ScriptId = values[nameof(ScriptId)]?.Text;
        ScriptPath = values[nameof(ScriptPath)]?.Text;
        Version = values[nameof(Version)]?.Text;
    }
}

/// <summary>The settings of script components, of which there are none so far.</summary>
public sealed class ComponentSettings : ScriptableObject<ComponentSettings>
{
    public ComponentSettings() => resourceAssetPath = "Tovik/ComponentSettings";
}
