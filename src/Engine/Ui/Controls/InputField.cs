/*
 * Keeps an edited string and its selection in step, and draws both through a label. Typing,
 * pasting, cutting and erasing go through Replace, which sets Text; the setter resets the
 * selection, updates the label and raises ValueChanged. The pointer and the arrow keys only move
 * the selection. Draw works out the scroll from the caret, and IndexAt adds it back to find the
 * character under the pointer.
 */
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Plenk.Engine;

/// <summary>A line of text that the player edits, with a caret, a selection and the clipboard.</summary>
public class InputField : Control, IFocusHandler, IDragHandler
{
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 1;

    private readonly List<Rect> selectedRects = [];
    private TextSelection selection;
    private double blinkStart;
    private Vector2 scroll;

    /// <summary>Shows the text, which slides within the label's rectangle when it is too long.</summary>
    public TextLabel Label { get; set; } = null!;

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The most 16-bit units that can be typed or pasted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Folds a long text at the label's edge, and slides it upwards instead of sideways.</summary>
    public bool Wrap { get; set; }

    public Color SelectionColor { get; set; } = new(0.55f, 0.65f, 1, 0.45f);

    [AllowNull]
    public string Text
    {
        get;
        set
        {
            value ??= "";
            if (field == value) return;

            field = value;
            // The old selection may reach past the new text, so it moves to the end before the
            // label or a listener can use it.
            Select(new(value.Length, value.Length));
            // Before waking, only the string and selection are stored; Wake shows them later,
            // without ValueChanged.
            if (!HasWoken) return;

            Show();
            ValueChanged.Invoke(value);
        }
    } = "";

    public bool IsFocused => UiEvents.Selected == Node && IsInteractable;

    public SceneEvent<string> ValueChanged { get; } = new();

    /// <summary>Raised by the enter key, before editing ends.</summary>
    public SceneEvent<string> Submitted { get; } = new();

    /// <summary>Raised when the field loses the keyboard, for whatever reason.</summary>
    public SceneEvent<string> EditEnded { get; } = new();

    /// <summary>Takes the keyboard, with all of the text selected.</summary>
    public void Focus()
    {
        UiEvents.Selected = Node;
        Select(new(0, Text.Length));
    }

    public override void OnPointerDown(PointerEvent eventData) => MoveCaret(IndexAt(eventData.Position), extend: false);

    public void OnDrag(PointerEvent eventData) => MoveCaret(IndexAt(eventData.Position), extend: true);

    void IFocusHandler.OnDeselect()
    {
        // Tests Interactable alone, so a field that is inactive or below a shut fade group still
        // reports the end.
        if (Interactable) EditEnded.Invoke(Text);
    }

    void IFocusHandler.OnText(string text)
    {
        if (IsInteractable) Replace(selection, text);
    }

    bool IFocusHandler.OnKey(Key key, KeyModifiers modifiers)
    {
        if (!IsInteractable) return false;

        var (extend, caret) = (modifiers.HasFlag(KeyModifiers.Shift), selection.Caret);
        // With "bc" selected in "abcd", Left goes to 1 and Right to 3 instead of stepping from the
        // caret.
        var collapses = !extend && !selection.IsEmpty;
        switch (key)
        {
            case Key.Left: MoveCaret(collapses ? selection.Start : TextSelection.Previous(Text, caret), extend); break;
            case Key.Right: MoveCaret(collapses ? selection.End : TextSelection.Next(Text, caret), extend); break;
            case Key.Home: MoveCaret(0, extend); break;
            case Key.End: MoveCaret(Text.Length, extend); break;
            case Key.Backspace: Erase(TextSelection.Previous(Text, caret)); break;
            case Key.Delete: Erase(TextSelection.Next(Text, caret)); break;
            case Key.Escape: Unfocus(); break;
            case Key.Enter:
                Submitted.Invoke(Text);
                Unfocus();
                break;
            case var letter when modifiers.HasFlag(KeyModifiers.Control): RunShortcut(letter); break;
        }

        return true;
    }

    internal void Draw(Painter painter, Color color)
    {
        var (layout, box) = (Label.Layout, Label.RectTransform.Rect);
        var caret = layout.CaretAt(IsFocused ? selection.Caret : 0);
        var hidden = Math.Max(0, layout.Bounds.Right + CaretWidth - box.Right);
        // Sideways, the scroll shrinks with the text, then grows until the caret's right edge
        // shows, and last yields to its left edge. In a box from 0 to 100 with text and caret
        // ending at 150, it is 150 + 3 - 100 = 53; moving the caret to 10 makes it 10. Wrapped, it
        // is zero or negative. Without focus the caret counts as index 0, which brings the start
        // back into view.
        scroll = Wrap
            ? new(0, Math.Min(0, Math.Min(Math.Max(scroll.Y, caret.Top - box.Top), caret.Y - box.Y)))
            : new(Math.Min(Math.Max(Math.Min(scroll.X, hidden), caret.X + CaretWidth - box.Right), caret.X - box.X), 0);

        // Pushed before the scroll is applied, so the clip stays on the box while the text slides.
        painter.PushClip(box);
        painter.Transform = Matrix3x2.CreateTranslation(-scroll) * painter.Transform;
        if (IsFocused && !selection.IsEmpty)
        {
            layout.SelectionRects(selection.Start, selection.End, selectedRects);
            foreach (var rect in selectedRects) painter.Fill(rect, SelectionColor);
        }

        painter.DrawText(layout, color);
        // Select restarts the blink, so a caret that has just moved is lit for the first half
        // second.
        var isLit = (Time.UnscaledNow - blinkStart) % BlinkSeconds < BlinkSeconds / 2;
        if (IsFocused && isLit) painter.Fill(caret with { Width = CaretWidth }, color);
        painter.Pop();
    }

    protected override void Wake() => Show();

    protected override void OnDisable()
    {
        base.OnDisable();
        Unfocus();
    }

    /// <summary>Line breaks and tabs become spaces; other control characters are dropped.</summary>
    private static string OneLine(string text)
    {
        var line = new StringBuilder();
        foreach (var character in text.ReplaceLineEndings(" ").Replace('\t', ' '))
        {
            if (!char.IsControl(character)) line.Append(character);
        }

        return line.ToString();
    }

    private void RunShortcut(Key letter)
    {
        if (letter is Key.A) Select(new(0, Text.Length));
        // Copying comes before cutting, since Replace changes the selection.
        if (letter is Key.C or Key.X && !selection.IsEmpty) Input.Clipboard.Text = Text[selection.Start..selection.End];
        if (letter is Key.X) Replace(selection, "");
        // An empty clipboard must not erase the selection.
        if (letter is Key.V && Input.Clipboard.Text is [_, ..] pasted) Replace(selection, pasted);
    }

    private void Erase(int upTo) => Replace(selection.IsEmpty ? new(selection.Caret, upTo) : selection, "");

    private void Replace(TextSelection range, string typed)
    {
        var (before, inserted, after) = (Text[..range.Start], OneLine(typed), Text[range.End..]);
        // With a limit of 10, 4 units before and 3 after leave room for 3. The cut falls on a
        // boundary, so it may keep fewer.
        var room = CharacterLimit > 0 ? CharacterLimit - before.Length - after.Length : int.MaxValue;
        if (inserted.Length > room) inserted = inserted[..TextSelection.BoundaryAtOrBefore(inserted, room)];

        var edited = before + inserted + after;
        Text = edited;
        // The setter leaves the caret at the end; this puts it behind the insertion. Replacing
        // "bc" in "abcd" with "x" gives 3 - 1 = 2.
        if (Text == edited) MoveCaret(edited.Length - after.Length, extend: false); // unless a listener rewrote it
    }

    private int IndexAt(Vector2 screenPoint) => Label.RectTransform.TryScreenToLocal(screenPoint, out var point)
        ? TextSelection.BoundaryAtOrBefore(Text, Label.Layout.IndexAt(point + scroll))
        : selection.Caret;

    private void MoveCaret(int index, bool extend) => Select(new(extend ? selection.Origin : index, index));

    private void Select(TextSelection range) => (selection, blinkStart) = (range, Time.UnscaledNow);

    private void Unfocus()
    {
        // A Submitted listener may already have passed the keyboard on, and then it stays there.
        if (UiEvents.Selected == Node) UiEvents.Selected = null;
    }

    /// <summary>
    /// Overwrites these settings of the label on waking and at each change of text, so Wrap reaches
    /// the label only then.
    /// </summary>
    private void Show()
    {
        (Label.Editor, Label.Wrap, Label.RichText, Label.MinFontSize, Label.Text) = (this, Wrap, false, 0, Text);
        Placeholder?.Enabled = Text.Length == 0;
    }
}
