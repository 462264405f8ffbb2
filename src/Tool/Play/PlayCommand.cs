/*
 * Turns one command line into one Playthrough. The action opens the steps, makes a scratch folder,
 * reads the launch options with the language put in, and hands them with the seed to Run. All of
 * it happens inside LaunchFailure.Reported, so a missing file or an unknown language takes the
 * same way out as a step that fails.
 */
using System.CommandLine;
using System.Globalization;
using Plenk.Desktop;

namespace Plenk.Tool;

/// <summary>"play": plays the real game headless, one step a line.</summary>
internal static class PlayCommand
{
    public static Command Create()
    {
        var launch = new LaunchArguments();
        var file = new Argument<string>("file") { Description = "The steps; - reads standard input." };
        var seed = new System.CommandLine.Option<int?>("--seed") { Description = "Makes the random draws repeatable." };
        var language = new System.CommandLine.Option<string>("--language")
        {
            Description = "The device's language: en, ja, ko or zh.",
            DefaultValueFactory = _ => "en",
        };
        const string About = "Plays the game headless, as fast as it can; by default as a new player.";
        var about = $"{About}\n\n{Playthrough.StepList}";
        var command = new Command("play", about)
        {
            file, launch.DataFolder, launch.SettingsFile, seed, language,
        };
        command.SetAction(parsed => LaunchFailure.Reported(() =>
        {
            // Opened first, so a missing file fails before a scratch folder is made or a game
            // started.
            using var steps = Open(parsed.GetRequiredValue(file));
            using var scratch = new ScratchFolder(); // the data folder, unless one is named: no player's saves unasked
            var options =
                launch.Read(parsed, scratch.Path) with { Language = Culture(parsed.GetRequiredValue(language)) };
            new Playthrough(steps).Run(options, parsed.GetValue(seed));
            return 0;
        }));
        return command;
    }

    private static TextReader Open(string file) => file == "-" ? Console.In
        : File.Exists(file) ? File.OpenText(file)
        : throw new LaunchFailure($"There is no file {file}.");

    /// <summary>
    /// Searches the known cultures by name or English name, ignoring case, so "ja" and "Japanese"
    /// find the same one. A name that is not in the list fails here, before the game starts.
    /// </summary>
    private static CultureInfo Culture(string language) => CultureInfo
        .GetCultures(CultureTypes.AllCultures)
        .FirstOrDefault(culture => language.Equals(culture.Name, StringComparison.OrdinalIgnoreCase) ||
            language.Equals(culture.EnglishName, StringComparison.OrdinalIgnoreCase))
        ?? throw new LaunchFailure($"There is no language \"{language}\".");
}
