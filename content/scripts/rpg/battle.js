import {
  Assets, BattleMode, MasterManager, RpgOrchestra, ScreenInitializerOrchestra, SideScrollRpg, Template, TimerConstants,
  TimerOrchestra, UserStats,
} from 'host';
import { until } from 'lib/async';
import { publish } from 'lib/commands';
import { battleEnded, battleStarted, battleStarting } from './events';
import { applyPassives, setTeam } from './team';

// All that the rest of the game needs of the battle; see docs/battle.md.
export { Outcome, battleEnded, battleStarted, battleStarting, enemyKilled, skillCast } from './events';
export { setCoveredShare } from './camera-melody';
export { setTeam } from './team';

const { StartBattleCmd, StopBattleCmd } = RpgOrchestra.InnerCmds;
const TIMER = TimerConstants.RpgBossTimerId;

/** The battle that has been asked for and has not ended, and its time limit in seconds. */
let current = null;
let currentLimit = 0;

/** The fight against another player's team that is running, as { opponent, seconds }, or null. */
export const duel = () => (current?.HasOpponent ? { opponent: current.Opponent, seconds: currentLimit } : null);

/** Once for each scene: creates the hero, in his saved form. The team is as for `setTeam`. */
export async function initialize(team = {}) {
  const formula = MasterManager.Instance.GetFormulaValues();
  await publish(new ScreenInitializerOrchestra.InitializeRpg(
    { FormulaValues: formula, UserStats: team.stats ?? UserStats.ReadOnly() }));
  Assets.Get(Template, 'Battle/SoulBin').Instantiate(SideScrollRpg.Instance.MainCharacter.Node);
  setTeam(team);
}

/** Endless waves, which only the hero's fall ends. */
export const startWaves = stageId => start({ DungeonId: stageId }, 0);

export const startBoss = stageId => start({ DungeonId: stageId, BossMode: true });

/** In the quest's own dungeon and mode. Waves cannot be won: they end with the time. */
export function startQuest(questId, seconds) {
  const quest = MasterManager.Instance.GetQuest(questId);
  return start(
    { DungeonId: quest.DungeonId, QuestId: questId, BossMode: quest.BattleMode === BattleMode.Boss }, seconds);
}

/** Against another player's public record. Rejects, changing nothing, when their snapshot cannot be fought. */
export const startDuel = (dungeonId, opponent, seconds) =>
  start({ DungeonId: dungeonId, HasOpponent: true, Opponent: opponent }, seconds);

/** Everyone stands still, and no outcome is reported. */
export function stop() {
  current = null;
  publish(new TimerOrchestra.StopTimerCmd(TIMER));
  publish(new StopBattleCmd());

  const { RpgManager: engine, BattleDisplay: display } = SideScrollRpg.Instance;
  for (const teamA of [true, false]) {
    for (const character of engine.GetAllCharacters(teamA)) display.PlayAnimation(character, 'idle');
  }
}

/** Ends the running battle with an outcome; a second one is dropped. */
export function finish(outcome) {
  if (current === null) return;

  stop();
  battleEnded.emit(outcome);
}

/** The time limit is the dungeon's unless one is given; 0 is none. Settles when the battle runs, or is replaced. */
async function start(request, seconds) {
  const rpg = SideScrollRpg.Instance;
  const dungeon = MasterManager.Instance.GetDungeon(request.DungeonId);
  await publish(new StartBattleCmd(request));

  current = request;
  currentLimit = seconds ?? dungeon.BossTimeLimit;
  publish(new TimerOrchestra.StopTimerCmd(TIMER));
  battleStarting.emit(dungeon);
  await until(() => rpg.InBattle || current !== request, rpg.DestroyToken);
  if (current !== request) return;

  applyPassives(); // only now, since a start wipes all status effects a frame after the command
  const limit = currentLimit;
  if (limit > 0) publish(new TimerOrchestra.StartTimerCmd(TIMER, limit, true));
  battleStarted.emit();
}
