/*
 * Plays stories on the Adv screen, written by a script or built from the static Adv commands, and
 * checks typing, portraits, choices, skipping, missing art and panning. Commands such as Talk and
 * CharacterLayout add to a shared sequence, which RunAdvSequenceAsync or RunAdvSequence then
 * plays; StartSequence begins a new one, so it comes before the commands of a later run. The
 * engine moves time on, and taps find their controls by node name.
 */
using Vorlane.Adv;
using static Vorlane.Adv.Internal.Adv;

namespace Plenk.Game.Tests;

public sealed class StoryTests
{
    /// <summary>
    /// The last part of a path is also the name of the portrait's node, which the assertions look
    /// for.
    /// </summary>
    private const string Hero = "Story/Portraits/Hero", Sona = "Story/Portraits/Sona";

    [Fact]
    public void A_story_built_by_a_script_is_typed_asks_branches_and_can_be_skipped()
    {
        using var game = new ScriptedGame();
        var (engine, player) = (game.Engine, new InputDriver(() => game.Engine.Step()));
        MasterLocalizer.Register();
        game.Start("""
            import { playStory } from 'lib/story';
            playStory(story => {
              story.place('HollowKeep');
              story.show('Sona', 'Hero');
              story.say('Sona', '<emotion=Happy>You are awake at last, and the night is young.');
              story.ask({ Stay: () => story.say('Sona', 'Rest, then.'), Go: () => story.think('Hero', 'Onward.') });
              story.say('Sona', 'Take the lantern.');
              story.say('Sona', 'This is never reached.');
            }).then(() => console.log('The end'));
            """);

        engine.Until(() => player.Shows("Speaker", "Sona"));
        engine.Wait(0.5f);
        var screen = Scenes.FindAll<AdvManager>().Single();
        var line = screen.GetComponentInChildren<TaggedText>()!;
        // Half a second in, only part of the 46 characters may be visible, so the line is typed
        // out and not shown at once.
        Assert.InRange(line.MaxVisibleCharacters, 10, 20);
        Assert.True(player.Shows("Sona/Happy"));
        var portraits = screen.GetComponentsInChildren<AdvCharacter>();
        // The one who speaks has full brightness, and the silent one is dimmed to 0.35.
        Assert.Equal(
            [("Hero", false, 0.35f), ("Sona", true, 1)],
            portraits.Select(each => (each.Node.Name, each.Talking, MathF.Round(each.Image.Color.R, 2))));
        Assert.True(portraits[1].Node.Position.X < portraits[0].Node.Position.X);

        // A tap during typing only completes the line; it takes a second one to move on.
        Advance();
        Assert.True(line.MaxVisibleCharacters >= line.PlainText.Length);
        Assert.False(portraits[1].Talking);
        Advance();
        engine.Wait(0.6f);
        // The question has two answers, so no third button may show.
        Assert.False(player.Shows("Answer3"));
        player.Tap("Answer2");
        engine.Wait(1.5f);
        // Answer2 is the second key of the object, Go, so its branch is played and Stay is passed
        // over.
        Assert.Equal("Onward.", line.PlainText);
        Assert.True(player.Shows("Speaker", "Wanderer"));

        Advance();
        // After the branch the story returns to the line that follows the question.
        Assert.Equal("Take the lantern.", line.PlainText);
        player.Tap("Skip");
        engine.Step(5);
        // The text has not changed, so the skip ended the story without playing the last line. The
        // script's promise is still fulfilled.
        Assert.Equal("Take the lantern.", line.PlainText);
        Assert.Contains(engine.Log, entry => entry.Contains("The end"));
        Assert.False(screen.IsAlive());

        // Three frames give the tap time to take effect before the next check.
        void Advance()
        {
            player.Tap("Advance");
            engine.Step(3);
        }
    }

    [Fact]
    public void A_skip_silences_the_typing_and_leaves_the_player_fit_for_the_next_story()
    {
        using var scene = new UiScene("- { name: Story, use: Story/Player }");
        var sounds = Assets.Get<Template>("Audio/AudioManager").Instantiate();
        var story = scene.Get<AdvManager>("Story");
        // The typing sound is a loop, and this tells it apart from short effects that may still be
        // playing.
        bool IsSounding() =>
            sounds.GetComponentsInChildren<AudioSource>().Any(source => source is { IsPlaying: true, Loop: true });

        scene.Engine.Run(story.RunScriptAsync("Any"));
        Talk(Sona, "A line that takes a good while to type out.");
        var first = story.RunAdvSequenceAsync();
        scene.Engine.Wait(0.2f);
        Assert.True(IsSounding());
        scene.Player.Tap("Skip");
        scene.Engine.Run(first);
        Assert.False(IsSounding());

        StartSequence();
        Talk(Sona, "Again");
        var ended = false;
        story.RunAdvSequence(() => ended = true);
        // Added while the sequence is already running, this line must still be played, and the
        // callback has to wait for it.
        Talk(Sona, "Added late");
        foreach (var text in new[] { "Again", "Added late" })
        {
            scene.Engine.Wait(1);
            // Before each tap the expected line is on the screen and the callback has not run,
            // even at the last line.
            Assert.Equal((text, false), (scene.Get<TaggedText>("Line").Text, ended));
            scene.Player.Tap("Advance");
        }

        scene.Engine.Step(3);
        Assert.True(ended);
    }

    [Fact]
    public void Missing_art_is_passed_over_but_a_layout_that_does_not_fit_fails_the_run()
    {
        using var scene = new UiScene("- { name: Story, use: Story/Player }");
        var story = scene.Get<AdvManager>("Story");
        StartSequence();
        BackgroundLayout("Story/Backgrounds/Gloomwood");
        BackgroundLayout("Nowhere");
        CharacterLayout("Nobody", Sona);
        scene.Engine.Run(story.RunAdvSequenceAsync());
        scene.Engine.Step();
        // A single error is expected, so the unknown portrait "Nobody" is passed over without a
        // message, unlike the background.
        Assert.Contains("BackgroundLayout failed loading 'Nowhere'", Assert.Single(scene.Engine.TakeErrors()));
        // Gloomwood was laid out first, yet nothing is left of it: a background that fails to load
        // still replaces the one before.
        Assert.Empty(scene["Backgrounds"].Children);
        Assert.Equal("Sona", Assert.Single(scene["Characters"].Children).Name);

        StartSequence();
        // Two characters do not fit the Middle layout. Unlike missing art this throws, and the
        // exception reaches whoever awaits the run.
        CharacterLayout(Hero, Sona, CharacterLayoutState.Middle);
        var failure = Assert.Throws<InvalidOperationException>(() => scene.Engine.Run(story.RunAdvSequenceAsync()));
        Assert.Equal("No Layout matches for index", failure.Message);
    }

    [Fact]
    public void The_background_pans_for_company_and_eyes_closed_on_arrival_stay_closed()
    {
        using var scene = new UiScene("- { name: Story, use: Story/Player }");
        // Plays one sequence on the same screen, gives the pan a second to finish and returns the
        // picture's rounded position. Background and portraits carry over from one call to the
        // next.
        float PanAfter(Action write)
        {
            StartSequence();
            write();
            scene.Engine.Run(scene.Get<AdvManager>("Story").RunAdvSequenceAsync());
            scene.Engine.Wait(1);
            return MathF.Round(scene.Get<RectTransform>("Picture").AnchoredPosition.X);
        }

        Assert.Equal(0, PanAfter(() =>
        {
            BackgroundLayout("Story/Backgrounds/FrostPass");
            CharacterLayout(Sona);
            CharacterCommand(Sona, "CloseEyes");
        }));
        // The command to close the eyes comes in the same sequence as the arrival, so showing the
        // portrait must not open them again.
        Assert.Equal((true, Vector3.Zero), (scene["EyesClosed"].ActiveSelf, scene["Eyes"].LocalScale));
        // One character leaves the picture at 0, two move it to -160, and going back to one
        // returns it to 0.
        Assert.Equal(-160, PanAfter(() => CharacterLayout(Sona, Hero)));
        Assert.Equal(0, PanAfter(() => CharacterLayout(Hero)));
        // A layout names everyone who is to be present, so Sona has left.
        Assert.Equal("Hero", Assert.Single(scene["Characters"].Children).Name);
    }
}
