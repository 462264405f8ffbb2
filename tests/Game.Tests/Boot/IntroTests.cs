/*
 * Plays Intro to its end inside a TestEngine and checks that no AdvManager is left in the scenes,
 * inactive ones included. IntroWith builds an intro around a named player template: one test gives
 * it the story player, the other a variant that throws. Both take one more engine step after the
 * run before they look for what is left.
 */
using Vorlane.Adv;

namespace Plenk.Game.Tests;

public sealed class IntroTests
{
    [Fact]
    public void An_intro_ends_after_its_pauses_and_leaves_no_player()
    {
        using var engine = new TestEngine();

        engine.Run(IntroWith(engine, "Story/Player").RunIntro());
        Assert.InRange(Time.Now, 13.5, 14);
        engine.Step();

        Assert.Empty(Scenes.FindAll<AdvManager>(includeInactive: true));
    }

    [Fact]
    public void A_story_that_fails_ends_the_intro_and_leaves_no_player_either()
    {
        using var engine = new TestEngine();
        // The template reuses Story/Player and only adds StorySpoiler to an active Question node,
        // so the failure comes from within the story and not from setting up the intro.
        engine.AddContent("templates/Failing.yaml", """
            use: Story/Player
            set: { Question: { active: true, components: { StorySpoiler: {} } } }
            """);

        Assert.Throws<InvalidOperationException>(() => engine.Run(IntroWith(engine, "Failing").RunIntro()));
        engine.Step();

        Assert.Empty(Scenes.FindAll<AdvManager>(includeInactive: true));
    }

    private static Intro IntroWith(TestEngine engine, string player)
    {
        engine.AddContent(
            "animations/Intro.yaml",
            "clips: { OpenBlack: { length: 1 }, Approach: { length: 1 }, WakeUp: { length: 1 } }");
        return engine.Instantiate($$"""
            components: { Animator: { Clips: Intro }, Intro: { advManager: {{player}}, animator: $ } }
            """).GetComponent<Intro>()!;
    }
}

/// <summary>Adds an entry that cannot be played as a run begins, which is when the question window is hidden.</summary>
public sealed class StorySpoiler : Behaviour
{
    protected override void OnDisable() =>
        Vorlane.Adv.Internal.Adv.CharacterLayout("One", "TooMany", CharacterLayoutState.Middle);
}
