namespace Vorlane;

public sealed partial class SideScrollRpg
{
    /// <summary>What a team's equipment, masteries and the like add to its stats. Everything starts at zero.</summary>
    public sealed class AdditionalStats
    {
        public BigDouble AdditiveHp;
        public BigDouble AdditiveAtk;
        public BigDouble AdditiveDef;
        public BigDouble AdditiveCritDmg;
        public BigDouble AdditiveRegen;
        public BigDouble MultiplierHp;
        public BigDouble MultiplierAtk;
        public BigDouble MultiplierDef;
        public BigDouble MultiplierCritDmg;
        public BigDouble MultiplierRegen;
        public BigDouble MultiplierBossDamage;
        public float BonusGodSkillDamage;
        public float BonusShadowSkillDamage;
        public float BonusEarnSoul;
        public float BonusEarnXp;
    }
}
