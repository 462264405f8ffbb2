/*
 * Holds the switches and multipliers that the battle shares. The two auto-skill setters store
 * their value and also pass it to the fighters already in place; those that come later read it
 * when they are created. CopyMultipliers overwrites the boss, soul and XP multipliers whenever
 * stats or squad are set, so their initial 1 lasts only until then.
 */
namespace Vorlane;

// What the scene keeps for its scripts.
public sealed partial class SideScrollRpg
{
    public float CoinRewardMultiplier { get; set; } = 1;

    public float XpRewardMultiplier { get; set; } = 1;

    public bool AutoShadowSkill
    {
        get;
        set
        {
            field = value;
            // Shadows without a skill have no SkillManager and are skipped.
            foreach (var shadow in Shadows) shadow.SkillManager?.Auto = value;
        }
    }

    public bool AutoGodSkill
    {
        get;
        set
        {
            field = value;
            MainCharacter?.SkillManager?.Auto = value;
        }
    }

    /// <summary>Added to the multiplier of every attack on a boss.</summary>
    public BigDouble MultiplierBossDamage { get; private set; } = 1;

    public float MultiplierEarnSoul { get; private set; } = 1;

    public float MultiplierEarnXp { get; private set; } = 1;

    public bool LastAttackMiss { get; set; }

    public bool LastBossBattle { get; set; }

    [Transient]
    public SideScrollCharacter? LastBossEnemy { get; set; }

    public float ChargeAtkMultiplier => 1;

    public float GuardMultiplier => 1;

    public float AutoAttackMultiplier => 1;

    public bool MaxHpRelAtkMode => false;

    public bool DarkMatterMode => false;

    public bool SuperStrike => false;

    public bool LightMatter => false;

    public bool RandomBlockGen => false;

    public bool BossHpDown => false;
}
