using Vorlane.UI;

namespace Vorlane;

/// <summary>One shadow: its living figure, its stats and skills, and the ways to make it stronger.</summary>
public sealed class ShadowDetailPanel() : AssetOwningScreen("ui/shadow-panel/shadow-detail-panel-melody")
{
    public required Node AwakeningNotificationBadge, StarIcons, Progress, ShadowContainer, SealLock;
    public required FigmaButtonTemplate AwakeningButton, BackButton, EquipButton, UnequipButton, UnlockBonusButton,
        SealButton;
    public required Image ProgressBar, LevelUpRequiredResource1Icon, LevelUpRequiredResource2Icon;
    public required TextLabel BarText, Effect1Text, Effect2Text, Effect3Text, HPValue, ATKValue, DEFValue, ShadowRarity,
        ShadowName, LevelUpRequiredResource1Text, LevelUpRequiredResource2Text;
    public required ShadowSkillItem PassiveShadowSkillItem, ActiveSkillShadowSkillItem, AutoAttackShadowSkillItem;
    public required LevelUpZone LevelUpZone;

    /// <summary>The latest figure, which ends with the panel. Earlier ones are left to their parent.</summary>
    [Transient] public Node? ShadowCaptureInstance;

    public void LoadCaptureInstance(string path, Node? parent, Vector3 position, Vector3 scale) =>
        this.Load<Template>(path, shadow => ShadowCaptureInstance = ShadowCapture.Pose(shadow, parent, position, scale))
            .Forget();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ShadowCaptureInstance?.Destroy();
    }
}
