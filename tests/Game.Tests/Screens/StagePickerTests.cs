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

        for (var i = 0; i < presses; i++) scene.Player.Tap(arrow);

        Assert.Equal(end, scene.Get<DungeonSelectionPanel>("Picker").SelectedDungeon);
    }

    [Fact]
    public void Two_quick_presses_show_only_the_second_stages_place()
    {
        using var scene = Open(cleared: 9, shown: 4);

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
        scene.Player.Tap("Start");
        scene.Player.Tap("Earlier");
        scene.Engine.Wait(3);

        Assert.Equal([4], starts);
        Assert.Equal(4, picker.SelectedDungeon);
        Assert.NotEqual(BGM.DungeonBattleBGM, BGMExtensions.currentBgm);
        Assert.True(scene["Picker"].ActiveInHierarchy);
    }
}
