/*
 * Plays the stage picker through its arrows and start button, then checks the selected stage, the
 * look of the arrows and the background left on screen. Open writes the progress and the shown
 * stage in the scene's setup callback, before a test taps anything. Reachable stages run from 1 to
 * one past the last cleared stage, so cleared 2 makes stage 3 the front.
 */
namespace Plenk.Game.Tests;

public sealed class StagePickerTests
{
    private const string Picker = "- { name: Picker, use: Dungeons/DungeonSelectionPanel }";

    private static UiScene Open(int cleared, int shown) => new(Picker, scene =>
    {
        MainDungeonProgress.Write(new() { LastClearedDungeonId = cleared });
        scene.Get<DungeonSelectionPanel>("Picker").SelectedDungeon = shown;
    });

    private static string Backgrounds() =>
        string.Join(',', Scenes.FindAll<ParallaxBackground>().Select(layers => layers.Node.Name));

    [Theory]
    [InlineData("Later", 9, 3)] // the first stage not yet cleared is the last that can be reached
    [InlineData("Earlier", 9, 1)]
    public void The_arrows_stop_at_the_first_stage_and_at_the_first_not_yet_cleared(string arrow, int presses, int end)
    {
        using var scene = Open(cleared: 2, shown: 2);

        // From stage 2 either end is one tap away, so the other eight taps must change nothing.
        for (var i = 0; i < presses; i++) scene.Player.Tap(arrow);

        Assert.Equal(end, scene.Get<DungeonSelectionPanel>("Picker").SelectedDungeon);
    }

    /// <summary>
    /// With nothing cleared, stage 1 is both the first and the front stage, so the last row expects
    /// no live arrow.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "Earlier")] // the front stage: nothing lies beyond it
    [InlineData(2, 1, "Later")]
    [InlineData(2, 2, "Earlier Later")]
    [InlineData(0, 1, "")]
    public void Only_an_arrow_that_leads_to_a_stage_reached_looks_live(int cleared, int shown, string live)
    {
        using var scene = Open(cleared, shown);
        scene.Engine.Wait(0.1f);

        Assert.Equal(live, LiveArrows(scene));
    }

    [Fact]
    public void The_arrow_towards_the_front_stage_greys_once_it_is_shown_and_both_grey_after_the_start()
    {
        using var scene = Open(cleared: 2, shown: 2);

        scene.Player.Tap("Later");
        // Taken before Start is tapped, because starting greys both arrows and would hide the
        // state at the front.
        var atFront = LiveArrows(scene);
        scene.Player.Tap("Start");

        Assert.Equal(("Earlier", ""), (atFront, LiveArrows(scene)));
    }

    /// <summary>
    /// An arrow counts as live while its "Disabled" descendant is inactive. The fixed order of
    /// names makes two live arrows read "Earlier Later".
    /// </summary>
    private static string LiveArrows(UiScene scene) => string.Join(
        ' ', new[] { "Earlier", "Later" }.Where(arrow => !scene[arrow].FindDescendant("Disabled")!.ActiveInHierarchy));

    [Fact]
    public void Two_quick_presses_show_only_the_second_stages_place()
    {
        using var scene = Open(cleared: 9, shown: 4);

        // The taps lead from 4 through 5 to 6 with no wait between them; a background left over
        // from stage 5 would add a second name to the joined text.
        scene.Player.Tap("Later");
        scene.Player.Tap("Later");
        scene.Engine.Wait(1);

        Assert.Equal("Gloomwood", Backgrounds());
    }

    [Fact]
    public void A_start_without_an_overlay_closes_nothing_plays_no_music_and_locks_the_arrows()
    {
        using var scene = Open(cleared: 9, shown: 4);
        var picker = scene.Get<DungeonSelectionPanel>("Picker");
        var starts = new List<int>();
        picker.Started += starts.Add;

        scene.Player.Tap("Start");
        // The second tap must not raise Started again, hence the single 4 in the list.
        scene.Player.Tap("Start");
        scene.Player.Tap("Earlier");
        scene.Engine.Wait(3);

        Assert.Equal([4], starts);
        Assert.Equal(4, picker.SelectedDungeon);
        Assert.NotEqual(BGM.DungeonBattleBGM, BGMExtensions.currentBgm);
        Assert.True(scene["Picker"].ActiveInHierarchy);
    }
}
