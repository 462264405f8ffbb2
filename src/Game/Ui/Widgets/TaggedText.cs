/*
 * Types a line out character by character while the tags in it change the pace, pause or raise
 * events. ReadText splits the line into text and tags, sets the whole text with none of it
 * visible, then awaits the pieces in order: Type reveals characters and EvaluateTag acts on a tag.
 * They share the speed, so a speed tag affects only what follows it.
 */
namespace Vorlane;

/// <summary>A text that types a line out, obeying the speed, pause, emotion and action tags written in it.</summary>
public sealed class TaggedText : TextLabel
{
    private const int AllCharacters = 99999999;

    private static readonly string[] ControlTags = ["speed=", "/speed", "pause=", "emotion=", "action"];

    // In characters a second.
    private float defaultSpeed = 10;
    /// <summary>
    /// A speed tag's value outlives its line: it holds until another speed tag, /speed, ResetSpeed
    /// or DefaultSpeed replaces it.
    /// </summary>
    private float speed = 10;

    public enum Emotion { None, Happy, Sad, Surprised, Angry, Scared, Shocked, Relaxed, Suspecious }

    public SceneEvent<Emotion> onEmotionChange { get; } = new();

    public SceneEvent<string> onAction { get; } = new();

    public SceneEvent<char> onTextReveal { get; } = new();

    public SceneEvent onDialogueFinish { get; } = new();

    public void DefaultSpeed(float defSpeed) => speed = defaultSpeed = defSpeed;

    public void ResetSpeed() => speed = defaultSpeed;

    /// <summary>Once cancelled, it leaves the rest of the line for the caller to reveal.</summary>
    public async Task ReadText(string newText, CancellationToken cancel)
    {
        // Pieces at odd indexes are tags: x<y>z gives x, y, z, and a line that opens with a tag
        // gets an empty piece 0, which keeps the count right.
        var pieces = newText.Split('<', '>').Select((text, index) => new Piece(text, IsTag: index % 2 == 1)).ToList();
        Text = string.Concat(pieces.Select(piece => piece.Shown));
        MaxVisibleCharacters = 0;
        foreach (var piece in pieces)
        {
            cancel.ThrowIfCancellationRequested();
            await (piece.IsTag ? EvaluateTag(piece.Tag, cancel) : Type(piece.Text, cancel));
        }

        await Frames.Next(cancel);
        onDialogueFinish.Invoke();
        MaxVisibleCharacters = AllCharacters;
    }

    private async Task Type(string text, CancellationToken cancel)
    {
        foreach (var character in text)
        {
            onTextReveal.Invoke(character);
            MaxVisibleCharacters++;
            // Zero, negative and NaN speeds stop here, before the division; a speed of 10 waits
            // 0.1 seconds after each character.
            if (speed is not > 0) throw new InvalidOperationException($"Cannot type at a speed of {speed}.");

            await Frames.Delay(1 / speed, cancel);
        }
    }

    private Task EvaluateTag(string tag, CancellationToken cancel)
    {
        switch (tag.Split('='))
        {
            case ["speed", var number, ..]: speed = ParseUtil.ParseFloat(number); break;
            case ["pause", var seconds, ..]: return Frames.Delay(ParseUtil.ParseFloat(seconds), cancel);
            case ["emotion", var name, ..]: onEmotionChange.Invoke(Enum.Parse<Emotion>(name)); break;
            case ["action", var action, ..]: onAction.Invoke(action); break;
            case var _ when tag.StartsWith("/speed", StringComparison.Ordinal): ResetSpeed(); break;
        }

        return Task.CompletedTask;
    }

    private readonly record struct Piece(string Text, bool IsTag)
    {
        public string Tag => Text.Replace(" ", "");

        /// <summary>
        /// A tag that matches no control prefix goes back into the text with its brackets, spaces
        /// included; control tags leave nothing behind.
        /// </summary>
        public string Shown => !IsTag ? Text : IsCustomTag(Tag) ? "" : $"<{Text}>";

        private static bool IsCustomTag(string tag) =>
            ControlTags.Any(prefix => tag.StartsWith(prefix, StringComparison.Ordinal));
    }
}
