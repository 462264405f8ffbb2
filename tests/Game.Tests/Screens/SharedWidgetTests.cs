/*
 * Tests the small widgets that several screens share: reward tiles and rows, icons, the shadow
 * reveal, the experience bar, the sound slider and the chat input. Most tests build one widget
 * from markup in a UiScene, change it through its own methods or a simulated player, and step the
 * engine so that loads can finish. A common theme is ownership: a widget keeps what it loaded in
 * ObjectList and must let go of it when its node is destroyed.
 */
namespace Plenk.Game.Tests;

public sealed class SharedWidgetTests
{
    private const string Gem = "Textures/UserResourceIcons/Gem";

    [Fact]
    public void A_reward_tile_owns_its_icons_and_shows_none_for_a_key_that_does_not_load()
    {
        using var scene = new UiScene("- { name: Tile, use: Prefabs/UI/Components/RewardItem }");
        var (tile, icon) = (scene.Get<RewardItem>("Tile"), scene.Get<Image>("Icon"));
        tile.TestRarityColors();

        tile.SetReward(Rarity.Epic, Gem, "5");
        scene.Engine.Step();
        Assert.Equal((Gem, Theme.ColorNamed("epic")), (icon.Sprite?.Key, scene.Get<Image>("Frame").Color));

        // The old sprite has to go within the call, as no step follows. The list holds one entry
        // after two calls, so the entries do not pile up.
        tile.SetReward(Rarity.Rare, "Nothing", "7");
        Assert.Equal((null, "7", 1), (icon.Sprite, scene.Get<TextLabel>("Amount").Text, tile.ObjectList.Count));

        tile.SetReward(Rarity.Rare, Gem, "7");
        // The tile goes before the engine steps, so an icon still on its way must neither be shown
        // nor stay in the list. The two steps give it time to arrive.
        tile.Node.DestroyImmediate();
        scene.Engine.Step(2);
        Assert.Null(icon.Sprite);
        Assert.Empty(tile.ObjectList);
    }

    [Fact]
    public void A_reward_row_releases_its_icon_with_its_node()
    {
        using var scene = new UiScene("- { name: Row, use: Prefabs/UI/Components/RewardListItem }");
        var row = scene.Get<RewardListItem>("Row");
        row.SetIcon(Gem);
        scene.Engine.Step();
        Assert.Single(row.ObjectList);

        row.Node.DestroyImmediate();

        Assert.Empty(row.ObjectList);
    }

    [Fact]
    public void A_present_whose_icon_does_not_load_shows_no_stale_one()
    {
        using var scene = new UiScene("- { name: Row, use: Figma/Components/PresentItem }");
        var row = scene.Get<PresentItem>("Row");
        row.LoadIcon(Gem);
        scene.Engine.Step();
        Assert.Equal((Gem, Color.White), (row.RewardIcon.Sprite?.Key, row.RewardIcon.Color));

        // Unlike the reward tile, this row is judged by its colour: an alpha of 0 hides whatever
        // sprite is left. The error must be taken from the engine, as it is an expected part of
        // the failure.
        row.LoadIcon("Nothing");
        scene.Engine.Step();

        Assert.Equal(0, row.RewardIcon.Color.A);
        Assert.Equal(["Failed to load sprite"], scene.Engine.TakeErrors());
    }

    [Fact]
    public void A_player_icon_that_is_set_up_again_loads_only_the_last_choice()
    {
        using var scene = new UiScene("- { name: Player, use: Prefabs/UI/Components/PlayerIcon }");
        var icon = scene.Get<PlayerIcon>("Player");
        icon.Setup(1, 1);
        // The second call comes before any step, so the first choice must be dropped while
        // pending. Two objects are left, not four, and even the values 0 and -3 end in a visible
        // icon and frame.
        icon.Setup(0, -3);
        Assert.False(scene["Icon"].ActiveSelf);

        scene.Engine.Step();
        Assert.Equal(2, icon.ObjectList.Count);
        Assert.True(scene["Icon"].ActiveSelf && scene["Frame"].ActiveSelf);
    }

    [Fact]
    public void The_reveal_shows_one_shadow_replaces_an_entry_loaded_twice_and_takes_them_all_with_it()
    {
        using var scene = new UiScene("- { name: Reveal, use: Prefabs/UI/Components/InvocationShadowDisplay }");
        var reveal = scene.Get<InvocationShadowDisplay>("Reveal");
        // Sorted by name, so the comparison does not depend on the order in which the scene finds
        // the figures.
        static string Figures(bool hiddenToo) =>
            string.Join(' ', Scenes.FindAll<SideScrollCharacter>(hiddenToo).Select(actor => actor.Node.Name).Order());

        // The index is chosen before anything is loaded and must be remembered until the figures
        // exist.
        reveal.ShowIndex(1);
        reveal.LoadCaptureInstances(["Shadows/Wolf", "Shadows/Bear"], Vector3.Zero, Vector3.One);
        // The second load fills index 0 again: Raven replaces Wolf, while Bear stays at index 1
        // and remains the only visible one.
        reveal.LoadCaptureInstances(["Shadows/Raven"], Vector3.Zero, Vector3.One);
        scene.Engine.Step(2);
        Assert.Equal(("Bear", "Bear Raven"), (Figures(hiddenToo: false), Figures(hiddenToo: true)));

        reveal.ShowIndex(0);
        Assert.Equal("Raven", Figures(hiddenToo: false));

        reveal.Node.Destroy();
        scene.Engine.Step(2);
        Assert.Empty(Figures(hiddenToo: true));
    }

    /// <summary>
    /// 12.5% rounds up to 13%. 0.07f lies a trace above 0.07, so a bare ceiling of its exact value
    /// would give 8%. 99.6% stays at 99%, since 100% is kept for a full bar. Above 1 the text goes
    /// on to 120% while the fill stops at 1.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "13%", 0.125f)]
    [InlineData(0.07f, "7%", 0.07f)]
    [InlineData(1.2f, "120%", 1)]
    [InlineData(0.996f, "99%", 0.996f)]
    public void The_experience_bar_rounds_up_yet_not_to_full_nor_a_floats_error(float progress, string text, float fill)
    {
        using var scene = new UiScene(
            "- { name: Bar, text: '', components: { XPBar: { PercentageText: $, ProgressBar: $ } } }");
        scene.Get<XPBar>("Bar").SetProgess(progress);
        Assert.Equal((text, fill), (scene.Get<TextLabel>("Bar").Text, scene["Bar"].LocalScale.X));
    }

    [Fact]
    public void A_sound_slider_follows_the_pointer_and_keeps_its_knobs_width()
    {
        using var scene = new UiScene("""
            - name: Slider
              size: [400, 60]
              components: { SoundSlider: { SliderPart: $Fill, Handle: $Knob } }
              children: [{ name: Fill, box: 0, children: [{ name: Knob, anchor: right, size: 40 }] }]
            """);
        // NaN fails the comparison below if the event is never raised, which a start at 0 would
        // make harder to tell from a wrong value.
        var volume = float.NaN;
        scene.Get<SoundSlider>("Slider").OnValueChanged.AddListener(value => volume = value);

        // The drag ends 100 left of the middle of a slider 400 wide, so at 100 / 400 = 0.25. The
        // fill then runs from 340 to 440, and the knob, anchored to its right end, from 400 to 440
        // at its full 40.
        scene.Player.Drag("Slider", new(-100, 0));
        Assert.Equal(0.25f, volume, 0.001f);
        Assert.Equal(("340 930 100 60", "400 940 40 40"), (scene.Place("Fill"), scene.Place("Knob")));
    }

    [Fact]
    public void A_chat_message_is_measured_without_its_spaces_and_keeps_its_last_error()
    {
        using var scene = new UiScene("- { name: Chat, use: Prefabs/UI/Components/ChatInput }");
        var chat = scene.Get<ChatInput>("Chat");
        (string Text, bool IsValid, ChatInputError Error)[] steps =
        [
            (" \u3000", false, ChatInputError.TooShort),
            (new('a', 51), false, ChatInputError.TooLong),
            ($" {new string('a', 50)} ", true, ChatInputError.TooLong),
            ("oh shit", false, ChatInputError.ContainsBadWord),
            ("\u3164 \u2800", false, ChatInputError.TooShort), // a Hangul filler and a blank Braille pattern
            ("\u200Fhello", false, ChatInputError.ContainsDirectionMark),
        ];
        // The steps share one input, so their order counts. The third text has 52 characters but
        // 50 without its outer spaces; it is valid, yet Error still reads TooLong from the step
        // before. Blank-looking characters count as spaces, so they give TooShort.
        foreach (var step in steps)
        {
            chat.InputField.Text = step.Text;
            Assert.Equal(step, (step.Text, chat.MessageValid, chat.Error));
        }

        chat.ResetInput();
        Assert.Equal((false, ChatInputError.None), (chat.MessageValid, chat.Error));
    }

    [Fact]
    public void Typing_in_the_chat_field_stops_at_the_longest_message()
    {
        using var scene = new UiScene("- { name: Chat, use: Prefabs/UI/Components/ChatInput }");
        var chat = scene.Get<ChatInput>("Chat");

        // Real typing is capped by the field itself, so the ten extra letters never arrive and the
        // message stays valid. Assigning Text, as the test above does, gets past that cap and
        // reaches the length check.
        scene.Player.Tap("Chat/Field");
        scene.Player.Type(new string('a', ChatInput.MaxLength + 10));

        Assert.Equal((ChatInput.MaxLength, true), (chat.InputField.Text.Length, chat.MessageValid));
    }
}
