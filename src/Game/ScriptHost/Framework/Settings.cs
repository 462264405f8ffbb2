namespace Tovik;

/// <summary>The script framework's settings. The host reads only <see cref="logger"/>.</summary>
public sealed class Settings : ScriptableObject<Settings>
{
    public string project = "../TsProject/tsconfig.json";
    public bool isESM;
    public bool autoLoadScript = true;
    public WacthType watchType = WacthType.Nodejs;
    public LOGGER logger = LOGGER.LOG | LOGGER.WARN | LOGGER.ERROR;

    public Settings() => resourceAssetPath = "Tovik/Settings";

    /// <summary>Who watches the script files for changes.</summary>
    public enum WacthType
    {
        None,
        Host,
        Nodejs,
    }

    /// <summary>The levels of <see cref="Logger"/>.</summary>
    [Flags]
    public enum LOGGER
    {
        NONE = 0,
        INFO = 1,
        LOG = 2,
        WARN = 4,
        ERROR = 8,
    }
}
