import {
  MasterManager, MissionType, PlayRecordMissionCategory, PlayRecordMissionProgress, UserPlayRecordMission,
} from 'host';
import { now, startOfDay, startOfWeek } from 'rules/clock';
import { isMeasured, measureOf } from 'rules/goals';
import { countThisWeek, countToday } from 'rules/play-records';
import { change, changesOf } from 'rules/records';
import { resources } from 'rules/resources';
import { grant } from 'rules/wallet';

// The daily, weekly, repeating and achievement missions of the mission panel; the guide's chain is another. A daily
// or weekly mission counts what has been done since the day or the week turned, by the backend's clock, so that it
// starts again at the turn, however long the game was away; a repeating one counts on from its last claim; an
// achievement counts for ever.

const { Daily, Weekly, Repeat, Achievement } = PlayRecordMissionCategory;

export const categories = [Daily, Weekly, Repeat, Achievement];

/** The record's list of each category. */
const lists = {
  [Daily]: 'DailyMissions',
  [Weekly]: 'WeeklyMissions',
  [Repeat]: 'RepeatMissions',
  [Achievement]: 'AchievementMissions',
};

const periods = {
  [Daily]: { startOf: startOfDay, count: countToday },
  [Weekly]: { startOf: startOfWeek, count: countThisWeek },
};

/** The play record counters that a daily or weekly mission of a type counts. The others measure as the guide's. */
const periodCounters = {
  EnemyKill: 'EnemyKillCount',
  MainCharaLevelUp: 'LevelUpCount',
  ShadowInvocation: 'ShadowGachaCount',
  ArtifactInvocation: 'ArtifactGachaCount',
  RouletteCount: 'RouletteCount',
  DailyQuestClear: 'DailyQuestCount',
  DailyArenaChallenge: 'ArenaCount',
  WeeklyArenaChallenge: 'ArenaCount',
};

/** Where a repeating mission of a type counts from: the hero's first level is not one gained. */
const repeatStarts = { MainCharaLevelUp: 1 };

export const missionsChanged = changesOf(UserPlayRecordMission);

/** The master rows of a category by id, in a new array. */
export const missionsOf = category => [...rowsOf(category)];

// A badge looks at every mission every few seconds: the rows are copied out of the master data only once it is new.
let rowsFrom = null;
let rowsByCategory = {};

function rowsOf(category) {
  const master = MasterManager.Instance;
  if (master.DB !== rowsFrom) {
    rowsByCategory = Object.fromEntries(categories.map(each =>
      [each, [...master.GetPlayRecordMissionsByCategory(each)].sort((a, b) => a.Id - b.Id)]));
    rowsFrom = master.DB;
  }
  return rowsByCategory[category];
}

export const typeOf = mission => MissionType[mission.MissionType];

/** Whether a row of that category and type can be measured. */
export const canMeasure = (category, type) => (category in periods && type in periodCounters) || isMeasured(type);

/** When the day's or week's missions start again; null for the others. */
export function nextResetOf(category) {
  if (category === Daily) return startOfDay().AddDays(1);
  return category === Weekly ? startOfWeek().AddDays(7) : null;
}

const entryOf = mission =>
  UserPlayRecordMission.ReadOnly()[lists[mission.Category]].find(entry => entry.MissionId === mission.Id);

/** How often it has been claimed: in the current day or week, or ever. */
function claimsOf(mission) {
  const entry = entryOf(mission);
  if (!entry || !entry.Completed) return 0;
  if (mission.Category === Repeat) return entry.CompletedCount;

  const period = periods[mission.Category];
  return !period || entry.CompletedAt.gte(period.startOf()) ? 1 : 0;
}

/** Up to the mission's number. */
export function progressOf(mission) {
  const period = periods[mission.Category];
  const counter = periodCounters[typeOf(mission)];
  const done = period && counter ? period.count(counter) : measureOf(mission);
  const claimed = mission.Value1 * claimsOf(mission);
  const since = mission.Category === Repeat ? done - (repeatStarts[typeOf(mission)] ?? 0) - claimed : done;
  return Math.max(0, Math.min(since, mission.Value1));
}

/** A repeating mission is never done for good. */
export const isClaimed = mission => mission.Category !== Repeat && claimsOf(mission) > 0;

export const canClaim = mission => !isClaimed(mission) && progressOf(mission) >= mission.Value1;

export const rewardOf = mission => resources[mission.RewardType].of(mission.RewardAmount);

export const claimableOf = category => missionsOf(category).filter(canClaim);

/** Asked by a badge every few seconds. */
export const hasClaimableMissions = () => categories.some(category => rowsOf(category).some(canClaim));

/** Gives the reward that it has granted, or null when the mission cannot be claimed now. */
export function claimMission(mission) {
  if (!canClaim(mission)) return null;

  const reward = rewardOf(mission);
  grant(reward);
  change(UserPlayRecordMission, record => {
    const list = record[lists[mission.Category]];
    let entry = list.find(entry => entry.MissionId === mission.Id);
    if (!entry) {
      list.push(new PlayRecordMissionProgress({ MissionId: mission.Id }));
      entry = list[list.length - 1];
    }
    Object.assign(entry, { Completed: true, CompletedAt: now(), CompletedCount: entry.CompletedCount + 1 });
  });
  return reward;
}
