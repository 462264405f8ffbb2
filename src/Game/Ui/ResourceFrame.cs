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

    /// <summary>Counts the updates; a count-up goes on only while it is the latest.</summary>
    private int update;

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
        UpdateCountAsync(count).Forget();
    }

    public void UpdateCountBigDouble(BigDouble count, bool instant)
    {
        if (instant) currentCountDouble = count;
        UpdateCountAsync(count).Forget();
    }

    public Task UpdateCountAsync(ulong newCount)
    {
        (var from, currentCount) = (currentCount, newCount);
        return CountUp(Text(newCount), from == newCount ? null : t => Text((ulong)float.Lerp(from, newCount, t)));

        static string Text(ulong count) => count.ToString(CultureInfo.InvariantCulture);
    }

    public Task UpdateCountAsync(BigDouble newCount)
    {
        (var from, currentCountDouble) = (currentCountDouble, newCount);
        return CountUp(
            newCount.ToGameString(),
            from == newCount ? null : t => BigDouble.Floor(from.Lerp(newCount, t)).ToGameString());
    }

    protected override void Wake() => MapRouter();

    private async Task CountUp(string finalText, Func<float, string>? textAt)
    {
        var (mine, start) = (++update, Time.Now);
        while (textAt is not null && Time.Now < start + CountSeconds)
        {
            CountText.Text = textAt((float)(Time.Now - start) / CountSeconds);
            await Frames.Next();
            await Frames.Next();
            if (update != mine || IsDestroyed) return;
        }

        CountText.Text = finalText;
    }
}
