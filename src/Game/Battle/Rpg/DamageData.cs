namespace Vorlane.Rpg;

/// <summary>How an attack turned out.</summary>
public enum DamageResultType
{
    Normal = 0,
    Miss = 1,
    Crit = 2,
}

/// <summary>One hit, or, with a negative damage, one heal.</summary>
public record struct DamageData
{
    /// <summary>None for the damage of a status effect and for lifesteal.</summary>
    public Option<Character> Attacker { get; set; }
    public Character Defender { get; set; }
    public BigDouble Damage { get; set; }
    public DamageResultType ResultType { get; set; }

    /// <summary>Whatever the attacking script gave.</summary>
    public int DamageType { get; set; }
}
