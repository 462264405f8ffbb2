using MessagePack;

namespace Vorlane;

/// <summary>The kinds of stamina.</summary>
[MessagePackObject]
public record struct TitleStaminasResponse : IBackendRecord
{
    [Key("title_staminas")] public TitleStamina[]? TitleStaminas { get; set; }
}

/// <summary>One kind of stamina and how it recovers.</summary>
[MessagePackObject]
public record struct TitleStamina : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_id")] public ulong TitleId { get; set; }
    [Key("name")] public string? Name { get; set; }
    [Key("max_count")] public int MaxCount { get; set; }

    /// <summary>Minutes per step of recovery.</summary>
    [Key("recover_interval")] public int RecoverInterval { get; set; }

    [Key("recover_count")] public int RecoverCount { get; set; }

    /// <summary>Refills to the cap when the day turns, instead of in steps.</summary>
    [Key("daily_reset")] public bool DailyReset { get; set; }
}

/// <summary>The player's stamina of each kind.</summary>
[MessagePackObject]
public record struct TitleUserStaminasResponse : IBackendRecord
{
    [Key("title_user_staminas")] public TitleUserStamina[]? TitleUserStaminas { get; set; }
}

/// <summary>The player's stamina after a spend.</summary>
[MessagePackObject]
public record struct TitleUserStaminaResponse : IBackendRecord
{
    [Key("title_user_stamina")] public TitleUserStamina TitleUserStamina { get; set; }
}

/// <summary>The player's stamina of one kind.</summary>
[MessagePackObject]
public record struct TitleUserStamina : IBackendRecord
{
    [Key("id")] public ulong Id { get; set; }
    [Key("title_stamina_id")] public ulong TitleStaminaId { get; set; }

    /// <summary>The amount at <see cref="LastStaminaUpdateAt"/>.</summary>
    [Key("stamina_amount")] public int StaminaAmount { get; set; }

    [Key("max_stamina_amount")] public int MaxStaminaAmount { get; set; }
    [Key("last_stamina_update_at")] public DateTime LastStaminaUpdateAt { get; set; }

    /// <summary>The amount when the backend answered.</summary>
    [Key("current_stamina")] public int CurrentStamina { get; set; }
}

/// <summary>Spends stamina of one kind.</summary>
[MessagePackObject]
public record struct TitleUserStaminaSpendRequest : IBackendRecord
{
    [Key("title_stamina_id")] public ulong TitleStaminaId { get; set; }
    [Key("stamina_amount")] public int StaminaAmount { get; set; }
}
