/*
 * Carries stamina definitions, a player's stamina state and spend requests in their legacy form,
 * mostly as plain settable data. Only the player's record computes anything, and it holds no
 * recovery rule of its own. It copies its state into a current-form record and asks that for the
 * answer, so a change to the rule there reaches legacy callers too.
 */
namespace Vorlane;

/// <summary>The legacy form of <see cref="TitleStaminasResponse"/>.</summary>
public sealed class TitleStaminasResponseV1
{
    /// <summary>
    /// Stays null, rather than empty, when the JSON lacks the property.
    /// </summary>
    public List<TitleStaminaV1>? TitleStaminas { get; set; }
}

/// <summary>The legacy form of <see cref="TitleStamina"/>.</summary>
public sealed class TitleStaminaV1
{
    public ulong Id { get; set; }
    public ulong TitleId { get; set; }
    public string? Name { get; set; }
    public int MaxCount { get; set; }
    public int RecoverInterval { get; set; }
    public int RecoverCount { get; set; }
    public bool DailyReset { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserStaminasResponse"/>.</summary>
public sealed class TitleUserStaminasResponseV1
{
    public List<TitleUserStaminaV1>? TitleUserStaminas { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserStaminaResponse"/>.</summary>
public sealed class TitleUserStaminaResponseV1
{
    public TitleUserStaminaV1? TitleUserStamina { get; set; }
}

/// <summary>The legacy form of <see cref="TitleUserStamina"/>.</summary>
public sealed class TitleUserStaminaV1
{
    public ulong Id { get; set; }
    public ulong TitleStaminaId { get; set; }
    public int StaminaAmount { get; set; }
    public int MaxStaminaAmount { get; set; }
    public DateTime LastStaminaUpdateAt { get; set; }
    public int CurrentStamina { get; set; }

    /// <summary>
    /// The caller must pass the definition that TitleStaminaId names, as the id is neither compared
    /// with it nor handed on.
    /// </summary>
    public int CalculateCurrentStamina(DateTime now, TitleStamina titleStamina) =>
        ToCurrent().CalculateCurrentStamina(now, titleStamina);

    public TimeSpan CalculateRecoverTime(DateTime now, TitleStamina titleStamina) =>
        ToCurrent().CalculateRecoverTime(now, titleStamina);

    /// <summary>
    /// Builds a fresh copy at each call, so results follow the present values and this record stays
    /// unchanged. Id and TitleStaminaId are not copied and keep their defaults; a calculation that
    /// comes to need them, or any new state, must have it added here.
    /// </summary>
    private TitleUserStamina ToCurrent() => new()
    {
        StaminaAmount = StaminaAmount,
        MaxStaminaAmount = MaxStaminaAmount,
        LastStaminaUpdateAt = LastStaminaUpdateAt,
        CurrentStamina = CurrentStamina,
    };
}

/// <summary>The legacy form of <see cref="TitleUserStaminaSpendRequest"/>.</summary>
public sealed class SpendStaminaRequestV1
{
    public ulong TitleStaminaId { get; set; }
    public int StaminaAmount { get; set; }
}
