/*
 * Plays with input controls the way a user would. Each test builds a UiScene from YAML, drives it
 * through ui.Player with taps, drags and keys, and checks the component's values, its events or
 * what is shown on screen. The order of the steps matters, since focus, selection and caret carry
 * over from one action to the next.
 */
namespace Plenk.Engine.Tests;

public sealed class ControlTests
{
    private const string Field = """
        - name: Field
          size: [600, 80]
          components: { InputField: { Label: $Typed, Placeholder: $Hint, CharacterLimit: 12 } }
          children: [{ name: Typed, text: "" }, { name: Hint, text: Your name }]
        """;

    [Fact]
    public void AnInputFieldEditsWholeCharactersWithinItsLimit()
    {
        using var ui = new UiScene(Field);
        var field = ui.Get<InputField>("Field");
        // Typing needs a field that has been tapped first; without one the driver throws.
        Assert.Throws<InputDriverException>(() => ui.Player.Type("lost"));
        Assert.True(ui.Player.Shows("Field", "Your name"));

        ui.Player.Tap("Field");
        ui.Player.Type("<b>a😀");
        // One Backspace removes the whole emoji, though it is two UTF-16 units. The tag before it
        // stays visible as plain text.
        ui.Player.PressKey(Key.Backspace);
        Assert.Equal("Canvas\n  Field\n    Typed \"<b>a\"\n    Hint\n", ui.Player.Tree());

        // Left puts the caret before the "a", and Shift with Home selects back to the start, so
        // the cut takes exactly "<b>".
        ui.Player.PressKey(Key.Left);
        ui.Player.PressKey(Key.Home, KeyModifiers.Shift);
        ui.Player.PressKey(Key.X, KeyModifiers.Control);
        Assert.Equal(("a", "<b>"), (field.Text, Input.Clipboard.Text));

        // The line break becomes one space. "line break" and the "a" make 11 characters; the emoji
        // needs two more, which would pass the limit of 12, so it is dropped whole and not cut in
        // half.
        Input.Clipboard.Text = "line\r\nbreak😀";
        ui.Player.PressKey(Key.V, KeyModifiers.Control);
        Assert.Equal("line breaka", field.Text);

        // The drag to the left selects the whole text, and the typed character replaces it.
        ui.Player.Drag("Field", new(-400, 0));
        ui.Player.Type("한");
        Assert.Equal("한", field.Text);
    }

    [Fact]
    public void AWrappingInputFieldSlidesUpToKeepItsLastLineInView()
    {
        using var ui = new UiScene("""
            - name: Field
              size: [300, 50]
              components: { InputField: { Label: $Typed, Wrap: true } }
              children: [{ name: Typed, text: "", fontSize: 40, verticalAlign: top }]
            """);
        ui.Player.Tap("Field");
        ui.Player.Type("aaaaaaaaaa bbbbbbbbbb cccccccccc");
        // Called only to have a frame drawn; the picture itself is not needed.
        FrameRenderer.Capture().Dispose();

        ui.Player.Tap("Field");
        ui.Player.Type("!");

        // At font size 40 a field 50 high shows a single line. The tap lands among the last
        // letters only if that line has been moved into view.
        Assert.Matches("^a+ b+ c+!c+$", ui.Get<InputField>("Field").Text);
    }

    [Fact]
    public void EscapeLeavesAnInputFieldBeforeItIsTheBackKey()
    {
        using var ui = new UiScene(Field);
        List<string> ended = [];
        ui.Get<InputField>("Field").EditEnded.AddListener(ended.Add);
        ui.Player.Tap("Field");
        ui.Player.Type("Kept");

        // The first press ends the editing and is used up by it; only the second is seen as
        // Escape. The event still fires just once.
        ui.Player.Back();
        Assert.False(Input.WasPressed(Key.Escape));
        ui.Player.Back();
        Assert.True(Input.WasPressed(Key.Escape));
        Assert.Equal(["Kept"], ended);
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeSteps()
    {
        using var ui = new UiScene("""
            - name: Volume
              size: [1000, 40]
              components: { Slider: { Fill: $Fill, Handle: $Knob, Value: 2, MaxValue: 10, WholeNumbers: true } }
              children: [{ name: Fill, box: 0 }, { name: Knob, size: 40 }]
            """);
        List<float> values = [];
        ui.Get<Slider>("Volume").ValueChanged.AddListener(values.Add);
        // Place gives x, y, width and height. A value of 2 out of 10 fills 200 of the 1000 units,
        // and the knob's centre sits at that edge: 40 + 200 - 20 = 220.
        Assert.Equal(["40 940 200 40", "220 940 40 40"], [ui.Place("Fill"), ui.Place("Knob")]);

        ui.Player.Drag("Volume", new(600, 0));
        // The drag starts in the middle, at 5, and ends beyond the right edge, where the value
        // stops at 10. Each whole step is reported once.
        Assert.Equal([5, 6, 7, 8, 9, 10], values);
    }

    [Fact]
    public void ADropdownOpensOverItsNeighboursAndClosesOnAChoiceOrAPressElsewhere()
    {
        using var ui = new UiScene("""
            - name: Language
              size: [400, 80]
              components: { Dropdown: { Caption: $Caption, List: $List, Item: $Item, Options: [One, Two], Value: 1 } }
              children:
                - { name: Caption, text: "" }
                - name: List
                  anchor: top-stretch
                  margin: [0, 80, 0, 0]
                  pivot: [0.5, 1]
                  column: 0
                  fit: height
                  children: [{ name: Item, height: 80, text: "", components: { Toggle: {} } }]
            - { name: Below, size: 900, offset: [0, -500], components: { Toggle: {} } }
            """);
        List<int> chosen = [];
        ui.Get<Dropdown>("Language").ValueChanged.AddListener(chosen.Add);
        Assert.True(ui.Player.Shows("Caption", "Two"));

        ui.Player.Tap("Language");
        ui.Player.Tap("Option0");
        Assert.True(ui.Player.Shows("Caption", "One"));

        ui.Player.Tap("Language");
        // The press outside closes the list and also reaches the toggle under it. As nothing was
        // chosen, it adds no entry to the chosen values.
        ui.Player.Tap("Below");
        Assert.False(ui.Player.Shows("List"));
        Assert.True(ui.Get<Toggle>("Below").IsOn);
        Assert.Equal([0], chosen);
    }
}
