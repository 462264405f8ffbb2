import { MasterManager, TowerProgress } from 'host';
import { count } from 'rules/play-records';
import { foePower } from 'rules/quests';
import { change, changesOf, save } from 'rules/records';
import { gems } from 'rules/resources';
import { grant } from 'rules/wallet';

// The tower: floors of ever stronger chieftains, climbed one at a time. A floor's first clear pays its gems; a cleared
// floor may be fought again, for nothing.

/** The dungeon of the first floor; the others follow it. */
const FIRST_FLOOR = 401;

export const towerChanged = changesOf(TowerProgress);

/** The dungeon rows of the floors, the lowest first. */
export const floors = (() => {
  const rows = [];
  const found = {};
  while (MasterManager.Instance.TryGetDungeon(FIRST_FLOOR + rows.length, found)) rows.push(found.value);
  return rows;
})();

export const highestCleared = () => TowerProgress.ReadOnly().HighestFloor;

/** The highest floor that may be fought: the one above the last cleared, or the top. */
export const highestOpen = () => Math.min(highestCleared() + 1, floors.length);

export const floorRow = floor => floors[floor - 1];

export const isCleared = floor => floor <= highestCleared();

export const canFight = floor => floor >= 1 && floor <= highestOpen();

export const rewardOf = floor => gems.of(floorRow(floor).FirstTimeGemReward);

/** The combat power that should beat the floor's chieftain. */
export function recommendedPower(floor) {
  const { BossEnemyId, BossLevel, StatMultiplier } = floorRow(floor);
  return foePower(BossEnemyId, BossLevel, StatMultiplier, true);
}

/** A won fight, which counts as a quest cleared: the floor's gems the first time. Gives the rewards granted. */
export function winFloor(floor) {
  count('DailyQuestCount');
  const rewards = isCleared(floor) ? [] : [rewardOf(floor)];
  if (rewards.length > 0) {
    grant(...rewards);
    change(TowerProgress, progress => (progress.HighestFloor = floor));
  }
  save();
  return rewards;
}
