using MessagePack;

namespace Vorlane;

/// <summary>A list of rankings.</summary>
[MessagePackObject]
public record struct TitleScoresResponse : IBackendRecord
{
    [Key("title_scores")] public TitleScore[]? TitleScores { get; set; }
}

/// <summary>One ranking.</summary>
[MessagePackObject]
public record struct TitleScore : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_id")] public ulong TitleId { get; set; }
    [Key("name")] public string? Name { get; set; }

    /// <summary>Posted scores add up. The spelling is the wire's.</summary>
    [Key("cummulative")] public bool Cummulative { get; set; }

    [Key("larger_is_better")] public bool LargerIsBetter { get; set; }
    [Key("max_position_count")] public int MaxPositionCount { get; set; }
    [Key("reset_interval")] public int? ResetInterval { get; set; }
    [Key("start_at")] public DateTime? StartAt { get; set; }
    [Key("end_at")] public DateTime? EndAt { get; set; }
}

/// <summary>The player's score in each ranking.</summary>
[MessagePackObject]
public record struct TitleUserScoresResponse : IBackendRecord
{
    [Key("title_user_scores")] public TitleUserScore[]? TitleUserScores { get; set; }
}

/// <summary>The player's score after a post.</summary>
[MessagePackObject]
public record struct TitleUserScoreResponse : IBackendRecord
{
    [Key("title_user_score")] public TitleUserScore TitleUserScore { get; set; }
}

/// <summary>The player's score in one ranking.</summary>
[MessagePackObject]
public record struct TitleUserScore : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
    [Key("score")] public ulong Score { get; set; }
}

/// <summary>Posts a score to a ranking.</summary>
[MessagePackObject]
public record struct TitleUserScoresPostScoreRequest : IBackendRecord
{
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
    [Key("new_score")] public ulong NewScore { get; set; }
}

/// <summary>The player's place in one ranking.</summary>
[MessagePackObject]
public record struct TitleUserScoresMyPositionResponse : IBackendRecord
{
    [Key("position_num")] public ulong PositionNum { get; set; }
}

/// <summary>The leaderboard of one ranking.</summary>
[MessagePackObject]
public record struct TitleScoreLeaderboardResponse : IBackendRecord
{
    [Key("title_score_leaderboard")] public TitleScoreLeaderboard TitleScoreLeaderboard { get; set; }
}

/// <summary>The best places of a ranking.</summary>
[MessagePackObject]
public record struct TitleScoreLeaderboard : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }

    /// <summary>An array of <see cref="PositionData"/> maps.</summary>
    [Key("positions")] public object? Positions { get; set; }

    [Key("last_totalling_at")] public DateTime LastTotallingAt { get; set; }
    [Key("first_totalling_at")] public DateTime FirstTotallingAt { get; set; }
}

/// <summary>The rewards of one ranking.</summary>
[MessagePackObject]
public record struct TitleScoreRewardResponse : IBackendRecord
{
    [Key("title_score_reward")] public TitleScoreReward TitleScoreReward { get; set; }
}

/// <summary>What each division of a ranking is given, as a present.</summary>
[MessagePackObject]
public record struct TitleScoreReward : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
    [Key("present_duration")] public uint PresentDuration { get; set; }

    /// <summary>An array of <see cref="DivisionRewardData"/> maps.</summary>
    [Key("division_rewards")] public object? DivisionRewards { get; set; }
}
