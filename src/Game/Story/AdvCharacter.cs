/*
 * Animates one portrait from a few switches that the story sets. Update runs the blink and mouth
 * timers only while Foreground is set, and Talking, CloseEyesMode and the locks of the current
 * expression decide which of them may run. SetExpression swaps the overlay and sets those locks.
 * Changes to the mouth and eye images go through ShowMouth and ShowEyes, which keep the shown
 * parts consistent.
 */
namespace Vorlane.Adv;

/// <summary>An overlay named after an emotion, and whether the mouth and the eyes go on moving under it.</summary>
public record struct CharacterExpression(string Name, Node Target, bool Talkable, bool Blinkable);

/// <summary>A story's portrait, which blinks, moves its mouth and changes its expression.</summary>
public sealed class AdvCharacter : Behaviour
{
    public const float BlinkMinInterval = 1.2f;
    public const float BlinkMaxInterval = 3;
    public const float BlinkDuration = 0.25f;
    public const float MouthImageChangeInterval = 0.15f;

    /// <summary>
    /// Matches no image index, so showing it hides every mouth image.
    /// </summary>
    private const int ClosedMouth = -1;

    [SceneSet] private Graphic characterImage = null!;
    [SceneSet] private Node[] talkingMouthImages = [];
    [SceneSet] private Node? eyesClosedImage = null;
    [SceneSet] private Node[] normalEyes = [];
    [SceneSet] private List<CharacterExpression> expressions = [];

    /// <summary>
    /// The interval starts at 0, so the first blink comes on the first frame that allows one.
    /// </summary>
    private float blinkTimer, blinkInterval, blinkDurationTimer, talkDurationTimer;
    private int currentMouthIndex = ClosedMouth;
    private bool emotionBlinkingLock, emotionTalkingLock;

    [SceneSet] public FadeGroup CanvasGroup { get; private set; } = null!;

    public Graphic Image => characterImage;

    [Transient]
    public bool Talking
    {
        get;
        set
        {
            // Repeating a value must not restart the mouth timer or touch the images.
            if (field == value) return;

            field = value;
            if (value) talkDurationTimer = 0;
            else ShowMouth(ClosedMouth);
        }
    }

    [Transient]
    public bool CloseEyesMode
    {
        get;
        set
        {
            // Stores the value and applies it in one step. Update does not blink while it is set,
            // so nothing reopens the eyes there.
            if (field != value) ShowEyes(closed: field = value);
        }
    }

    /// <summary>Only a portrait in the foreground moves; one that leaves it opens its eyes.</summary>
    [Transient]
    public bool Foreground
    {
        get;
        set
        {
            field = value;
            if (!value) ShowEyes(closed: false);
        }
    }

    /// <summary>A name that the portrait does not have gives the plain face.</summary>
    public void SetExpression(string expressionName)
    {
        // Overlays and locks are cleared before the search, so an unknown name ends with the plain
        // face.
        foreach (var each in expressions) each.Target.SetActive(false);
        (emotionTalkingLock, emotionBlinkingLock) = (false, false);
        // The expression is a struct, so a failed Find gives a default value and not null; its
        // null Target is what shows the miss.
        if (expressions.Find(each => each.Name == expressionName) is not { Target: not null } expression) return;

        (emotionTalkingLock, emotionBlinkingLock) = (!expression.Talkable, !expression.Blinkable);
        // A lock only stops further animation, so a mouth or blink caught halfway has to be reset
        // here.
        if (emotionTalkingLock) ShowMouth(ClosedMouth);
        if (emotionBlinkingLock) ShowEyes(closed: false);
        expression.Target.SetActive(true);
    }

    // Not at start: a story may close the eyes in the frame in which it brings the portrait on.
    protected override void Wake()
    {
        ShowMouth(ClosedMouth);
        ShowEyes(closed: false);
    }

    protected override void Update()
    {
        if (!Foreground) return;

        if (eyesClosedImage is not null && !CloseEyesMode && !emotionBlinkingLock) Blink();
        if (Talking && !emotionTalkingLock && talkingMouthImages.Length > 0) MoveMouth();
    }

    private void Blink()
    {
        // While a blink is under way only its own timer runs. The interval therefore counts from
        // the reopening: an interval of 2 seconds puts about 2.25 seconds between two closings.
        if (blinkDurationTimer > 0)
        {
            blinkDurationTimer -= Time.Delta;
            if (blinkDurationTimer <= 0) ShowEyes(closed: false);
            return;
        }

        blinkTimer += Time.Delta;
        if (blinkTimer < blinkInterval) return;

        blinkInterval = GlobalRandom.Range(BlinkMinInterval, BlinkMaxInterval);
        (blinkTimer, blinkDurationTimer) = (0, BlinkDuration);
        ShowEyes(closed: true);
    }

    private void MoveMouth()
    {
        talkDurationTimer += Time.Delta;
        if (talkDurationTimer < MouthImageChangeInterval) return;

        talkDurationTimer = 0;
        // Draws until the mouth differs from the current one, so each change can be seen. The
        // closed mouth is among the choices, which gives a single image something to alternate
        // with; Update keeps out portraits with no images, for which this loop could not end.
        var next = currentMouthIndex;
        while (next == currentMouthIndex) next = FastRandom.Range(ClosedMouth, talkingMouthImages.Length);
        ShowMouth(next);
    }

    private void ShowMouth(int index)
    {
        currentMouthIndex = index;
        for (var i = 0; i < talkingMouthImages.Length; i++) talkingMouthImages[i].SetActive(i == index);
    }

    private void ShowEyes(bool closed)
    {
        // Without a closed image the normal eyes are left alone, or they would vanish with nothing
        // in their place.
        if (eyesClosedImage is null) return;

        eyesClosedImage.SetActive(closed);
        foreach (var eye in normalEyes) eye.LocalScale = closed ? Vector3.Zero : Vector3.One;
    }
}
