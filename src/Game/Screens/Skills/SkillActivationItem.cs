/*
 * Keeps two icon slots, each a path with its sprite, and a flag for the one shown. LoadSprites
 * updates both slots, and Refresh paints the shown one; ShowSkill and ShowShadow only flip the
 * flag and repaint. Wake must run first, since it finds the button content that Refresh paints.
 */
using Vorlane.UI;

namespace Vorlane;

/// <summary>
/// A skill's button in battle, with its cooldown. It shows the skill's icon or its shadow's, and keeps both, so that
/// switching between them loads nothing.
/// </summary>
public sealed class SkillActivationItem : AssetOwner
{
    public required TextLabel CDText;
    public required Node CDBar;
    public required FigmaButtonTemplate SkillSelectionButton;

    private SkillSelectionButton skillSelectionButton = null!;
    private Sprite? skillSprite;
    private string currentSkillPath = "";
    private Sprite? shadowSprite;
    private string currentShadowPath = "";
    private bool showSkill = true;

    /// <summary>An empty path forgets that kind's icon; the path shown last costs no load.</summary>
    public void LoadSprites(string skillPath, string shadowPath) => LoadSpritesAsync(skillPath, shadowPath).Forget();

    public void ShowSkill() => Show(skill: true);

    public void ShowShadow() => Show(skill: false);

    protected override void Wake()
    {
        CDBar.GetOrAddComponent<RectTransform>().SetPivotStaticPosition(new(0.5f, 0)); // shrinks towards its bottom
        CDText.RaycastTarget = false;
        skillSelectionButton = SkillSelectionButton.GetContentComponent<SkillSelectionButton>()
            ?? throw new InvalidOperationException($"{Node.Path}: its button holds no {nameof(Vorlane.SkillSelectionButton)}.");
    }

    private async Task LoadSpritesAsync(string? skillPath, string? shadowPath)
    {
        // Clearing the path also makes a load still running for the old one fail its path check,
        // so it cannot refill the slot.
        if (string.IsNullOrEmpty(skillPath)) (currentSkillPath, skillSprite) = ("", null);
        if (string.IsNullOrEmpty(shadowPath)) (currentShadowPath, shadowSprite) = ("", null);
        await Frames.WhenAll(LoadSkill(skillPath), LoadShadow(shadowPath));
        // The tile may have been destroyed while the loads ran.
        if (Node.IsAlive()) Refresh();
    }

    private Task LoadSkill(string? path)
    {
        // The path is recorded when a load starts, so asking again for one still loading starts no
        // second load.
        if (string.IsNullOrEmpty(path) || path == currentSkillPath) return Task.CompletedTask;

        (currentSkillPath, skillSprite) = (path, null); // never the earlier icon in its place
        if (showSkill) Refresh();
        return this.Load<Sprite>(path, sprite =>
        {
            // A later request may have changed the path meanwhile. Ask for A, then B: if A arrives
            // last, it no longer matches and is dropped.
            if (path == currentSkillPath) skillSprite = sprite;
        });
    }

    private Task LoadShadow(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == currentShadowPath) return Task.CompletedTask;

        (currentShadowPath, shadowSprite) = (path, null);
        if (!showSkill) Refresh();
        return this.Load<Sprite>(path, sprite =>
        {
            if (path == currentShadowPath) shadowSprite = sprite;
        });
    }

    private void Show(bool skill)
    {
        if (showSkill == skill) return;

        showSkill = skill;
        Refresh();
    }

    private void Refresh()
    {
        var sprite = showSkill ? skillSprite : shadowSprite;
        skillSelectionButton.SetIconSprite(sprite);
        // An icon that is missing or still loading is made transparent; white shows the sprite in
        // its own colours.
        skillSelectionButton.Icon.Color = sprite is null ? Color.Clear : Color.White;
    }
}
