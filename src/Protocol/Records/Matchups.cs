using MessagePack;

namespace Vorlane;

/// <summary>Names the ranking whose opponents are wanted.</summary>
[MessagePackObject]
public record struct TitleUsersOpponentsRequest : IBackendRecord
{
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
}

/// <summary>Players to challenge, or the top of a ranking.</summary>
[MessagePackObject]
public record struct TitleUsersOpponentsResponse : IBackendRecord
{
    [Key("opponents")] public TitleUserWithScorePublicResponse[]? Opponents { get; set; }
}

/// <summary>What anyone may see of a player, with their score in one ranking.</summary>
[MessagePackObject]
public record struct TitleUserWithScorePublicResponse : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("name")] public string? Name { get; set; }
    [Key("user_data")] public object? UserData { get; set; }
    [Key("matchup_data")] public object? MatchupData { get; set; }
    [Key("group_name")] public string? GroupName { get; set; }
    [Key("score")] public ulong Score { get; set; }
}

/// <summary>Reports how a fight against another player's snapshot ended.</summary>
[MessagePackObject]
public record struct TitleUserScoresMatchupRequest : IBackendRecord
{
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
    [Key("opponent_title_user_id")] public ulong OpponentTitleUserId { get; set; }
    [Key("win")] public bool Win { get; set; }
}

/// <summary>What a matchup did to both scores.</summary>
[MessagePackObject]
public record struct TitleUserScoreMatchupResponse : IBackendRecord
{
    [Key("title_user_score")] public TitleUserScore TitleUserScore { get; set; }
    [Key("added_score")] public long AddedScore { get; set; }
    [Key("added_opponent_score")] public long AddedOpponentScore { get; set; }
}

/// <summary>Names the ranking whose past matchups are wanted.</summary>
[MessagePackObject]
public record struct TitleScoreMatchupHistoriesRequest : IBackendRecord
{
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
}

/// <summary>The player's past matchups in one ranking.</summary>
[MessagePackObject]
public record struct TitleScoreMatchupHistoriesResponse : IBackendRecord
{
    [Key("title_score_matchup_histories")] public TitleScoreMatchupHistory[]? TitleScoreMatchupHistories { get; set; }
}

/// <summary>One past matchup.</summary>
[MessagePackObject]
public record struct TitleScoreMatchupHistory : IBackendRecord
{
    [Key("title_score_id")] public ulong TitleScoreId { get; set; }
    [Key("challenger_title_user_id")] public ulong ChallengerTitleUserId { get; set; }
    [Key("opponent_title_user_id")] public ulong? OpponentTitleUserId { get; set; }
    [Key("opponent_data")] public TitleScoreMatchupHistoryOpponentData OpponentData { get; set; }
    [Key("challenger_score_change")] public int ChallengerScoreChange { get; set; }
    [Key("opponent_score_change")] public int OpponentScoreChange { get; set; }
    [Key("created_at")] public DateTime CreatedAt { get; set; }
}

/// <summary>The opponent as they were when fought.</summary>
[MessagePackObject]
public record struct TitleScoreMatchupHistoryOpponentData : IBackendRecord
{
    [Key("name")] public string? Name { get; set; }
    [Key("user_data")] public object? UserData { get; set; }
    [Key("matchup_data")] public object? MatchupData { get; set; }
}
