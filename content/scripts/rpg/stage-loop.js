import { Analytics, BGM, BGMExtensions, SFXExtensions, ShadowProgress, SideScrollRpg } from 'host';
import { delay } from 'lib/async';
import { handedOverByReload } from 'lib/reload';
import { closeAll } from 'lib/screens';
import { Signal } from 'lib/signal';
import { Outcome, battleEnded, enemyKilled, initialize, setTeam, startBoss, startWaves, stop } from 'rpg/battle';
import { teamBonus, teamChanged } from 'rules/power';
import { fightingPlaces } from 'rules/squads';
import { clearStage, currentStage, hasLostToBoss, isCleared, loseToBoss, rewardKill } from 'rules/stages';
import { killsBeforeBoss } from 'rules/tuning';

// Waves, the boss, the next stage: round and round, whatever the player is looking at.

const WARNING_SECONDS = 1.4;
const VICTORY_SECONDS = 2.3;
const DEFEAT_SECONDS = 1.2;

export const Phase = Object.freeze({ waves: 'waves', warning: 'warning', boss: 'boss', pause: 'pause', away: 'away' });

/** Where the loop stands, for others to read. A reload of the scene, as for an evolution, keeps the kills. */
export const loop = { phase: Phase.pause, stage: currentStage(), kills: keptKills() };
export const loopChanged = new Signal();

/** A kill has been rewarded: (soul). */
export const soulDropped = new Signal();

/** (stage row, the rewards that have been granted). */
export const bossWon = new Signal();

/** (stage row, Outcome). Not when the player has fled. */
export const bossLost = new Signal();

function keptKills() {
  const { stage, kills = 0 } = handedOverByReload();
  return stage === currentStage().Id ? Math.min(kills, killsBeforeBoss) : 0;
}

const team = () =>
  ({ bonus: teamBonus(), squad: fightingPlaces().map(shadow => shadow?.progress ?? new ShadowProgress()) });

const wait = seconds => delay(seconds, SideScrollRpg.Instance.DestroyToken);

export async function runStages() {
  await initialize(team());
  teamChanged.subscribe(() => setTeam(team()));
  enemyKilled.subscribe(onKill);
  battleEnded.subscribe(onEnd);
  BGMExtensions.Play(BGM.RandomBattleBGM);
  fightWaves();
}

/**
 * Awaited before a boss comes by himself, which he then does only if the waves have gone on meanwhile. After a loss
 * the count starts again, and he comes by himself once more at its end, unless the player has called him sooner.
 */
let beforeBoss = null;
let isBossDue = false;

/** The tutorial's: it may have a lesson to hold. */
export const setBeforeBoss = gate => (beforeBoss = gate);

/** Whether a boss waits for what comes before him. */
export const isBossComing = () => isBossDue;

export const canCallBoss = () => loop.phase === Phase.waves && hasLostToBoss();

export function callBoss() {
  if (canCallBoss()) fightBoss();
}

export function fleeBoss() {
  if (loop.phase !== Phase.boss) return;

  countAgain();
  BGMExtensions.Play(BGM.RandomBattleBGM);
  fightWaves();
}

/** Whether the battle is given up for a story, or for a fight elsewhere and its result: another must wait. */
export const isAway = () => loop.phase === Phase.away;

/**
 * Gives up the battle until the async action has ended: for a story, or a fight elsewhere. A boss comes again. Every
 * window closes first, so that what follows is seen wherever the player started it.
 */
export async function leaveStagesFor(action) {
  closeAll();
  stop();
  enter(Phase.away);
  try {
    return await action();
  } finally {
    BGMExtensions.Play(BGM.RandomBattleBGM);
    fightWaves();
  }
}

function enter(phase) {
  loop.phase = phase;
  loopChanged.emit();
}

function fightWaves() {
  loop.stage = currentStage();
  enter(Phase.waves);
  startWaves(loop.stage.Id);
}

async function fightBoss() {
  enter(Phase.warning);
  SFXExtensions.Play('Boss');
  BGMExtensions.Play(BGM.ArenaBattleBGM);
  await wait(WARNING_SECONDS);
  if (loop.phase !== Phase.warning) return;

  startBoss(loop.stage.Id);
  enter(Phase.boss);
}

function onKill(enemy) {
  if (loop.phase === Phase.away) return;

  const rpg = SideScrollRpg.Instance;
  soulDropped.emit(rewardKill(loop.stage, enemy, rpg.MultiplierEarnSoul, rpg.MultiplierEarnXp));
  if (loop.phase !== Phase.waves) return;

  loop.kills = Math.min(loop.kills + 1, killsBeforeBoss);
  loopChanged.emit();
  if (loop.kills === killsBeforeBoss && !isCleared(loop.stage)) approachBoss();
}

async function approachBoss() {
  if (isBossDue) return;
  if (!beforeBoss) return fightBoss();

  const stage = loop.stage;
  isBossDue = true;
  try {
    await beforeBoss();
  } finally {
    isBossDue = false;
  }
  if (loop.phase === Phase.waves && loop.stage === stage && !isCleared(stage)) fightBoss();
}

async function onEnd(outcome) {
  // A hero who falls during the warning is raised by the boss's start.
  if (loop.phase === Phase.warning || loop.phase === Phase.away) return;

  const [wasBoss, isWon] = [loop.phase === Phase.boss, outcome === Outcome.won];
  enter(Phase.pause);
  if (wasBoss) (isWon ? win : lose)(loop.stage, outcome);
  await wait(isWon ? VICTORY_SECONDS : DEFEAT_SECONDS);
  if (loop.phase !== Phase.pause) return;

  if (wasBoss) BGMExtensions.Play(BGM.RandomBattleBGM);
  fightWaves();
}

function win(stage) {
  loop.kills = 0;
  Analytics.LevelClear(stage.Id);
  bossWon.emit(stage, clearStage(stage));
}

/** The boss may be called at once, and comes by himself after as many kills as the first time. */
function countAgain() {
  loseToBoss();
  loop.kills = 0;
  loopChanged.emit();
}

function lose(stage, outcome) {
  countAgain();
  Analytics.LevelFail(stage.Id);
  bossLost.emit(stage, outcome);
}
