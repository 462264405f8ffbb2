/*
 * Reads the steps line by line and plays each on one HeadlessGame, which Run creates and disposes.
 * Take matches a line's words to a call on the game or its driver. Meanwhile the log handler puts
 * errors in a queue, which RefuseErrors empties after each step and once more after the game is
 * disposed. An error passes only if an earlier expect-error line announced a text that it
 * contains.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Plenk.Desktop;
using Vorlane.SaveData;

namespace Plenk.Tool;

/// <summary>
/// Takes a file's steps in turn, with the development logs on. It fails at a step that cannot be taken, or at an
/// unannounced error.
/// </summary>
internal sealed class Playthrough(TextReader steps)
{
    /// <summary>
    /// Game seconds, not real ones: about 3600 frames of a sixtieth each. It also limits how long a
    /// js promise may take to settle.
    /// </summary>
    private const int UntilSeconds = 60;

    /// <summary>What a line may say, for the command's help.</summary>
    public static readonly string StepList = $"""
        Steps, one a line; # begins a comment:
          tap NODE             a click at the node's middle; fails if it is hidden or covered
          double-tap NODE      two quick clicks at the node's middle; the second at whatever is there by then
          hold NODE SECONDS    a press held so long
          drag NODE DX DY      a drag from the node's middle by so many points
          type TEXT            the keyboard types the text
          back                 the back key, Escape
          wait SECONDS         runs the game so long
          until NODE [TEXT]    runs the game until the node shows, with the text; fails after {UntilSeconds} s
          away MINUTES         to the background, the clock on by so long, and back
          shot FILE.png        a picture of the screen
          tree                 prints the visible nodes and their texts
          js EXPRESSION        prints a value from the main script environment; waits for a promise
          expect-error TEXT    an error that contains the text does not fail the run
          quit                 asks the game to quit, as closing the window does; the run ends once it has
        The run fails at a step that cannot be taken, and at an error that no expect-error announced.
        """;

    /// <summary>
    /// Concurrent, so that an error logged on another thread can be queued while RefuseErrors takes
    /// others out.
    /// </summary>
    private readonly ConcurrentQueue<string> errors = [];
    /// <summary>
    /// Texts stay here for the rest of the run, so one expect-error covers every later error that
    /// contains its text, with the same case.
    /// </summary>
    private readonly List<string> announced = [];

    /// <exception cref="LaunchFailure">Names the line that failed, and why.</exception>
    public void Run(LaunchOptions options, int? seed)
    {
        Log.Development = true;
        // Listening starts before the game does, so errors from its start are queued too. They are
        // first checked after a step other than expect-error, which lets opening expect-error
        // lines announce them.
        LogConsole.Written += (level, text) =>
        {
            if (level == LogLevel.Error) errors.Enqueue(text);
        };

        using (var game = new HeadlessGame(options, seed))
        {
            // HasQuit is asked before the next line is read. Blank and comment lines are counted
            // as well, so the number in a failure matches the one in the file.
            for (var number = 1; !HasQuit && steps.ReadLine()?.Trim() is { } line; number++)
            {
                try
                {
                    if (line is not ("" or ['#', ..])) Take(line, game);
                }
                catch (Exception failure) when (failure is not OutOfMemoryException)
                {
                    throw new LaunchFailure($"Line {number} ({line}): {failure.Message}");
                }
            }

            if (HasQuit) Console.WriteLine("The game has quit."); // the lines after that are not taken
        }

        // Runs after the game is disposed, so that errors logged while it shuts down count too.
        // These carry no line number.
        RefuseErrors();
    }

    private static bool HasQuit => Runtime.Current.ExitRequest == ExitRequest.Quit;

    private void Take(string line, HeadlessGame game)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        switch (words)
        {
            // Returns without checking the queue: with two of these in a row, the first must not
            // fail on an error that the second is about to announce.
            case ["expect-error", _, ..]: announced.Add(After(1)); return;
            case ["tap", var node]: game.Driver.Tap(node); break;
            case ["double-tap", var node]: game.Driver.DoubleTap(node); break;
            case ["hold", var node, var seconds]: game.Driver.Hold(node, Number(seconds)); break;
            case ["drag", var node, var x, var y]: game.Driver.Drag(node, new(Number(x), Number(y))); break;
            case ["type", _, ..]: game.Driver.Type(After(1)); break;
            case ["back"]: game.Driver.Back(); break;
            case ["wait", var seconds]: game.Wait(Number(seconds)); break;
            // Must stand before the longer form, whose slice may be empty: "until NODE" would
            // match that too, and After(2) would find no third piece.
            case ["until", var node]: Until(game, node, null); break;
            case ["until", var node, ..]: Until(game, node, After(2)); break;
            case ["away", var minutes]: game.Away(TimeSpan.FromMinutes(Number(minutes))); break;
            case ["disk", "full"]: Disk.Current = new FullDisk(); break;
            case ["disk", "free"]: Disk.Current = new(); break;
            case ["quit"]: Quitting.Request(); break;
            case ["shot", _, ..]: FrameRenderer.SavePng(After(1)); break;
            case ["tree"]: Console.WriteLine(game.Driver.Tree()); break;
            case ["js", _, ..]: Console.WriteLine(game.Evaluate(After(1), UntilSeconds)); break;
            default: throw new LaunchFailure("There is no such step, or it takes other arguments.");
        }

        // Checked after each step, so that the failure names the line at which the error came up.
        RefuseErrors();

        // The rest of the line after the first count words, with its inner spaces kept: for "type
        // Ann  Lee", After(1) gives "Ann  Lee", where the split words would have lost the double
        // space.
        string After(int count) => line.Split(' ', count + 1, StringSplitOptions.RemoveEmptyEntries)[count];
    }

    /// <summary>
    /// Reads a decimal point whatever the machine's culture. The finite check is needed because
    /// parsing accepts "NaN" and turns "1e50" into infinity. Negative numbers pass, as a drag to
    /// the left needs.
    /// </summary>
    private static float Number(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : throw new LaunchFailure($"\"{text}\" is not a number.");

    private static void Until(HeadlessGame game, string node, string? text)
    {
        if (game.Until(() => game.Driver.Shows(node, text), UntilSeconds)) return;

        // The tree shows what was on the screen instead of the awaited node.
        Console.WriteLine(game.Driver.Tree());
        throw new LaunchFailure($"It did not show within {UntilSeconds} seconds.");
    }

    /// <summary>
    /// Announced errors are dropped, and the first other one throws, leaving the rest in the queue.
    /// Only its first line is quoted, to keep a stack trace out of the message.
    /// </summary>
    private void RefuseErrors()
    {
        while (errors.TryDequeue(out var error))
        {
            if (!announced.Exists(error.Contains))
            {
                throw new LaunchFailure($"An error was logged: {error.Split('\n')[0]}");
            }
        }
    }
}
