import { MasterManager, UserBonuses, UserStats } from 'host';
import { heroLevel } from 'rules/hero';
import { change, changesOf, keptFrom } from 'rules/records';
import { gems } from 'rules/resources';
import { grant } from 'rules/wallet';

// Reaching a hero level gives the free track's gems once. The standard and premium tracks would be sold, and are not.

export const levelUpBonusesChanged = changesOf(UserBonuses);

export const levelUpBonuses = () =>
  [...MasterManager.Instance.GetLevelUpBonuses()].sort((a, b) => a.TargetLevel - b.TargetLevel);

export const isReceived = bonus => UserBonuses.ReadOnly().LevelUpBonusIds.includes(bonus.Id);

export const canReceive = bonus => !isReceived(bonus) && heroLevel() >= bonus.TargetLevel;

/** Asked often by a badge, which needs the bonuses in no order. Kept until what it reads changes. */
export const hasLevelUpBonus = keptFrom([UserStats, UserBonuses], () => {
  const level = heroLevel();
  return MasterManager.Instance.GetLevelUpBonuses().some(bonus => level >= bonus.TargetLevel && !isReceived(bonus));
}, () => MasterManager.Instance.DB);

/** Gives the reward that it has granted, or null when the level has not been reached or was rewarded already. */
export function receiveLevelUpBonus(bonus) {
  if (!canReceive(bonus)) return null;

  const reward = gems.of(bonus.FreeGemAmount);
  grant(reward);
  change(UserBonuses, record => record.LevelUpBonusIds.push(bonus.Id));
  return reward;
}
