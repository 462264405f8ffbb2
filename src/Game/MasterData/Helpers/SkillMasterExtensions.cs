using Vorlane.Rpg;

namespace Vorlane;

/// <summary>Turns a skill's row into what screens and the battle use.</summary>
public static class SkillMasterExtensions
{
    /// <summary>The name as rich text, with a coloured note after that of a light or dark skill.</summary>
    public static string LocalizedName(this SkillMaster skill) => Localize(skill.Name!) + GetSkillTypeName(skill.Type);

    /// <summary>A new skill slot. An enemy's starts with its cooldown still to come; any other starts ready.</summary>
    public static SkillData ToSkillData(this SkillMaster skill, int level, float bonus, bool enemy) => new()
    {
        SkillId = skill.Id,
        Type = skill.Type,
        SpawnCounter = enemy ? 0 : skill.SpawnCounter,
        MaxSpawnCounter = skill.SpawnCounter,
        ActionScript = skill.Script,
        EffectAsset = skill.EffectAsset,
        SkillIcon = skill.Icon,
        Value1 = skill.ScalingConstant * (level - 1) + bonus + skill.Multiplier,
        Value2 = skill.AttackCount,
        Value3 = skill.Range,
        Value4 = skill.HelperValue,
        StatusEffect = skill.StatusEffect,
        StatusEffectValue = skill.StatusEffectValue,
        StatusEffectProb = skill.StatusEffectProb,
        StatusEffectDuration = skill.StatusEffectDuration,
        CurrentBonus = bonus,
    };

    private static string GetSkillTypeName(SkillType type) => type switch
    {
        SkillType.Light => $" (<color=#FFE665>{Localize("SKILL_TYPE_LIGHT")}</color>)",
        SkillType.Dark => $" (<color=#CB76FF>{Localize("SKILL_TYPE_DARK")}</color>)",
        _ => "",
    };

    private static string Localize(string label) => LocalizationProvider.Instance.GetLocalizedValue(label);
}
