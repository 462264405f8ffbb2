using MessagePack;

namespace Vorlane;

/// <summary>The login bonus campaigns.</summary>
[MessagePackObject]
public record struct TitleLoginBonusesResponse : IBackendRecord
{
    [Key("title_login_bonuses")] public TitleLoginBonus[]? TitleLoginBonuses { get; set; }
}

/// <summary>One login bonus campaign.</summary>
[MessagePackObject]
public record struct TitleLoginBonus : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_id")] public ulong TitleId { get; set; }
    [Key("name")] public string? Name { get; set; }

    /// <summary>One map a day, with "reward_value", "reward_amount" and "reward_type".</summary>
    [Key("rewards")] public object? Rewards { get; set; }

    [Key("cyclic")] public bool Cyclic { get; set; }
    [Key("start_at")] public DateTime? StartAt { get; set; }
    [Key("end_at")] public DateTime? EndAt { get; set; }
}

/// <summary>The player's progress in each campaign.</summary>
[MessagePackObject]
public record struct TitleUserLoginBonusesResponse : IBackendRecord
{
    [Key("title_user_login_bonuses")] public TitleUserLoginBonus[]? TitleUserLoginBonuses { get; set; }
}

/// <summary>The player's progress in one campaign.</summary>
[MessagePackObject]
public record struct TitleUserLoginBonus : IBackendRecord
{
    [Key("title_user_id")] public ulong TitleUserId { get; set; }
    [Key("title_login_bonus_id")] public ulong TitleLoginBonusId { get; set; }

    /// <summary>The number of days received so far.</summary>
    [Key("current_day")] public uint CurrentDay { get; set; }

    [Key("can_receive")] public bool CanReceive { get; set; }
}

/// <summary>Receives today's reward of one campaign.</summary>
[MessagePackObject]
public record struct TitleUserLoginBonusesReceiveRequest : IBackendRecord
{
    [Key("title_login_bonus_id")] public ulong TitleLoginBonusId { get; set; }
}

/// <summary>The progress after a receipt, and what it granted.</summary>
[MessagePackObject]
public record struct TitleUserLoginBonusesReceiveResponse : IBackendRecord
{
    [Key("title_user_login_bonus")] public TitleUserLoginBonus TitleUserLoginBonus { get; set; }
    [Key("rewards")] public object? Rewards { get; set; }
}
