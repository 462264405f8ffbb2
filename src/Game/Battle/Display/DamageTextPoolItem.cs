namespace Vorlane;

/// <summary>The number that rises over a combatant that is hit or healed.</summary>
public sealed class DamageTextPoolItem : FloatingText
{
    public WorldText DmgText { get; set; } = null!;

    public Color CritColor { get; set; }

    public Color DamageColor { get; set; }

    public Color HealColor { get; set; }

    public Color MissColor { get; set; }

    /// <summary>The scale at which a critical hit's number starts.</summary>
    public float CritSize { get; set; }

    public float PowHitSize { get; set; }

    protected override WorldText Label => DmgText;

    /// <summary>Shows the change of hit points: a damage of 100 reads "-100".</summary>
    public void DisplayDamage(Vector3 position, BigDouble damage, bool crit, bool miss)
    {
        var change = BigDouble.Zero - damage;
        Node.LocalScale = new Vector3(crit ? CritSize : 1);
        if (miss) Show(position, "MISS", MissColor);
        else Show(position, change.ToGameString(), change > 0 ? HealColor : crit ? CritColor : DamageColor);
    }
}
