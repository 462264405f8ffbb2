/*
 * Brings portraits and backgrounds on stage, moves them and takes them off. The array
 * currentCharacters holds one portrait a slot, and LayOutCharacters compares it slot by slot with
 * the wanted layout, calling Dismiss for those who leave and BringOn for those who come.
 * ChangeBackground empties all slots and fades the new background in before the old one out.
 * Highlight and Obey only act on portraits already in a slot. What leaves the stage is forgotten
 * at once, while its node may still be fading.
 */
using static Vorlane.Adv.CharacterLayoutState;

namespace Vorlane.Adv;

// Portraits and backgrounds.
public sealed partial class AdvManager
{
    public const int MAX_CHARACTER_COUNT = 3;

    private const float BgFadeDuration = 0.5f;
    private const float CharaFadeDuration = 0.3f;
    private const float CharaMoveDuration = 0.4f;
    private const float RelightDuration = 0.01f;
    /// <summary>
    /// Close enough to zero that a pan made through the usual tween looks like a jump.
    /// </summary>
    private const float Instant = 0.0001f;

    private static readonly Color CharaOffColor = new(0.35f, 0.35f, 0.35f, 1);

    [SceneSet] private Node backgroundContainer = null!;
    [SceneSet] private Node characterContainer = null!;
    [SceneSet] private Node middle = null!, left = null!, right = null!, trioLeft = null!, trioRight = null!;

    /// <summary>
    /// A slot is null while nobody stands in it. Its index is also the place that MarkerOf looks
    /// up.
    /// </summary>
    private readonly CharacterInstance?[] currentCharacters = new CharacterInstance?[MAX_CHARACTER_COUNT];
    private AdvBackground? currentBackground;

    private IEnumerable<CharacterInstance> Portraits => currentCharacters.OfType<CharacterInstance>();

    /// <summary>
    /// The node is destroyed only when the fade completes, so a leaving portrait can overlap its
    /// successor.
    /// </summary>
    private static void FadeAway(FadeGroup group, float seconds) =>
        group.TweenAlpha(0, seconds).OnComplete(group.Node.Destroy);

    /// <summary>Lights a character's portrait, if it is shown, and dims all others.</summary>
    private AdvCharacter? Highlight(string character)
    {
        AdvCharacter? speaker = null;
        foreach (var (portrait, key) in Portraits)
        {
            portrait.Foreground = key == character;
            portrait.Image.TweenColor(portrait.Foreground ? Color.White : CharaOffColor, CharaFadeDuration);
            if (!portrait.Foreground) continue;

            portrait.Node.SetAsLastSibling();
            // If one character fills two slots, both light up and the later one becomes the
            // speaker.
            speaker = portrait;
        }

        return speaker;
    }

    private void Obey(CharacterCommandData command)
    {
        // Any other command is passed over without an error.
        if (command.Command is not ("CloseEyes" or "OpenEyes")) return;

        // The last match, the same portrait that Highlight would return.
        var portrait = Portraits.LastOrDefault(shown => shown.Character == command.Character);
        portrait?.Instance.CloseEyesMode = command.Command == "CloseEyes";
    }

    private async Task LayOutCharacters(CharacterLayoutData layout, CancellationToken cancel)
    {
        // Has to come before the loop, which changes the number of portraits shown.
        SlideBackground(Portraits.Count(), layout.Characters.Length);
        for (var slot = 0; slot < MAX_CHARACTER_COUNT; slot++)
        {
            var character = layout.Characters.ElementAtOrDefault(slot);
            // Only the same slot is compared. With A and B on stage and a layout of B alone, slot
            // 0 trades A for a new B and slot 1 fades the old B out.
            if (currentCharacters[slot]?.Character != character) Dismiss(slot);
            if (character is null) continue;

            var marker = MarkerOf(layout.LayoutState, slot);
            // Loads only for an empty slot. After a failed load the slot stays null, and the next
            // layout that names the character tries again.
            currentCharacters[slot] ??= await BringOn(character, marker, cancel);
            if (currentCharacters[slot]?.Instance is not { } portrait) continue;

            _ = portrait.Image.TweenColor(Color.White, RelightDuration);
            // The marker's position is converted to the container's space. A new portrait already
            // stands there, while one that was kept glides to it.
            _ = portrait.Node.TweenPosition(characterContainer.ToLocal(marker.Position), CharaMoveDuration);
            portrait.Foreground = true;
        }
    }

    /// <summary>
    /// MiddleRight, for example, puts slot 0 in the middle and slot 1 on the right. Only Trio has a
    /// place for slot 2.
    /// </summary>
    private Node MarkerOf(CharacterLayoutState state, int slot) => (state, slot) switch
    {
        (Middle or MiddleRight, 0) or (LeftMiddle or Trio, 1) => middle,
        (Left or Duo or LeftMiddle or LeftRight, 0) => left,
        (Right, 0) or (Duo or LeftRight or MiddleRight, 1) => right,
        (Trio, 0) => trioLeft,
        (Trio, 2) => trioRight,
        _ => throw new InvalidOperationException("No Layout matches for index"),
    };

    private async Task<CharacterInstance?> BringOn(string character, Node marker, CancellationToken cancel)
    {
        var template = await AddressableLoader.LoadAsync<Template>(character, this, cancel);
        if (template.IsNone()) return null;

        var portrait = template.Value.Instantiate<AdvCharacter>(characterContainer);
        portrait.Node.Position = marker.Position;
        portrait.CanvasGroup.Alpha = 0;
        // Not awaited, so the other slots are laid out while this portrait fades in.
        _ = portrait.CanvasGroup.TweenAlpha(1, CharaFadeDuration);
        return new(portrait, character);
    }

    private void Dismiss(int slot)
    {
        if (currentCharacters[slot] is { } portrait) FadeAway(portrait.Instance.CanvasGroup, CharaFadeDuration);
        currentCharacters[slot] = null;
    }

    /// <summary>Pans aside as a lone character gets company, and back as the company leaves.</summary>
    private void SlideBackground(int shown, int coming)
    {
        // Going from one to two pans left, and from two to one or none pans back; going from none
        // straight to two leaves the background where it is.
        if (shown == 1 && coming > 1) currentBackground?.SetLayout(BackgroundLayoutState.Left, CharaMoveDuration);
        if (shown > 1 && coming <= 1) currentBackground?.SetLayout(BackgroundLayoutState.Middle, CharaMoveDuration);
    }

    private async Task ChangeBackground(BackgroundLayoutData layout, CancellationToken cancel)
    {
        var template = await AddressableLoader.LoadAsync<Template>(layout.Background, this, cancel);
        // Done after the load, so the portraits stay up while it lasts, and leave even if it
        // fails.
        for (var slot = 0; slot < MAX_CHARACTER_COUNT; slot++) Dismiss(slot);
        if (template.IsNone())
        {
            Log.ReleaseError($"BackgroundLayout failed loading '{layout.Background}'");
            RemoveBackground();
            return;
        }

        var old = currentBackground;
        // Becomes current before the fade, so that ClearDialog removes the new background if it is
        // called meanwhile.
        var background = currentBackground = template.Value.Instantiate<AdvBackground>(backgroundContainer);
        background.CanvasGroup.Alpha = 0;
        try
        {
            await background.CanvasGroup.TweenAlpha(1, BgFadeDuration).ToTask(cancel);
            // The background may have been destroyed during the fade.
            if (background.IsAlive()) background.SetLayout(layout.LayoutState, Instant);
        }
        finally
        {
            // By now only this local variable still refers to the old background, so it has to go
            // even when a skip cancels the fade.
            if (old.IsAlive()) FadeAway(old.CanvasGroup, BgFadeDuration);
        }
    }

    private void RemoveBackground()
    {
        currentBackground?.Node.Destroy();
        currentBackground = null;
    }

    private sealed record CharacterInstance(AdvCharacter Instance, string Character);
}
