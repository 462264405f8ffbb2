namespace Vorlane;

/// <summary>The kind of device that an account was registered on.</summary>
public enum OsType
{
    Android,
    Ios,
    Editor,
    Unknown,
}

/// <summary>Tells which <see cref="OsType"/> the game runs on.</summary>
public static class OsTypeExtensions
{
    /// <summary>The desktop stands in for the phone, and reports what the phone would.</summary>
    public static OsType GetOs() => OsType.Android;
}
