using System.Globalization;

namespace Vorlane;

/// <summary>The version of this program.</summary>
public static class AppVersion
{
    /// <summary>As major.minor.patch.</summary>
    public static string Installed { get; } = typeof(AppVersion).Assembly.GetName().Version!.ToString(3);
}

/// <summary>Compares dotted versions.</summary>
public static class AppVersionParser
{
    /// <summary>Whether a version is at least the required one, by three numbers; missing ones are 0.</summary>
    /// <exception cref="FormatException">A part is not a number.</exception>
    public static bool IsVersionValid(string requiredVersion, string version) =>
        Parse(version).CompareTo(Parse(requiredVersion)) >= 0;

    private static (int Major, int Minor, int Patch) Parse(string version)
    {
        int[] parts = [.. version.Split('.').Select(part => int.Parse(part, CultureInfo.InvariantCulture)), 0, 0];
        return (parts[0], parts[1], parts[2]);
    }
}
