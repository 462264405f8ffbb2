/*
 * Gathers the tuning numbers for idle income, stats, level caps, advertisement intervals and egg
 * drops in one wide row, which GetFormulaValues fetches. The values are serialized under their
 * property names, so renaming a property also changes the key that stored data must use.
 */
using MessagePack;

/// <summary>The constants of the progression formulas; the row in use has id 1.</summary>
[MessagePackObject(true), MasterDownloadable("formula_values")]
public sealed class FormulaValuesMaster : IRowWithId, IMData
{
    public int Id { get; set; }

    /// <summary>
    /// Coins have a whole-number base, while the other three are floats: 0.5 can be stored for
    /// those but not for coins.
    /// </summary>
    public int IdleCoinBase { get; set; }
    public float IdleXpBase { get; set; }
    public float IdleUpgradeStoneBase { get; set; }
    public float IdleOrbBase { get; set; }

    /// <summary>
    /// Ten stats, from Atk to RegenPerc, run through the blocks below under the same stems, each
    /// with a StepValue, a Base, a Growth and a Max level. A new stat in this scheme needs all
    /// four.
    /// </summary>
    public float LevelUpConstant { get; set; }
    public float LevelUpStepValue { get; set; }
    public float StatsConstant { get; set; }
    public float AtkStepValue { get; set; }
    public float DefStepValue { get; set; }
    public float HpStepValue { get; set; }
    public float RegenStepValue { get; set; }
    public float CritDmgStepValue { get; set; }
    public float CritRateStepValue { get; set; }
    public float HpPercStepValue { get; set; }
    public float AtkPercStepValue { get; set; }
    public float DefPercStepValue { get; set; }
    public float RegenPercStepValue { get; set; }

    /// <summary>
    /// Attack, defence and hit points start from whole numbers; the other bases are floats and can
    /// hold fractions.
    /// </summary>
    public int BaseAtk { get; set; }
    public int BaseDef { get; set; }
    public int BaseHp { get; set; }
    public float BaseRegen { get; set; }
    public float BaseCritDmg { get; set; }
    public float BaseCritRate { get; set; }
    public float BaseHpPerc { get; set; }
    public float BaseAtkPerc { get; set; }
    public float BaseDefPerc { get; set; }
    public float BaseRegenPerc { get; set; }

    /// <summary>
    /// Enemies have growth values of their own for five stats, and bosses for hit points and
    /// defence only.
    /// </summary>
    public float AtkGrowth { get; set; }
    public float DefGrowth { get; set; }
    public float HpGrowth { get; set; }
    public float EnemyAtkGrowth { get; set; }
    public float EnemyDefGrowth { get; set; }
    public float EnemyHpGrowth { get; set; }
    public float BossHpGrowth { get; set; }
    public float BossDefGrowth { get; set; }
    public float RegenGrowth { get; set; }
    public float CritDmgGrowth { get; set; }
    public float EnemyCritDmgGrowth { get; set; }
    public float CritRateGrowth { get; set; }
    public float EnemyCritRateGrowth { get; set; }
    public float HpPercGrowth { get; set; }
    public float AtkPercGrowth { get; set; }
    public float DefPercGrowth { get; set; }
    public float RegenPercGrowth { get; set; }

    /// <summary>
    /// The character's own level has a cap here beside the ten stat caps.
    /// </summary>
    public int MaxCharacterLevel { get; set; }
    public int MaxAtkLevel { get; set; }
    public int MaxDefLevel { get; set; }
    public int MaxHpLevel { get; set; }
    public int MaxRegenLevel { get; set; }
    public int MaxCritDmgLevel { get; set; }

    /// <summary>The level from which the critical rate is its fixed cap.</summary>
    public int MaxCritRateLevel { get; set; }
    public int MaxHpPercLevel { get; set; }
    public int MaxAtkPercLevel { get; set; }
    public int MaxDefPercLevel { get; set; }
    public int MaxRegenPercLevel { get; set; }

    /// <summary>
    /// Each kind of battle has its own interval, so one can be tuned without the others.
    /// </summary>
    public int EndOfDungeonShowAdInterval { get; set; }
    public int EndOfMaterialQuestShowAdInterval { get; set; }
    public int EndOfBossQuestShowAdInterval { get; set; }
    public int EndOfRankingQuestShowAdInterval { get; set; }
    public int EndOfOrcQuestShowAdInterval { get; set; }
    public float AdBonusInterval { get; set; }
    public int AdBonusMaxPerDay { get; set; }

    public float DungeonEggDropRate { get; set; }
    public float CommonEggDropRate { get; set; }
}
