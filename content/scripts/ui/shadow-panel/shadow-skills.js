/*
 * Turns a shadow into plain skill objects of one shape, so that a screen can draw a skill without
 * knowing its kind. The auto attack and the active skill come from rows that `MasterManager` looks
 * up, with `figuresOf` adding their numbers; the passive is put together from the shadow itself.
 * `seconds` is left out for the passive, and `starsNeeded` for the other two.
 */
import { MasterManager } from 'host';
import { formatPercent, text } from 'lib/text';
import { showIcon } from 'lib/widgets';
import { passiveSkillRank } from 'rules/tuning';
import { describePassive } from './shadow-views';

// A shadow's three skills, as the screens show them. One that is still locked has the stars that it takes.

export function autoAttackOf({ row }) {
  // Having a projectile is what makes an attack ranged, and picks both its icon and its
  // description.
  const isRanged = Boolean(row.AAProjectileAsset);
  const skill = MasterManager.Instance.GetSkill(row.AutoAttackSkillId);
  return {
    kind: 'SKILL_KIND_ATTACK',
    name: skill.LocalizedName(),
    icon: isRanged ? 'Icons/CriticalRate' : 'Icons/Swords',
    lines: [text(isRanged ? 'SKILL_SHOT_DESC' : 'SKILL_STRIKE_DESC'), ...figuresOf(skill)],
    seconds: row.Spd,
  };
}

export function activeSkillOf({ row, rank }) {
  // Rank 0 uses `SkillId`; from rank 1 on, `RankUpSkillId` takes its place.
  const skill = MasterManager.Instance.GetSkill(rank > 0 ? row.RankUpSkillId : row.SkillId);
  return {
    kind: 'SKILL_KIND_ACTIVE',
    name: skill.LocalizedName(),
    icon: skill.Icon,
    lines: [describeSkill(skill), ...figuresOf(skill)],
    seconds: skill.SpawnCounter,
  };
}

export const passiveSkillOf = shadow => ({
  kind: 'SKILL_KIND_PASSIVE',
  name: text('SKILL_PASSIVE_NAME', text(shadow.name)),
  icon: shadow.row.PassiveSkillIcon,
  lines: [text('SKILL_PASSIVE_DESC'), describePassive(shadow.passiveSkill)],
  starsNeeded: shadow.hasPassiveSkill ? 0 : passiveSkillRank,
});

/** What a skill's row says it does, with its figure filled in. */
export const describeSkill = skill => text(skill.Description, formatPercent(skill.HelperValue));

/** Fills a ShadowSkillItem. */
export function showSkill(item, { icon, starsNeeded }) {
  showIcon(item, icon);
  // For a skill without `starsNeeded` the comparison is false, so it shows no lock.
  item.Lock.SetActive(starsNeeded > 0);
}

/**
 * A condition that fails leaves false, which the filter drops, so only figures that apply get a
 * line. A multiplier of 1.5 with 3 attacks gives `formatPercent(1.5)` and " × 3", and a single
 * attack adds nothing. A chance of exactly 1 is left out, as the effect is then certain.
 */
function figuresOf({ Multiplier, AttackCount, StatusEffectProb, StatusEffectValue, StatusEffectDuration }) {
  return [
    Multiplier > 0 && ['SKILL_DAMAGE', formatPercent(Multiplier) + (AttackCount > 1 ? ` × ${AttackCount}` : '')],
    StatusEffectProb > 0 && StatusEffectProb < 1 && ['SKILL_CHANCE', formatPercent(StatusEffectProb)],
    StatusEffectValue > 0 && ['SKILL_STRENGTH', formatPercent(StatusEffectValue)],
    StatusEffectDuration > 0 && ['SKILL_DURATION', StatusEffectDuration],
  ].filter(Boolean).map(([label, value]) => text(label, value));
}
