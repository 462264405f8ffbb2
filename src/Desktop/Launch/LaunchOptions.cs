/*
 * Turns the command line into the paths and settings a run starts from. LaunchArguments declares
 * the options, and its Read turns a parse result into a LaunchOptions. That record touches the
 * disk only when TakeDataFolder or ReadSettings is called, and both report trouble as a
 * LaunchFailure.
 */
using System.CommandLine;
using System.Globalization;
using System.Text.Json;

namespace Plenk.Desktop;

/// <summary>What the command line says about a run of the game.</summary>
public sealed record LaunchOptions(string DataFolder, string? SettingsFile = null)
{
    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet; otherwise the result
    /// would be empty and the data would land in a relative "Plenk".
    /// </summary>
    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Plenk");

    public CultureInfo Language { get; init; } = CultureInfo.CurrentUICulture;

    /// <exception cref="LaunchFailure">Another process has the folder, or it cannot be used.</exception>
    public DataFolderLock TakeDataFolder() =>
        DataFolderLock.Take(DataFolder).Match(taken => taken, reason => throw new LaunchFailure(reason));

    /// <exception cref="LaunchFailure">The file cannot be read or is malformed.</exception>
    public GameSettings ReadSettings()
    {
        if (SettingsFile is null) return new GameSettings();

        try
        {
            var settings = GameSettings.Parse(File.ReadAllText(SettingsFile));
            // A relative extra folder counts from the settings file, not from the working
            // directory: "mods" in /home/me/play.json becomes /home/me/mods. An absolute one stays
            // as it is.
            var folder = Path.GetDirectoryName(Path.GetFullPath(SettingsFile))!;
            return settings.ExtraContent is { } extra
                ? settings with { ExtraContent = Path.GetFullPath(extra, folder) }
                : settings;
        }
        catch (Exception failure) when (failure is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new LaunchFailure($"The settings file {SettingsFile} cannot be used: {failure.Message}");
        }
    }
}

/// <summary>The command-line options that the game and the tool share.</summary>
public sealed class LaunchArguments
{
    public System.CommandLine.Option<string> DataFolder { get; } =
        new("--data-dir") { Description = "The folder that holds the saves." };

    public System.CommandLine.Option<string> SettingsFile { get; } =
        new("--settings") { Description = "A JSON file of settings." };

    /// <exception cref="LaunchFailure">A path is empty.</exception>
    public LaunchOptions Read(ParseResult parsed, string? defaultDataFolder = null) => new(
        Path.GetFullPath(PathOf(DataFolder, parsed) ?? defaultDataFolder ?? LaunchOptions.DefaultDataFolder),
        PathOf(SettingsFile, parsed));

    /// <summary>
    /// An option left out gives null, which passes the pattern and lets Read fall back to a
    /// default; only an empty path throws.
    /// </summary>
    private static string? PathOf(System.CommandLine.Option<string> option, ParseResult parsed) =>
        parsed.GetValue(option) is var path and not "" ? path : throw new LaunchFailure($"{option.Name} needs a path.");
}
