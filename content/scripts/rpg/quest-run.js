import { BGM, BGMExtensions, BattleMode, MasterManager } from 'host';
import { Signal } from 'lib/signal';
import { Outcome, battleEnded, enemyKilled, finish, startQuest } from 'rpg/battle';
import { leaveStagesFor } from 'rpg/stage-loop';
import { killsToWin } from 'rules/quests';

// Quests are fought in place of the stages, one after another, and then the stages go on.

/**
 * The quest under way, for the battle's display: `{ quest, seconds, kills, target }`; null between quests. A fight
 * that is no quest's has a `title` and `boss` in place of `quest`.
 */
export let questRun = null;

/** The quest, or its kills, have changed. */
export const questRunChanged = new Signal();

/**
 * Fights `first`, then whichever quest `after(quest, outcome)` resolves to, until it resolves to none. The quests
 * must have been paid for.
 */
export function runQuests(first, after) {
  return leaveStagesFor(async () => {
    try {
      for (let quest = first; quest; quest = await after(quest, await fight(quest)));
    } finally {
      show(null);
    }
  });
}

/** Settles with the Outcome. Waves are won by enough kills before the time is up. */
function fight(quest) {
  const { BossTimeLimit: seconds } = MasterManager.Instance.GetDungeon(quest.DungeonId);
  const target = quest.BattleMode === BattleMode.Mob ? killsToWin() : 0;
  show({ quest, seconds, kills: 0, target });
  BGMExtensions.Play(BGM.DungeonBattleBGM);

  return new Promise(resolve => {
    const endKills = enemyKilled.subscribe(() => {
      show({ ...questRun, kills: questRun.kills + 1 });
      if (target > 0 && questRun.kills >= target) finish(Outcome.won);
    });
    const endWait = battleEnded.subscribe(outcome => {
      endKills();
      endWait();
      resolve(outcome);
    });
    startQuest(quest.Id, seconds);
  });
}

function show(run) {
  questRun = run;
  questRunChanged.emit();
}

/** Shows a boss fight that is no quest's as a quest, until it ends: `{ title, seconds }`. Settles as the fight does. */
export async function showFight({ title, seconds }, fight) {
  show({ title, boss: true, seconds, kills: 0, target: 0 });
  try {
    return await fight();
  } finally {
    show(null);
  }
}
