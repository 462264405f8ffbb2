using System.Globalization;

namespace Vorlane;

/// <summary>Tells every frame of one resource its new amount.</summary>
public record struct ResourceFrameCountUpdateCmd(
    Option<ulong> Count,
    Option<ulong> MaxCount,
    Option<BigDouble> CountBigDouble,
    ResourceFrameCountUpdateCmd.ResourceFrameType Type,
    bool Instant) : ICmd
{
    public enum ResourceFrameType
    {
        None, Coin, Gem,
        Stamina1, Stamina2, Stamina3, Stamina4, Stamina5,
        Ticket1, Ticket2, Ticket3, Ticket4, Ticket5,
        Key1, Key2, Key3, Key4, Key5,
        CombatPower, Xp,
        Other1, Other2, Other3, Other4, Other5,
        Max,
    }

    public static ResourceFrameCountUpdateCmd CreateInt(ResourceFrameType type, ulong count, bool instant) =>
        new(Option.Some(count), default, default, type, instant);

    public static ResourceFrameCountUpdateCmd CreateBigDouble(ResourceFrameType type, BigDouble count, bool instant) =>
        new(default, default, Option.Some(count), type, instant);
}

/// <summary>A resource's icon and amount. It counts from the old amount to a new one.</summary>
public sealed class ResourceFrame : Behaviour, IDivave
{
    private const float CountSeconds = 0.5f;

    public TextLabel CountText = null!;
    public Image Icon = null!;

    [SceneSet] private ResourceFrameCountUpdateCmd.ResourceFrameType resourceType;

    private ulong currentCount;
    private BigDouble currentCountDouble;

    /// <summary>The text at a share of the count that runs, which a newer one replaces; null when none runs.</summary>
    private Func<float, string>? countText;
    private string finalText = "";
    private double countStart;

    /// <summary>The frame of the next step of the count: it writes every other frame.</summary>
    private long nextStep;

    public void MapRouter() => this.MapRoutes();

    public void SetIcon(Sprite? sprite) => Icon.Sprite = sprite;

    public void SetResourceType(ResourceFrameCountUpdateCmd.ResourceFrameType type) => resourceType = type;

    public void On(ResourceFrameCountUpdateCmd cmd) => UpdateCount(cmd);

    public void UpdateCount(ResourceFrameCountUpdateCmd cmd)
    {
        if (cmd.Type != resourceType) return;

        if (cmd.Count.HasValue) UpdateCountInt(cmd.Count.Value, cmd.Instant);
        if (cmd.CountBigDouble.HasValue) UpdateCountBigDouble(cmd.CountBigDouble.Value, cmd.Instant);
    }

    public void UpdateCountInt(ulong count, bool instant)
    {
        if (instant) currentCount = count;
        (var from, currentCount) = (currentCount, count);
        CountUp(Text(count), from == count ? null : t => Text((ulong)float.Lerp(from, count, t)));

        static string Text(ulong count) => count.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateCountBigDouble(BigDouble count, bool instant)
    {
        if (instant) currentCountDouble = count;
        (var from, currentCountDouble) = (currentCountDouble, count);
        CountUp(count.ToGameString(), from == count ? null : t => BigDouble.Floor(from.Lerp(count, t)).ToGameString());
    }

    protected override void Wake() => MapRouter();

    /// <summary>Steps the count that runs: a wait of the frame loop at each step costs more than its text.</summary>
    protected override void Update()
    {
        if (countText is null || Time.FrameCount < nextStep) return;

        if (Time.Now >= countStart + CountSeconds)
        {
            (CountText.Text, countText) = (finalText, null);
            return;
        }

        CountText.Text = countText((float)(Time.Now - countStart) / CountSeconds);
        nextStep = Time.FrameCount + 2;
    }

    private void CountUp(string final, Func<float, string>? textAt)
    {
        (finalText, countText, countStart, nextStep) = (final, textAt, Time.Now, Time.FrameCount);
        if (textAt is null) CountText.Text = final;
        else Update();
    }
}
