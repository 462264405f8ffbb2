/*
 * Fills ten day tiles and a receive button from the campaign data, which Start reads once. Days
 * already received are stamped at once, and the title and background pattern depend on whether the
 * campaign is the start dash. A press on the button only dims and disables it here. LoginBonusItem
 * draws one day and borrows the panel's Localized for its caption.
 */
using System.Globalization;
using Vorlane.UI;

namespace Vorlane;

/// <summary>
/// A login bonus campaign's ten days, with what each gives and which have been received. Its opener registers the
/// <see cref="LoginBonusData"/> in the screen's panel data before the panel starts; claiming is the opener's.
/// </summary>
public sealed class LoginBonusPanel : Behaviour
{
    /// <summary>
    /// Compared with the campaign's Name by ordinal match, so a difference in case selects the
    /// ordinary look.
    /// </summary>
    public const string StartDashName = "StartDashLoginBonus";
    private const int Days = 10;
    private const float ShineDegreesPerSecond = -12;
    private const float DimmedAlpha = 0.5f;

    public required TextLabel LoginBonusTitle, ResetTime, RepeatedMsg;
    public required Node Pattern1, Pattern2, ShineImage;
    public required LoginBonusItem LoginBonusItem1, LoginBonusItem2, LoginBonusItem3, LoginBonusItem4,
        LoginBonusItem5, LoginBonusItem6, LoginBonusItem7, LoginBonusItem8, LoginBonusItem9, LoginBonusItem10;
    public required FigmaButtonTemplate ReceiveButton;

    private LoginBonusItem[] items = [];
    private LoginBonusData data;

    /// <summary>A campaign as the panel shows it: <see cref="CurrentDay"/> days have been received.</summary>
    public record struct LoginBonusData(
        ulong TitleLoginBonusId,
        string Name,
        List<LoginBonusReward> Rewards,
        uint CurrentDay,
        bool CanReceive,
        bool Cyclic);

    protected override void Start()
    {
        items =
        [
            LoginBonusItem1, LoginBonusItem2, LoginBonusItem3, LoginBonusItem4, LoginBonusItem5, LoginBonusItem6,
            LoginBonusItem7, LoginBonusItem8, LoginBonusItem9, LoginBonusItem10,
        ];
        data = Screen.Instance.DataOrchestrator.Read<LoginBonusData>();

        RepeatedMsg.Node.SetActive(data.Cyclic);
        // Empty only for a campaign that does not repeat and has all ten days received. This tests
        // the full count, so it has to precede the wrap below.
        ResetTime.Text = data.Cyclic || data.CurrentDay < Days ? Localized("LOGIN_BONUS_RESET_TIME", 0) : "";
        var isStartDash = string.Equals(data.Name, StartDashName, StringComparison.Ordinal);
        LoginBonusTitle.Text = Localized(isStartDash ? "START_DASH_LOGIN_BONUS" : "LOGIN_BONUS");
        Pattern1.SetActive(!isStartDash);
        Pattern2.SetActive(isStartDash);
        ShowReceivable(data.CanReceive);
        // Wraps the count into the current round: 13 becomes 3, and 10 becomes 0, which shows a
        // fresh board. The data is a struct, so the change stays in this panel's field.
        if (data.Cyclic) data.CurrentDay %= Days;
        ReceiveButton.TargetButton.onClick.AddListener(OnReceive);

        var icons = SideScrollRpg.Instance.PresentRewardIcons;
        foreach (var (day, item) in items.Index())
        {
            // Rewards must hold at least ten entries, because the loop runs over the tiles and a
            // shorter list throws.
            var reward = data.Rewards[day];
            // Day counts from zero here: with CurrentDay 3, indexes 0 to 2 are received, captioned
            // as days 1 to 3.
            var received = day < data.CurrentDay;
            // The reward type's number is the index into the icons, so the order of that list must
            // follow LoginBonusRewardType.
            item.Setup(received, day + 1, reward.RewardAmount, icons[(int)reward.RewardType]);
            if (received) item.AnimateReceiveImmediate();
        }
    }

    protected override void Update() => ShineImage.LocalRotation += ShineDegreesPerSecond * Time.Delta;

    protected override void OnDestroy() => ReceiveButton.TargetButton.onClick.RemoveListener(OnReceive);

    private void OnReceive()
    {
        if (data.CanReceive) ShowReceivable(false);
    }

    private void ShowReceivable(bool receivable)
    {
        // Dims the content through a fade group added on first use; a button without content is
        // still enabled or disabled below.
        if (ReceiveButton.Content is { } content) content.GetOrAddComponent<FadeGroup>().Alpha = receivable ? 1 : DimmedAlpha;
        ReceiveButton.TargetButton.interactable = receivable;
    }

    /// <summary>
    /// The text passes through string.Format even without values, so literal braces in a
    /// translation must be doubled.
    /// </summary>
    internal static string Localized(string label, params object[] values) =>
        string.Format(CultureInfo.CurrentCulture, LocalizationProvider.Instance.GetLocalizedValue(label), values);
}

/// <summary>One day of a login bonus campaign.</summary>
public sealed class LoginBonusItem : Behaviour
{
    private const float LeastSide = 52;
    private const float StampSeconds = 0.5f;

    public required Node ReceivedFrame, ClearedMark;
    public required TextLabel Day, Amount;
    public required Image RewardIcon;

    protected override void Wake()
    {
        var element = Node.GetOrAddComponent<LayoutElement>();
        (element.MinWidth, element.MinHeight) = (LeastSide, LeastSide);
    }

    public void Setup(bool received, int day, int amount, Sprite icon)
    {
        ReceivedFrame.SetActive(received);
        Day.Text = LoginBonusPanel.Localized("LOGIN_BONUS_DAY_NUM", day);
        Amount.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", amount);
        RewardIcon.Sprite = icon;
    }

    /// <summary>
    /// Plays the stamp: the mark starts at zero, grows past full size and settles at 1 after half a
    /// second. The link ties the tween to this item's lifetime.
    /// </summary>
    public void AnimateReceive()
    {
        ReceivedFrame.SetActive(true);
        ClearedMark.LocalScale = Vector3.Zero;
        ClearedMark.TweenScale(1, StampSeconds).SetEase(Ease.OutBack).SetLink(this);
    }

    /// <summary>
    /// The end state of AnimateReceive without the motion, for days received before the panel
    /// opened.
    /// </summary>
    public void AnimateReceiveImmediate()
    {
        ReceivedFrame.SetActive(true);
        ClearedMark.LocalScale = Vector3.One;
    }
}
