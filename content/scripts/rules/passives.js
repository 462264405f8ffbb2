import { PassiveEffectType } from 'host';

// A passive is `{ type, value }`: a PassiveEffectType, and the share that it adds.

const fields = {
  MaxHpUp: 'MultiplierHp',
  AtkUp: 'MultiplierAtk',
  DefUp: 'MultiplierDef',
  RegenUp: 'MultiplierRegen',
  CritDmgUp: 'MultiplierCritDmg',
  BossDmgUp: 'MultiplierBossDamage',
  ShadowSkillUp: 'BonusShadowSkillDamage',
  CoinUp: 'BonusEarnSoul',
  XpUp: 'BonusEarnXp',
};

/** A passive as a bonus of `rules/power`. */
export const toBonus = ({ type, value }) => [fields[PassiveEffectType[type]], value];
