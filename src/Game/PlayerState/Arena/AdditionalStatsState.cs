/*
 * Converts AdditionalStats to and from a form that can be nested in a snapshot map.
 * FromAdditionalStats turns each BigDouble into a map by way of BigDoubleState, and
 * ToAdditionalStats reads those maps back into numbers. MatchupData calls the first when it builds
 * a snapshot and the second when it reads one. Both list their members by hand, so a new bonus
 * needs a property here and a line in each method, or it is lost on the way.
 */
using static Vorlane.SideScrollRpg;

/// <summary>The battle's bonus stats inside a snapshot: big numbers as maps, and without the earning bonuses.</summary>
[Dic2Obj]
public sealed class AdditionalStatsState : PayloadRecord<AdditionalStatsState>
{
    /// <summary>
    /// Declared as object because it holds the map made by ToMap, not a number. Assigning a
    /// BigDouble directly would compile, but ToNumber expects the map form.
    /// </summary>
    [DicKey("additive_hp")] public object? AdditiveHp { get; set; }
    [DicKey("additive_atk")] public object? AdditiveAtk { get; set; }
    [DicKey("additive_def")] public object? AdditiveDef { get; set; }
    [DicKey("additive_crit_dmg")] public object? AdditiveCritDmg { get; set; }
    [DicKey("additive_regen")] public object? AdditiveRegen { get; set; }
    [DicKey("multiplier_hp")] public object? MultiplierHp { get; set; }
    [DicKey("multiplier_atk")] public object? MultiplierAtk { get; set; }
    [DicKey("multiplier_def")] public object? MultiplierDef { get; set; }
    [DicKey("multiplier_crit_dmg")] public object? MultiplierCritDmg { get; set; }
    [DicKey("multiplier_regen")] public object? MultiplierRegen { get; set; }
    [DicKey("multiplier_boss_damage")] public object? MultiplierBossDamage { get; set; }
    /// <summary>
    /// The two skill bonuses are plain floats, so they are copied in both directions without a map.
    /// </summary>
    [DicKey("bonus_god_skill_damage")] public float BonusGodSkillDamage { get; set; }
    [DicKey("bonus_shadow_skill_damage")] public float BonusShadowSkillDamage { get; set; }

    public static AdditionalStatsState FromAdditionalStats(AdditionalStats additionalStats) => new()
    {
        AdditiveHp = ToMap(additionalStats.AdditiveHp),
        AdditiveAtk = ToMap(additionalStats.AdditiveAtk),
        AdditiveDef = ToMap(additionalStats.AdditiveDef),
        AdditiveCritDmg = ToMap(additionalStats.AdditiveCritDmg),
        AdditiveRegen = ToMap(additionalStats.AdditiveRegen),
        MultiplierHp = ToMap(additionalStats.MultiplierHp),
        MultiplierAtk = ToMap(additionalStats.MultiplierAtk),
        MultiplierDef = ToMap(additionalStats.MultiplierDef),
        MultiplierCritDmg = ToMap(additionalStats.MultiplierCritDmg),
        MultiplierRegen = ToMap(additionalStats.MultiplierRegen),
        MultiplierBossDamage = ToMap(additionalStats.MultiplierBossDamage),
        BonusGodSkillDamage = additionalStats.BonusGodSkillDamage,
        BonusShadowSkillDamage = additionalStats.BonusShadowSkillDamage,
    };

    /// <summary>
    /// Builds a fresh AdditionalStats. Members not listed here keep whatever a new instance starts
    /// with, so a round trip does not bring back the earning bonuses.
    /// </summary>
    public AdditionalStats ToAdditionalStats() => new()
    {
        AdditiveHp = ToNumber(AdditiveHp),
        AdditiveAtk = ToNumber(AdditiveAtk),
        AdditiveDef = ToNumber(AdditiveDef),
        AdditiveCritDmg = ToNumber(AdditiveCritDmg),
        AdditiveRegen = ToNumber(AdditiveRegen),
        MultiplierHp = ToNumber(MultiplierHp),
        MultiplierAtk = ToNumber(MultiplierAtk),
        MultiplierDef = ToNumber(MultiplierDef),
        MultiplierCritDmg = ToNumber(MultiplierCritDmg),
        MultiplierRegen = ToNumber(MultiplierRegen),
        MultiplierBossDamage = ToNumber(MultiplierBossDamage),
        BonusGodSkillDamage = BonusGodSkillDamage,
        BonusShadowSkillDamage = BonusShadowSkillDamage,
    };

    /// <summary>
    /// Wraps the number in a BigDoubleState first, since that type is what knows how to become a
    /// map. ToNumber takes the same steps in reverse, so the two must change together.
    /// </summary>
    private static Dictionary<object, object?> ToMap(BigDouble number) => BigDoubleState.ToDicObject(new(number));

    private static BigDouble ToNumber(object? map) => BigDoubleState.FromDicObject(map).ToBigDouble();
}
