/*
 * Checks how presses, releases, drags and the wheel reach nodes, buttons and scroll views. Tests
 * either queue raw events on the static Input, which are handled when the engine next steps, or
 * use ui.Player, which finds a node by name or path and throws when it cannot be reached. Several
 * tests guard one rule: a button that has just appeared under the pointer must not take a tap
 * meant for what was there before. Canvas units are twice the pixels of Display.Size.
 */
namespace Plenk.Engine.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// The rows are 400 + 1600 + 400 = 2400 high in a view of 400, which leaves 2000 to scroll. The
    /// tests below take their numbers from these heights.
    /// </summary>
    private const string List = """
        - name: List
          size: 400
          clip: 0
          components: { ScrollView: { Content: $Rows, VerticalScrollbar: $Bar } }
          children:
            - name: Rows
              anchor: top-stretch
              column: 0
              fit: height
              children:
                - { name: First, height: 400, components: { Button: {} } }
                - { height: 1600 }
                - { name: Last, height: 400, components: { Button: {} } }
            - name: Bar
              anchor: right-stretch
              width: 20
              components: { Scrollbar: { Handle: $Grip, Direction: bottom-to-top } }
              children: [{ name: Grip, box: 0 }]
        """;

    [Fact]
    public void AReleaseGoesToWhatWasPressedAndAClickNeedsBothOnIt()
    {
        using var ui = new UiScene("- { name: Pad, size: 200, components: { EventTrigger: {} } }");
        List<TriggerKind> seen = [];
        // One listener for each kind, so that an event that should not come would show up in the
        // list as well.
        foreach (var kind in Enum.GetValues<TriggerKind>())
        {
            var entry = new TriggerEntry { Kind = kind };
            entry.Callback.AddListener(_ => seen.Add(kind));
            ui.Get<EventTrigger>("Pad").Entries.Add(entry);
        }

        Input.PressPointer(Display.Size / 2);
        Input.ReleasePointer(Display.Size / 2);
        Input.PressPointer(Display.Size / 2);
        // This release is away from Pad, so it counts as a move first: the pointer leaves and a
        // drag begins. Pad still gets PointerUp, having been pressed, but no second PointerClick.
        Input.ReleasePointer(Vector2.Zero);
        ui.Engine.Step();

        Assert.Equal(
            "PointerEnter PointerDown PointerUp PointerClick PointerDown PointerExit BeginDrag Drag PointerUp EndDrag",
            string.Join(' ', seen));
    }

    [Fact]
    public void AButtonShownInPlaceOfTheOneTappedTakesNoPressUntilAPlayerCouldHaveSeenIt()
    {
        using var ui = new UiScene("""
            - { name: Send, size: 200, components: { Button: {} } }
            - { name: Cancel, size: 200, active: false, components: { Button: {} } }
            """);
        var (send, cancel) = (ui.Get<Button>("Send"), ui.Get<Button>("Cancel"));
        // Cancel takes the place of Send at the same centre, so the taps that follow land on it
        // without the pointer moving.
        send.Clicked.AddListener(() =>
        {
            send.Node.SetActive(false);
            cancel.Node.SetActive(true);
        });
        var cancels = 0;
        cancel.Clicked.AddListener(() => cancels++);

        void Tap()
        {
            Input.PressPointer(Display.Size / 2);
            Input.ReleasePointer(Display.Size / 2);
        }

        Tap();
        Tap(); // in the same frame, as when a frame is slow
        ui.Engine.Step();
        ui.Engine.Wait(0.1f);
        Tap(); // the second tap of a quick double tap
        ui.Engine.Step();
        Assert.Equal(0, cancels);

        // Once the waiting time has passed, the same tap counts. This shows that the earlier ones
        // were dropped for coming too early, not because Cancel cannot be clicked.
        ui.Engine.Wait(UiEvents.AppearingSeconds);
        Tap();
        ui.Engine.Step();
        Assert.Equal(1, cancels);
    }

    [Fact]
    public void AButtonThatSlowFramesHaveShownForLongTakesTheFirstTap()
    {
        using var ui = LoadThatShowsStart(out var starts);

        // Two frames of a slow machine, each of which counts as no more than a tenth of a second of the game's time.
        for (var frame = 0; frame < 2; frame++)
        {
            // The clock and the runtime are moved separately. After both rounds a full second has
            // passed by the clock but at most 0.2 seconds of game time, so the wait must go by the
            // clock for the tap to count.
            ui.Engine.Clock.Advance(TimeSpan.FromSeconds(0.5));
            ui.Engine.Runtime.Step(0.5f);
        }

        TapCentre();
        ui.Engine.Step();
        Assert.Equal(1, starts());
    }

    [Fact]
    public void APressThatComesInTheFrameAfterTheOneThatShowedAButtonIsNotTakenHoweverLongThatFrameTook()
    {
        using var ui = LoadThatShowsStart(out var starts);

        // The frame that showed Start took a second to come to the screen: a tap meanwhile was meant for Load.
        ui.Engine.Clock.Advance(TimeSpan.FromSeconds(1));
        TapCentre();
        // The tap is handled in the first frame after the one that showed Start. It is refused
        // although a second has passed, which means that time alone does not make a button ready.
        ui.Engine.Runtime.Step(1);
        Assert.Equal(0, starts());

        // A frame has now gone by with Start in view, so this tap counts without a further wait.
        TapCentre();
        ui.Engine.Step();
        Assert.Equal(1, starts());
    }

    [Fact]
    public void AButtonThatWasShownBeforeTheLastTapTakesTheNextAtOnce()
    {
        using var ui = new UiScene("""
            - { name: Menu, size: 200, offset: [-300, 0], components: { Button: {} } }
            - { name: Sound, size: 200, offset: [300, 0], components: { Button: {} } }
            - { name: Shop, size: 200, active: false, components: { Button: {} } }
            """);
        var shop = ui.Get<Button>("Shop");
        ui.Get<Button>("Menu").Clicked.AddListener(() => shop.Node.SetActive(true));
        var visits = 0;
        shop.Clicked.AddListener(() => visits++);

        Tap("Menu");
        ui.Engine.Step(2);
        // Shop was already showing when this tap came, and that tap vouches for it: the next one
        // is taken without waiting for AppearingSeconds.
        Tap("Sound"); // the player has seen what the menu showed, and taps on
        Tap("Shop");

        Assert.Equal(1, visits);

        void Tap(string name)
        {
            Input.PressPointer(ui.CenterOf(name));
            Input.ReleasePointer(ui.CenterOf(name));
            ui.Engine.Step();
        }
    }

    /// <summary>
    /// The null cases must click. A cover without blocks lets the tap through, and a sortOrder of 1
    /// lifts the dialog above a cover that does block. Dialog/Caption skips the level of Ok, so a
    /// path need not name every parent, and a tap on the caption clicks the button that holds it.
    /// </summary>
    [Theory]
    [InlineData("", "", "Dialog/Nope", "There is no node \"Dialog/Nope\".")]
    [InlineData("active: false", "", "Ok", "Canvas/Dialog/Ok is hidden: Dialog is inactive.")]
    [InlineData("alpha: 0", "", "Ok", "Canvas/Dialog/Ok is hidden: Dialog has faded out.")]
    [InlineData("offset: [2000, 0]", "", "Ok", "Canvas/Dialog/Ok is off the screen.")]
    [InlineData("", "box: 0, blocks: true", "Caption", "Canvas/Dialog/Ok/Caption is covered by Canvas/Cover.")]
    [InlineData("components: { FadeGroup: { BlocksRaycasts: false } }", "", "Ok",
        "Canvas/Dialog/Ok does not take the pointer at its centre.")]
    [InlineData("", "box: 0", "Dialog/Caption", null)]
    [InlineData("sortOrder: 1", "box: 0, blocks: true", "Ok", null)]
    public void ATapClicksOrSaysWhyItCannot(string dialog, string cover, string path, string? failure)
    {
        using var ui = new UiScene($$"""
            - name: Dialog
              {{dialog}}
              children: [{ name: Ok, size: 200, components: { Button: {} }, children: [{ name: Caption, text: OK }] }]
            - { name: Cover, {{cover}} }
            """);
        var clicks = 0;
        ui.Get<Button>("Ok").Clicked.AddListener(() => clicks++);

        // Record.Exception gives null when nothing is thrown, so one comparison serves both the
        // failures and the taps that succeed.
        Assert.Equal(failure, Record.Exception(() => ui.Player.Tap(path))?.Message);
        Assert.Equal(failure is null ? 1 : 0, clicks);
    }

    [Fact]
    public void DraggingARowScrollsItsListWithoutAClickAndSpringsBackAtTheEnd()
    {
        using var ui = new UiScene(List);
        var (view, clicks) = (ui.Get<ScrollView>("List"), 0);
        ui.Get<Button>("First").Clicked.AddListener(() => clicks++);

        // The list is already at its top, so it follows the 300 only in part, somewhere from 50 to
        // 200, and returns to 0 within the second.
        ui.Player.Drag("First", new(0, -300));
        Assert.InRange(view.Content!.AnchoredPosition.Y, -200, -50);
        ui.Engine.Wait(1);
        Assert.Equal(0, view.Content.AnchoredPosition.Y, 0.01);

        // A positive y scrolls towards the end. This drag stays within the range of 2000, so the
        // list keeps its new position. The button under the pointer gets no click from either
        // drag.
        ui.Player.Drag("First", new(0, 150));
        ui.Engine.Wait(1);
        Assert.InRange(view.Content.AnchoredPosition.Y, 120, 150);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void AFlingCoastsUntilAPressCatchesIt()
    {
        using var ui = new UiScene(List);
        var (rows, point) = (ui.Get<RectTransform>("Rows"), Display.Size / 2);
        Input.PressPointer(point);
        for (var frame = 0; frame < 6; frame++)
        {
            // Six moves of 15 pixels are 90 pixels, or 180 canvas units. A position above 400
            // after the release can therefore only come from coasting.
            Input.MovePointer(point += new Vector2(0, 15));
            ui.Engine.Step();
        }

        Input.ReleasePointer(point);
        ui.Engine.Wait(0.3f);
        var coasted = rows.AnchoredPosition.Y;
        // Holding presses the list and stops it at once: the position is compared exactly, and it
        // must not start to move again after the release.
        ui.Player.Hold("List", 0.5f);

        Assert.True(coasted > 400, $"coasted to {coasted}");
        Assert.Equal(coasted, rows.AnchoredPosition.Y);
    }

    [Fact]
    public void TheWheelAndTheScrollbarReachBothEndsAndNoFurther()
    {
        using var ui = new UiScene(List);
        // Last lies outside the clipped view at first, so the tap must fail rather than click
        // something that cannot be seen.
        Assert.Throws<InputDriverException>(() => ui.Player.Tap("Last"));

        Input.MovePointer(Display.Size / 2);
        // Far more than the list can scroll, to show that it stops at the end. Last then fills the
        // view, and the grip is 400 * 400 / 2400 = 67 high with its foot at the foot of the bar,
        // 1160.
        Input.TurnWheel(new(0, -99));
        ui.Engine.Wait(1);
        Assert.Equal(["340 760 400 400", "720 1093 20 67"], [ui.Place("Last"), ui.Place("Grip")]);

        // Again further than the bar is long, so that First comes to rest exactly at the top.
        ui.Player.Drag("Grip", new(0, 500));
        Assert.Equal("340 760 400 400", ui.Place("First"));

        // Half of the 2000 that can be scrolled.
        ui.Get<ScrollView>("List").NormalizedPosition = new(0, 0.5f);
        Assert.Equal(1000, ui.Get<RectTransform>("Rows").AnchoredPosition.Y, 0.01);
    }

    /// <summary>A Load button, tapped, whose click has put a Start button in its place; and how often Start is clicked.</summary>
    private static UiScene LoadThatShowsStart(out Func<int> starts)
    {
        var ui = new UiScene("""
            - { name: Load, size: 200, components: { Button: {} } }
            - { name: Start, size: 200, active: false, components: { Button: {} } }
            """);
        var (load, start) = (ui.Get<Button>("Load"), ui.Get<Button>("Start"));
        load.Clicked.AddListener(() =>
        {
            load.Node.SetActive(false);
            start.Node.SetActive(true);
        });
        // A lambda cannot capture an out parameter, so the count lives in a local that the
        // returned function reads whenever it is called.
        var clicks = 0;
        start.Clicked.AddListener(() => clicks++);
        starts = () => clicks;
        TapCentre();
        // Handles the tap on Load, so the scene is returned right after the frame in which Start
        // appeared. The caller must dispose it.
        ui.Engine.Step();
        return ui;
    }

    private static void TapCentre()
    {
        Input.PressPointer(Display.Size / 2);
        Input.ReleasePointer(Display.Size / 2);
    }
}
