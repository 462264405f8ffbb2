namespace Plenk.LocalBackend;

/// <summary>Something that is open from one UTC time until another; either bound may be absent.</summary>
internal abstract class Timed
{
    public ulong Id { get; init; }
    public DateTime? StartAt { get; init => field = InUtc(value); }
    public DateTime? EndAt { get; init => field = InUtc(value); }

    public bool IsOpen(DateTime now) => !(now < StartAt) && !(now >= EndAt);

    private static DateTime? InUtc(DateTime? time) =>
        time is { Kind: DateTimeKind.Unspecified } bare ? new(bare.Ticks, DateTimeKind.Utc) : time?.ToUniversalTime();
}

/// <summary>A paid-point currency, and the free points that a new player has of it.</summary>
internal sealed class Currency
{
    public ulong Id { get; init; }
    public string Name { get; init; } = "";
    public uint StartingPoints { get; init; }
}

/// <summary>A login bonus campaign: one reward a day.</summary>
internal sealed class Campaign : Timed
{
    /// <summary>The number of tiles on the game's login bonus panel.</summary>
    public const int Length = 10;

    public string Name { get; init; } = "";
    public bool Cyclic { get; init; }
    public List<CampaignDay> Days { get; init; } = [];
}

/// <summary>The reward of one day of a campaign.</summary>
[Dic2Obj]
internal sealed class CampaignDay
{
    [DicKey("reward_value")] public int Value { get; init; }
    [DicKey("reward_amount")] public int Amount { get; init; }
    [DicKey("reward_type")] public CampaignRewardType Type { get; init; }
}

/// <summary>What a campaign can give, numbered as the game numbers it.</summary>
internal enum CampaignRewardType
{
    Gem,
    UpgradeStone,
    Orb,
    ShadowPoint,
    Seal,
}

/// <summary>A present that every player may receive once.</summary>
internal sealed class TitlePresent : Timed
{
    public PresentContentFormat Text { get; init; } = new();
    public List<PresentRewardFormat> Rewards { get; init; } = [];
}

/// <summary>A page of legal text.</summary>
internal sealed class LegalPage
{
    public string Language { get; init; } = "en";
    public string Title { get; init; } = "";
    public List<string> Paragraphs { get; init; } = [];
}
