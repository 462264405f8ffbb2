namespace Vorlane;

/// <summary>The legacy form of <see cref="TitleScoresResponse"/>.</summary>
public sealed class TitleScoresResponseV1
{
    public List<TitleScoreV1>? TitleScores { get; set; }
}

/// <summary>The legacy form of <see cref="TitleScore"/>.</summary>
public sealed class TitleScoreV1
{
    public ulong Id { get; set; }
    public ulong TitleId { get; set; }
    public string? Name { get; set; }
    public bool Cummulative { get; set; }
    public bool LargerIsBetter { get; set; }
    public int MaxPositionCount { get; set; }
    public int? ResetInterval { get; set; }
    public DateTime? StartAt { get; set; }
    public DateTime? EndAt { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserScoresResponse"/>.</summary>
public sealed class TitleUserScoresResponseV1
{
    public List<TitleUserScoreV1>? TitleUserScores { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserScoreResponse"/>.</summary>
public sealed class TitleUserScoreResponseV1
{
    public TitleUserScoreV1? TitleUserScore { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserScore"/>.</summary>
public sealed class TitleUserScoreV1
{
    public ulong Id { get; set; }
    public ulong TitleScoreId { get; set; }
    public ulong Score { get; set; }
    public DateTime CreatedAt { get; set; }
    public DateTime UpdatedAt { get; set; }
}

/// <summary>A legacy score post, with the hash of its <see cref="PostPayloadHashV1"/>.</summary>
public sealed class PostScoreRequestV1
{
    public ulong TitleScoreId { get; set; }
    public ulong NewScore { get; set; }
    public string? Hash { get; set; }
}

/// <summary>What a legacy score post hashes; it is never sent.</summary>
public sealed class PostPayloadHashV1
{
    public ulong TitleScoreId { get; set; }
    public ulong NewScore { get; set; }
    public string? LastIdleTimeAt { get; set; }
    public string? TitleSecret { get; set; }
}

/// <summary>The legacy form of <see cref="TitleScoreLeaderboardResponse"/>.</summary>
public sealed class TitleScoreLeaderboardResponseV1
{
    public TitleScoreLeaderboard TitleScoreLeaderboard { get; set; }
}

/// <summary>The legacy form of <see cref="TitleScoreLeaderboard"/>.</summary>
public sealed class TitleScoreLeaderboardV1
{
    public ulong Id { get; set; }
    public ulong TitleScoreId { get; set; }
    public List<PositionData>? Positions { get; set; }
    public DateTime LastTotallingAt { get; set; }
    public DateTime FirstTotallingAt { get; set; }
}

/// <summary>The legacy form of <see cref="TitleScoreRewardResponse"/>.</summary>
public sealed class TitleScoreRewardResponseV1
{
    public TitleScoreRewardV1? TitleScoreReward { get; set; }
}

/// <summary>The legacy form of <see cref="TitleScoreReward"/>.</summary>
public sealed class TitleScoreRewardV1
{
    public ulong Id { get; set; }
    public ulong TitleScoreId { get; set; }
    public uint PresentDuration { get; set; }
    public List<DivisionRewardData>? DivisionRewards { get; set; }
}
