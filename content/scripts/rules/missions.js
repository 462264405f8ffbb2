import {
  MasterManager, MissionType, PlayRecordMissionCategory, PlayRecordMissionProgress, UserPlayRecordMission,
} from 'host';
import { now, periodsAt, startOfDay, startOfWeek } from 'rules/clock';
import { isMeasured, measuresNow } from 'rules/goals';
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
  [Daily]: { startOf: ({ day }) => day, count: countToday },
  [Weekly]: { startOf: ({ week }) => week, count: countThisWeek },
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

// A badge looks at every mission every few seconds: the rows are copied out of the master data only once it is new,
// and what a look reads of each row is read once with them.
let rowsFrom = null;
let rowsByCategory = {};
let factsByRow = new Map();

function rowsOf(category) {
  const master = MasterManager.Instance;
  const db = master.DB;
  if (db !== rowsFrom) {
    rowsByCategory = Object.fromEntries(categories.map(each =>
      [each, [...master.GetPlayRecordMissionsByCategory(each)].sort((a, b) => a.Id - b.Id)]));
    factsByRow = new Map();
    rowsFrom = db;
  }
  return rowsByCategory[category];
}

function factsOf(mission) {
  let facts = factsByRow.get(mission);
  if (!facts) {
    const [category, type] = [mission.Category, typeOf(mission)];
    facts = { id: mission.Id, category, type, value: mission.Value1, period: periods[category] };
    facts.counter = facts.period && periodCounters[type];
    factsByRow.set(mission, facts);
  }
  return facts;
}

/**
 * What missions are measured against: the clock, read once for all, and the player's entries and counts, each found
 * once.
 */
function look() {
  const time = now();
  return { time, periods: periodsAt(time), entries: {}, counts: {}, measure: measuresNow() };
}

export const typeOf = mission => MissionType[mission.MissionType];

/** Whether a row of that category and type can be measured. */
export const canMeasure = (category, type) => (category in periods && type in periodCounters) || isMeasured(type);

/** When the day's or week's missions start again; null for the others. */
export function nextResetOf(category) {
  if (category === Daily) return startOfDay().AddDays(1);
  return category === Weekly ? startOfWeek().AddDays(7) : null;
}

function entryOf(at, { category, id }) {
  let byId = at.entries[category];
  if (!byId) {
    byId = at.entries[category] = new Map();
    const list = UserPlayRecordMission.ReadOnly()[lists[category]];
    for (const entry of list) if (!byId.has(entry.MissionId)) byId.set(entry.MissionId, entry);
  }
  return byId.get(id);
}

/** How often it has been claimed: in the current day or week, or ever. */
function claimsAt(at, mission) {
  const facts = factsOf(mission);
  const entry = entryOf(at, facts);
  if (!entry || !entry.Completed) return 0;
  if (facts.category === Repeat) return entry.CompletedCount;

  const { period } = facts;
  return !period || entry.CompletedAt.gte(period.startOf(at.periods)) ? 1 : 0;
}

function progressAt(at, mission) {
  const { category, type, value, period, counter } = factsOf(mission);
  const counts = counter && (at.counts[category] ??= {});
  const done = counter ? (counts[counter] ??= period.count(counter, at.time)) : at.measure(mission);
  const claimed = value * claimsAt(at, mission);
  const since = category === Repeat ? done - (repeatStarts[type] ?? 0) - claimed : done;
  return Math.max(0, Math.min(since, value));
}

const isClaimedAt = (at, mission) => factsOf(mission).category !== Repeat && claimsAt(at, mission) > 0;

const canClaimAt = (at, mission) => !isClaimedAt(at, mission) && progressAt(at, mission) >= factsOf(mission).value;

/** Up to the mission's number. */
export const progressOf = mission => progressAt(look(), mission);

/** A repeating mission is never done for good. */
export const isClaimed = mission => isClaimedAt(look(), mission);

export const canClaim = mission => canClaimAt(look(), mission);

export const rewardOf = mission => resources[mission.RewardType].of(mission.RewardAmount);

export function claimableOf(category) {
  const at = look();
  return missionsOf(category).filter(mission => canClaimAt(at, mission));
}

/** Asked by a badge every few seconds. */
export function hasClaimableMissions() {
  const at = look();
  rowsOf(Daily); // new master data brings its own rows
  return categories.some(category => rowsByCategory[category].some(mission => canClaimAt(at, mission)));
}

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

/**
 * Claims every mission of a category that can be claimed, a repeating one as often as it has been done over, and
 * whatever the rewards themselves complete; gives the rewards granted.
 */
export function claimAll(category) {
  const rewards = [];
  for (;;) {
    const claimed = claimableOf(category).map(claimMission).filter(Boolean);
    if (claimed.length === 0) return rewards;

    rewards.push(...claimed);
  }
}
