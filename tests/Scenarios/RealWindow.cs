using System.Diagnostics;
using SkiaSharp;

namespace Plenk.Scenarios;

/// <summary>
/// The game in its real window on the virtual screen, worked from outside with real mouse and keyboard events. Tests
/// that use it are window facts or theories, and belong to the collection of its name, as they share one screen.
/// </summary>
internal sealed class RealWindow : IDisposable
{
    private readonly string id = "";

    /// <param name="environment">Variables that the game's process has in place of the test's.</param>
    public RealWindow(string[] arguments, Dictionary<string, string?>? environment = null)
    {
        VirtualScreen.Use();
        Process = GameProcess.Game(arguments, environment);
        var found = "";
        Process.Until(() => (found = GameProcess.Run(
            "sh", "-c", $"xdotool search --all --onlyvisible --pid {Process.Id} --name Plenk || true").Trim()) != "");
        id = found;
    }

    public GameProcess Process { get; }

    /// <summary>
    /// Clicks at pixels from the window's top left, as briefly as a touchpad does, after the half second in which a
    /// player takes in what has just been drawn: a control drawn for less than a quarter of a second takes no tap.
    /// </summary>
    public void Click(int x, int y)
    {
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Xdotool("mousemove", "--window", id, $"{x}", $"{y}", "click", "1");
    }

    public void Type(string text) => Xdotool("type", text);

    /// <summary>Presses a key, such as "F11" or "alt+Return".</summary>
    public void Press(string keys) => Xdotool("key", keys);

    /// <summary>
    /// Presses keys until the picture shows that they were seen. On a loaded machine a window's own key has now and then
    /// gone unseen after a resize; a press is repeated only after 15 s without an answer, so that one that is merely
    /// slow is not taken for lost.
    /// </summary>
    public void PressUntil(string keys, Func<SKBitmap, bool> condition) =>
        Repeat(() => Press(keys), condition, TimeSpan.FromSeconds(15), keys);

    /// <summary>
    /// Clicks until the picture shows that the click was taken, for a machine so loaded that half a second is not two
    /// frames. Only for a click that does the same when it is taken twice.
    /// </summary>
    public void ClickUntil(int x, int y, Func<SKBitmap, bool> condition) =>
        Repeat(() => Click(x, y), condition, TimeSpan.FromSeconds(5), $"A click at {x}, {y}");

    public void Resize(int width, int height) => Xdotool("windowsize", "--sync", id, $"{width}", $"{height}");

    public SKBitmap Picture()
    {
        using var folder = new TempFolder();
        GameProcess.Run("sh", "-c", $"xwd -silent -id {id} -out '{folder["window.xwd"]}'");
        var dump = File.ReadAllBytes(folder["window.xwd"]);

        // The header's numbers are big-endian; the pixels, four bytes each, end the file.
        var (width, height, stride) = (Number(16), Number(20), Number(48));
        using var image = SKImage.FromPixelCopy(
            new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque), dump.AsSpan()[^(stride * height)..], stride);
        return SKBitmap.FromImage(image);

        int Number(int offset) => System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(offset));
    }

    public void UntilPicture(Func<SKBitmap, bool> condition) => Process.Until(() => Shows(condition));

    public void UntilColor(int x, int y, string color) => UntilPicture(HasColor(x, y, color));

    public static Func<SKBitmap, bool> HasColor(int x, int y, string color) => picture =>
        x < picture.Width && y < picture.Height && picture.GetPixel(x, y).WithAlpha(255) == SKColor.Parse(color);

    /// <summary>Asks it to quit as the system does at shutdown, once or more at once, and expects it to.</summary>
    public void Terminate(int signals = 1)
    {
        GameProcess.Run("sh", "-c", string.Join("; ", Enumerable.Repeat($"kill -TERM {Process.Id}", signals)));
        Process.Succeed();
    }

    public void Dispose() => Process.Dispose();

    /// <summary>Acts again each time that the answer has not come in its time, until only a hang keeps it away.</summary>
    private void Repeat(Action act, Func<SKBitmap, bool> condition, TimeSpan answer, string what)
    {
        var watch = Stopwatch.StartNew();
        for (var times = 1; ; times++)
        {
            act();
            if (Process.Within(answer, () => Shows(condition))) return;
            Assert.True(
                watch.Elapsed < GameProcess.Patience, $"{what} was made {times} times and not seen. Output:\n{Process.Output}");
        }
    }

    private bool Shows(Func<SKBitmap, bool> condition)
    {
        using var picture = Picture();
        return condition(picture);
    }

    private static void Xdotool(params string[] arguments) => GameProcess.Run("xdotool", arguments);
}
