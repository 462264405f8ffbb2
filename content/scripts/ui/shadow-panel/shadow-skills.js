import { MasterManager } from 'host';
import { formatPercent, text } from 'lib/text';
import { showIcon } from 'lib/widgets';
import { passiveSkillRank } from 'rules/tuning';
import { describePassive } from './shadow-views';

// A shadow's three skills, as the screens show them. `rank` is the stars that one takes.

export const autoAttackOf = ({ row }) => ({ ...fromRow(row.AutoAttackSkillId), kind: 'SKILL_KIND_ATTACK', seconds: row.Spd });

export const activeSkillOf = ({ row, rank }) =>
  ({ ...fromRow(rank > 0 ? row.RankUpSkillId : row.SkillId), kind: 'SKILL_KIND_ACTIVE' });

export const passiveSkillOf = shadow => ({
  kind: 'SKILL_KIND_PASSIVE',
  name: text('SKILL_PASSIVE_NAME', text(shadow.name)),
  icon: shadow.row.PassiveSkillIcon,
  description: text('SKILL_PASSIVE_EFFECT', describePassive(shadow.passiveSkill)),
  rank: passiveSkillRank,
  isLocked: !shadow.hasPassiveSkill,
});

/** Fills a ShadowSkillItem. */
export function showSkill(item, skill) {
  showIcon(item, skill.icon);
  item.Lock.SetActive(skill.isLocked);
}

function fromRow(id) {
  const row = MasterManager.Instance.GetSkill(id);
  const values = [
    formatPercent(row.Multiplier), row.AttackCount, formatPercent(row.StatusEffectProb), row.StatusEffectDuration,
    formatPercent(row.StatusEffectValue),
  ];
  return {
    name: row.LocalizedName(),
    icon: row.Icon,
    description: text(row.Description, ...values.map(value => `<color=green>${value}</color>`)),
    seconds: row.SpawnCounter,
    isLocked: false,
  };
}
