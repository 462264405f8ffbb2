import { MissionType } from 'host';
import { equippedOf, levelUpsOf } from 'rules/artifacts';
import { formIndex } from 'rules/evolution';
import { equippedOrder, godSkillCasts } from 'rules/god-skills';
import { heroLevel, stats } from 'rules/hero';
import { masteryUpgrades } from 'rules/masteries';
import { countEver, countThisWeek, countToday } from 'rules/play-records';
import { questKinds } from 'rules/quests';
import { ownedShadows } from 'rules/shadows';
import { squadMembers } from 'rules/squads';
import { clearedStages } from 'rules/stages';

/** How far the player has come with each type of mission, given its row. `Value1` is always the number to reach. */
const measures = {
  EnemyKill: () => countEver('EnemyKillCount'),
  MainDungeonClear: clearedStages,
  MainCharaLevelUp: heroLevel,
  AtkUpUntil: () => stats.atk.level,
  DefUpUntil: () => stats.def.level,
  HpUpUntil: () => stats.hp.level,
  HpRegenUpUntil: () => stats.regen.level,
  CritRateUpUntil: () => stats.critRate.level,
  CritDmgUpUntil: () => stats.critDmg.level,
  AtkPercUpUntil: () => stats.atkPerc.level,
  DefPercUpUntil: () => stats.defPerc.level,
  HpPercUpUntil: () => stats.hpPerc.level,
  RegenPercUpUntil: () => stats.regenPerc.level,
  ShadowInvocation: () => countEver('ShadowGachaCount'),
  ShadowLevelUp: () => Math.max(0, ...ownedShadows().map(shadow => shadow.level)),
  XShadowsSquadEquip: () => squadMembers().length,
  // The hero's growth
  MasteryLevelUp: masteryUpgrades,
  Evolve: formIndex,
  ArtifactInvocation: () => countEver('ArtifactGachaCount'),
  RingAboveIdEquip: () => equippedOf('Ring')?.id ?? 0,
  EarringAboveIdEquip: () => equippedOf('Earring')?.id ?? 0,
  NecklaceAboveIdEquip: () => equippedOf('Necklace')?.id ?? 0,
  RingLevelUpCount: () => levelUpsOf('Ring'),
  EarringLevelUpCount: () => levelUpsOf('Earring'),
  NecklaceLevelUpCount: () => levelUpsOf('Necklace'),
  RingMergeCount: () => countEver('RingMergeCount'),
  EarringMergeCount: () => countEver('EarringMergeCount'),
  NecklaceMergeCount: () => countEver('NecklaceMergeCount'),
  FireBallGodSkillEquip: () => equippedOrder('FireBall'),
  MeteoGodSkillEquip: () => equippedOrder('Meteo'),
  BeamGodSkillEquip: () => equippedOrder('Beam'),
  DarkEnergyGodSkillEquip: () => equippedOrder('DarkEnergy'),
  FirstUseGodSkill: godSkillCasts,
  // The quests
  DungeonClear: () => questKinds.reduce((sum, kind) => sum + countEver(kind.counter), 0),
  DailyQuestClear: () => countToday('DailyQuestCount'),
  CultIdleReward: () => countToday('AdventureCount'),
  // The daily and weekly missions
  DailyPlayMinutes: () => countToday('PlayMinutes'),
  WeeklyPlayMinutes: () => countThisWeek('PlayMinutes'),
  // The arena and the roulette
  DailyArenaChallenge: () => countToday('ArenaCount'),
  WeeklyArenaChallenge: () => countThisWeek('ArenaCount'),
  RouletteCount: () => countEver('RouletteCount'),
};

/** Whether a type of mission can be measured. */
export const isMeasured = type => type in measures;

/** How far, without a cap: a repeating mission counts on past its number. */
export const measureOf = mission => measures[MissionType[mission.MissionType]](mission);

export const progressOf = mission => Math.min(measureOf(mission), mission.Value1);

export const isReached = mission => progressOf(mission) >= mission.Value1;

/**
 * As `measureOf`, for many missions at one moment, as a badge asks: a type whose measure takes no row is measured once,
 * however many missions have it.
 */
export function measuresNow() {
  const measured = new Map();
  return mission => {
    const type = MissionType[mission.MissionType];
    const measure = measures[type];
    if (measure.length > 0) return measure(mission);
    if (!measured.has(type)) measured.set(type, measure());
    return measured.get(type);
  };
}
