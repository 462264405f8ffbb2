using Vorlane.UI;

namespace Vorlane;

/// <summary>The four god skills, and the tree of the one that is chosen.</summary>
public sealed class SkillPanel() : AssetOwningScreen("ui/skill-panel/skill-panel-melody")
{
    public required FigmaButtonTemplate FireBallSkillButton, MeteoSkillButton, BeamSkillButton, DarkEnergySkillButton,
        BackButton;
    public required GodSkillTreeItem GodSkillTreeItem1, GodSkillTreeItem2, GodSkillTreeItem3, GodSkillTreeItem4,
        GodSkillTreeItem5, GodSkillTreeItem6, GodSkillTreeItem7, GodSkillTreeItem8, GodSkillTreeItem9,
        GodSkillTreeItem10, GodSkillTreeItem11, GodSkillTreeItem12, GodSkillTreeItem13, GodSkillTreeItem14;
    public required Image GrayStick1, GrayStick2, GrayStick3, GrayStick4, GrayStick5, GrayStick6, GrayStick7,
        GrayStick8, GrayStick9, GrayStick10, GrayStick11, GrayStick12, GrayStick13, GrayStick14, GrayStick15;
    public required Image GoldStick1, GoldStick2, GoldStick3, GoldStick4, GoldStick5, GoldStick6, GoldStick7,
        GoldStick8, GoldStick9, GoldStick10, GoldStick11, GoldStick12, GoldStick13, GoldStick14, GoldStick15;
    public required Image SkillRing;
    public required TextLabel SkillTreeInfoText;
    public required FadeGroup RootSkills, SkillTree;

    private CancellationTokenSource? iconLoadCts;

    /// <summary>Ends the loads under way, so that the icons of an earlier tree do not land on a later one.</summary>
    public void StartLoading()
    {
        iconLoadCts?.Cancel();
        iconLoadCts?.Dispose();
        iconLoadCts = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
    }

    public void SetSkillSprite(Image target, string path) => SetSkillSpriteAsync(target, path).Forget();

    /// <summary>Before the first <see cref="StartLoading"/>, a load ends only with the panel.</summary>
    public Task SetSkillSpriteAsync(Image target, string path) =>
        this.ReplaceSprite(target, path, cancel: iconLoadCts?.Token ?? DestroyToken);
}

/// <summary>A node of the god skill tree.</summary>
public sealed class GodSkillTreeItem : Behaviour
{
    public required Node Equipped, NotificationBadge, CheckMark;
    public required ShadowSkillItem ShadowSkillItem;
}
