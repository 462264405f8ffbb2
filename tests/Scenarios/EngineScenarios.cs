/*
 * Drives the engine from outside and judges what comes out: headless through the tool's play
 * command, as a game window worked by mouse and keys, and once as an engine and window inside the
 * test process. Headless cases send step lines and look at the exit code, the output or a picture;
 * window cases wait for pixel colours. xUnit builds a new instance for each case, so the temporary
 * folder with its data, log and pictures is not shared between them.
 */
using System.Numerics;
using Plenk.Desktop;
using Plenk.Engine;
using SkiaSharp;

namespace Plenk.Scenarios;

[Collection(nameof(RealWindow))]
public sealed class EngineScenarios : IDisposable
{
    private static readonly string[] Showroom = ["--settings", GameProcess.Fixture("Showroom/settings.json")];

    private readonly TempFolder folder = new();

    [Fact]
    public void A_scene_is_played_headless_and_gives_a_picture()
    {
        GameProcess.Play($"""
            tap Gem
            until Lamp
            tap Field
            type 影 and shadow
            until Field 影 and shadow
            drag List 0 600
            tap Last
            shot {folder["shot.png"]}
            """, Showroom);

        using var picture = SKBitmap.Decode(folder["shot.png"]);
        Assert.Equal(SKColors.Lime, picture.GetPixel(450, 90));
    }

    [Theory]
    [InlineData("tap Lamp", "Line 2 (tap Lamp)")]
    [InlineData("tap Last", "Line 2 (tap Last)")]
    [InlineData("until Nowhere", "did not show")]
    [InlineData("wait soon", "not a number")]
    [InlineData("js 1 + 1", "script environment has not started")]
    [InlineData("jump", "no such step")]
    public void A_step_that_cannot_be_taken_fails_the_run(string step, string message)
    {
        // Tool and not Play, because Play itself fails the test on any exit code but 0.
        using var play = GameProcess.Tool(["play", "-", .. Showroom]);
        play.Send($"# a comment\n{step}");

        Assert.NotEqual(0, play.Finish());
        Assert.Contains(message, play.Output);
    }

    [WindowFact]
    public void The_real_window_answers_mouse_and_keyboard_follows_a_resize_and_quits_in_order()
    {
        using var window = new RealWindow([.. Showroom, "--data-dir", folder.Path]);
        // The dark colour is awaited before the click, so that the green afterwards shows that the
        // click had an effect.
        window.UntilColor(450, 90, "#15102C");

        window.ClickUntil(270, 100, RealWindow.HasColor(450, 90, "#00FF00"));

        window.Click(270, 230);
        window.Type("WWWWWWWWWWWWWWWWWW");
        window.UntilPicture(picture => Enumerable.Range(350, 40).Any(x => picture.GetPixel(x, 230).Red > 200));

        window.Resize(900, 1120); // a picture of 630 x 1120 between two bars
        // The bars are (900 - 630) / 2 = 135 wide, and the point (450, 90) of the first size grows
        // by 7/6 to (525, 105). The point at x = 100 below lies in the left bar.
        window.UntilColor(135 + 525, 105, "#00FF00");
        window.UntilColor(100, 500, "#000000");

        window.PressUntil("F11", picture => picture.Width == 1280); // the whole screen, 1280 x 1200: a picture of 675 x 1200
        // The scale is now 1.25, so (450, 90) becomes (562, 112) beside a bar of (1280 - 675) / 2
        // = 302, all rounded down.
        window.UntilColor(302 + 562, 112, "#00FF00");
        window.PressUntil("alt+Return", picture => picture.Width == 900);

        window.Terminate(signals: 2); // as a second Ctrl+C soon after the first
        var log = File.ReadAllLines(folder["plenk.log"]);
        Assert.Matches(@"Info: Plenk \d+\.\d+\.\d+ on .+, drawn by .+\.$", log[0]);
        Assert.EndsWith("Quit.", log[^1]);
    }

    [WindowFact]
    public void Art_drawn_in_the_window_moves_to_the_graphics_card_and_keeps_no_copy_in_memory()
    {
        VirtualScreen.Use();
        using var engine = new TestEngine();
        using var window = new GameWindow();
        engine.AddContent("art/Card.svg", """
            <svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 100 100'>
              <rect data-sprite="Square" data-box="0 0 100 100" width="100" height="100" fill="#0f0"/>
            </svg>
            """);
        engine.Instantiate("""
            components: { Canvas: {} }
            children: [{ anchor: center, size: 400, components: { Image: { Sprite: "Card#Square" } } }]
            """);
        var art = Assets.Get<Sprite>("Card#Square").Art;

        // The first frame lacks the art, which another core makes; a later one takes it and draws it.
        var frames = 0;
        // Art that is not being rasterised may also not have been asked for yet, so the frame
        // count must pass 2 as well.
        engine.Until(() =>
        {
            window.Present();
            return ++frames > 2 && !art.IsRasterising;
        });
        window.Present();

        // Near enough to the scale drawn at for the raster drawn to be the one given.
        var pixelsPerUnit = new Vector2(4 * Display.Size.X / 1080);
        // The factor 4 is 400 units over the art's 100: a display 540 wide gives 4 * 540 / 1080 =
        // 2 pixels per unit.
        var drawn = art.RasterFor(pixelsPerUnit, hurry: true, missing: []);
        Assert.True(drawn?.Image?.IsTextureBacked, "the raster's pixels are on the card");
    }

    /// <summary>
    /// A null value leaves the variable out of the child's environment.
    /// </summary>
    [WindowTheory]
    [InlineData("DISPLAY", null, "no display")]
    [InlineData("DISPLAY", ":9876", "does not answer")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "no OpenGL")]
    public void Without_a_usable_display_it_says_so_in_one_line(string variable, string? value, string message) =>
        AssertRefused(message, ["--data-dir", folder.Path], new() { [variable] = value });

    [WindowFact]
    public void Malformed_settings_and_a_data_folder_that_is_unusable_or_taken_are_refused_in_one_line()
    {
        AssertRefused("settings file", ["--data-dir", folder.Path, "--settings", folder.Write("bad.json", "{ \"debgu\": true }")]);
        // A file stands where the parent folder would be, so the data folder cannot be created
        // below it.
        AssertRefused("data folder", ["--data-dir", Path.Combine(folder.Write("file", ""), "below")]);

        using var first = GameProcess.Tool(["play", "-", "--data-dir", folder.Path, .. Showroom]);
        first.Send("tree");
        // The printed tree shows that the first game is up before the second one tries the same
        // folder.
        first.Until(() => first.Output.Contains("Gem"));
        AssertRefused("already running", ["--data-dir", folder.Path]);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Output holds standard output and standard error together, so a second line in either, such
    /// as a stack trace, fails Assert.Single.
    /// </summary>
    private static void AssertRefused(string message, string[] arguments, Dictionary<string, string?>? environment = null)
    {
        VirtualScreen.Use();
        using var game = GameProcess.Game(arguments, environment);

        Assert.NotEqual(0, game.Finish());
        Assert.Contains(message, Assert.Single(game.Output.TrimEnd().Split('\n')));
    }
}
