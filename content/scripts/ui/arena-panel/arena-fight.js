import { BGM, BGMExtensions, SFXExtensions } from 'host';
import { delay } from 'lib/async';
import { isScreenClear, openOverlay } from 'lib/screens';
import { Outcome, battleEnded, startDuel } from 'rpg/battle';
import { isAway, leaveStagesFor, loop } from 'rpg/stage-loop';
import { reportFight, tickets } from 'rules/arena';
import { arenaFight } from 'rules/tuning';
import { refuse } from 'ui/common/notices';
import { SCREENS } from './arena-panel-melody';

/** The last blow is seen before the result hides it. */
const BLOW_SECONDS = 1.2;

let fighting = false;

/**
 * Fights an opponent's team in place of the stages, has the backend take the ticket and keep the points, and shows
 * both players' points; then the arena again, unless the player has opened another window meanwhile.
 */
export async function challenge(opponent) {
  if (fighting) return;
  if (isAway()) {
    refuse('QUEST_UNDER_WAY');
    return;
  }

  fighting = true; // before the wait for the tickets, in which another row may be tapped
  try {
    if ((await tickets()).left <= 0) {
      refuse('ARENA_NO_TICKETS');
      return;
    }

    const outcome = await leaveStagesFor(() => fight(opponent));
    const won = outcome === Outcome.won;
    SFXExtensions.Play(won ? 'Win' : 'Lose');
    const result = await reportFight(opponent, won);
    if (isScreenClear()) {
      openOverlay(SCREENS.arena);
      openOverlay(SCREENS.challenge);
    }
    openOverlay(SCREENS.result, { won, opponent, ...result });
  } finally {
    fighting = false;
  }
}

async function fight(opponent) {
  BGMExtensions.Play(BGM.ArenaBattleBGM);
  const outcome = new Promise(resolve => {
    const end = battleEnded.subscribe(result => {
      end();
      resolve(result);
    });
  });
  await startDuel(loop.stage.Id, opponent, arenaFight.seconds);
  const result = await outcome;
  await delay(BLOW_SECONDS);
  return result;
}
