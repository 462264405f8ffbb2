/*
 * Builds the hero from a form's prefab and table row, and works out the stats of the whole team.
 * CreateMainCharacter has to run before UpdateStats, which uses the hero and his SkillManager
 * without a null check. UpdateStats goes from the hero to the scene's multipliers, then to the
 * shadows in place, and last to the god skills. AddHero also builds the rival's hero in a shadow
 * battle.
 */
using Vorlane.Rpg;

namespace Vorlane;

public sealed partial class SideScrollRpg
{
    /// <summary>The seconds between a hero's actions.</summary>
    public const float BaseSpd = 1;

    /// <summary>What each of a hero's levels adds to his stats, as a share of them.</summary>
    public const float MainCharaStatStep = 0.8f;

    /// <summary>The player's hero, once the battle has been initialised.</summary>
    public SideScrollCharacter? MainCharacter { get; private set; }

    internal Vector3 HeroPosition => MainCharacter?.Node.Position ?? Vector3.Zero;

    /// <summary>Works out the stats of the hero and of those shadows anew, and the hero's god skills.</summary>
    public void UpdateStats(
        UserStats userStats, AdditionalStats additionalStats, ShadowProgress shadow1, ShadowProgress shadow2,
        ShadowProgress shadow3, ShadowProgress shadow4, ShadowProgress shadow5)
    {
        FormulaValues.SetHeroStats(MainCharacter!.Character!, userStats, additionalStats);
        CopyMultipliers(additionalStats);
        foreach (var progress in (ShadowProgress[])[shadow1, shadow2, shadow3, shadow4, shadow5])
        {
            // A shadow that is still loading is not in Shadows yet and is passed over; InitShadow
            // sets its stats when it arrives.
            if (progress.Level > 0 && FindShadow(progress.ShadowId) is { } shadow)
                SetShadowStat(shadow, progress, userStats, additionalStats);
        }

        ApplyGodSkills(additionalStats);
    }

    private static SkillData SkillOf(int skillId, float bonus) =>
        MasterManager.Instance.GetSkill(skillId).ToSkillData(level: 1, bonus, enemy: false);

    /// <summary>
    /// The soul and XP bonuses are taken whole as multipliers, so a zero left in them replaces the
    /// initial 1 and does not mean "no change".
    /// </summary>
    private void CopyMultipliers(AdditionalStats stats) =>
        (MultiplierBossDamage, MultiplierEarnSoul, MultiplierEarnXp) =
        (stats.MultiplierBossDamage, stats.BonusEarnSoul, stats.BonusEarnXp);

    private void CreateMainCharacter(UserStats userStats)
    {
        MainCharacter = AddHero(FormulaValues.NewHero(userStats, teamA: true), userStats.CurrentForm);
        // The AutoGodSkill setter reaches only a hero that exists, so a value set earlier is
        // applied here.
        MainCharacter.SkillManager!.Auto = AutoGodSkill;
    }

    /// <summary>
    /// The form index picks both the table row and the prefab, so it must lie within both; FaultOf
    /// checks this for a rival's snapshot.
    /// </summary>
    private SideScrollCharacter AddHero(Character character, int formIndex)
    {
        var form = MasterManager.Instance.GetForms()[formIndex];
        var actor = playerPrefabs[formIndex].Instantiate<SideScrollCharacter>();
        character.UserData = actor;
        actor.SetCharacterMain(character, new SideScrollCharacter.CharacterInfo
        {
            AutoAttackScript = form.AutoAttackScript,
            AutoAttackAtkMult = form.AtkMul,
            IsRanged = true,
            PrioritizeNearTarget = true,
            AutoAttackProjectileAsset = form.ProjectilePrefab,
            AutoAttackProjectileOnHitScript = form.ProjectileOnHitScript,
            Range = form.Range,
        });
        RpgManager.AddCharacter(character);
        return actor;
    }

    private void ApplyGodSkills(AdditionalStats additionalStats)
    {
        var (progress, skills) = (GodSkillProgress.ReadOnly(), MainCharacter!.SkillManager!.AvailableSkills);
        Equip(progress.FireBallSkills, SkillType.FireBall);
        Equip(progress.MeteoSkills, SkillType.Meteo);
        Equip(progress.BeamSkills, SkillType.Beam);
        Equip(progress.DarkSkills, SkillType.Dark);

        void Equip(GodSkillProgressItem slot, SkillType type)
        {
            if (slot.EquippedSkillTreeId < 1)
            {
                skills.RemoveAll(held => held.Type == type); // unequipped: it no longer casts
                return;
            }

            var skillId = MasterManager.Instance.GetSkillTree(slot.EquippedSkillTreeId).SkillId;
            var skill = SkillOf(skillId, additionalStats.BonusGodSkillDamage);
            // A skill already held keeps its object and gets only a new Value1; another of the
            // same type is replaced at its index, so the order stays; otherwise it is added while
            // there is room.
            if (skills.Find(held => held.SkillId == skillId) is { } same) same.Value1 = skill.Value1;
            else if (skills.FindIndex(held => held.Type == type) is >= 0 and var place) skills[place] = skill;
            else if (skills.Count < SkillManager.MaxSkillCount) skills.Add(skill);
        }
    }
}
