import {
  GodSkillProgress, SideScrollRpg, UserArtifacts, UserExplorations, UserMasteries, UserShadows, UserShadowSquads,
  UserStats,
} from 'host';
import { holdBonuses, squadBonuses, squadFighters } from 'rules/army';
import { artifactBonuses } from 'rules/artifacts';
import { heroLevel, stats, upgradeBonuses } from 'rules/hero';
import { fightingMembers } from 'rules/squads';
import { formBonuses } from 'rules/evolution';
import { masteryBonuses } from 'rules/masteries';
import { changesOf } from 'rules/records';
import { powerWeights } from 'rules/tuning';

/**
 * Each gives a list of `[field of AdditionalStats, value]`, for the squad's members that it is given. A source's shares
 * add up; the sources multiply.
 */
const bonusSources = [upgradeBonuses, holdBonuses, squadBonuses, masteryBonuses, formBonuses, artifactBonuses];

/** Each gives a list of fighters, as `fighterStats` takes them, for the squad's members that it is given. */
const fighterSources = [() => [heroFighter()], squadFighters];

const factors = [
  'MultiplierHp', 'MultiplierAtk', 'MultiplierDef', 'MultiplierRegen', 'MultiplierCritDmg', 'MultiplierBossDamage',
  'BonusEarnSoul', 'BonusEarnXp',
];

/** Emits when anything has changed that the team's strength depends on. */
export const teamChanged =
  changesOf(UserStats, UserShadows, UserShadowSquads, UserArtifacts, UserMasteries, GodSkillProgress, UserExplorations);

/**
 * What everything that the player owns adds to the whole team, in the form that the battle takes; with `members`, as
 * if they were the squad. By default the squad's members count as they fight: not one away exploring.
 */
export function teamBonus(members = fightingMembers()) {
  const totals = Object.fromEntries(factors.map(field => [field, 1]));
  for (const source of bonusSources) {
    const sums = {};
    for (const [field, value] of source(members)) sums[field] = (sums[field] ?? 0) + value;
    for (const [field, sum] of Object.entries(sums)) {
      totals[field] = factors.includes(field) ? totals[field] * (1 + sum) : (totals[field] ?? 0) + sum;
    }
  }
  return new SideScrollRpg.AdditionalStats(totals);
}

export function heroFighter() {
  const weight = heroLevel() * SideScrollRpg.MainCharaStatStep;
  return { atk: weight, def: weight, hp: weight, regen: weight };
}

/**
 * The four stats that the battle gives a fighter. For each, the fighter says how many times over he gets the upgraded
 * stat on top of itself; his `scale` multiplies them all. The upgrades are the player's, or all at `level`.
 */
export function fighterStats(fighter, bonus = teamBonus(), level = undefined) {
  return Object.fromEntries(Object.keys(powerWeights).map(key => {
    const { id } = stats[key];
    const plain = stats[key].value(level).mul(1 + fighter[key]).add(bonus[`Additive${id}`]);
    return [key, plain.mul(bonus[`Multiplier${id}`]).mul(fighter.scale ?? 1).Round()];
  }));
}

export function fighterPower(fighter, bonus = teamBonus(), level = undefined) {
  const { atk, def, hp, regen } = fighterStats(fighter, bonus, level);
  const critDamage = bonus.AdditiveCritDmg.add(stats.critDmg.value(level)).mul(bonus.MultiplierCritDmg);
  const meanBlow = atk.mul(critDamage.sub(1).mul(stats.critRate.value(level)).add(1));
  return meanBlow.mul(powerWeights.atk)
    .add(def.mul(powerWeights.def))
    .add(hp.mul(powerWeights.hp))
    .add(regen.mul(powerWeights.regen))
    .Round();
}

export function combatPower(members = fightingMembers()) {
  const bonus = teamBonus(members);
  return fighterSources.flatMap(source => source(members))
    .map(fighter => fighterPower(fighter, bonus))
    .reduce((sum, power) => sum.add(power));
}
