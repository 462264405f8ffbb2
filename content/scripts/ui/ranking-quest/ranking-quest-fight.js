import { BGM, BGMExtensions, MasterManager, SFXExtensions } from 'host';
import { delay } from 'lib/async';
import { isScreenClear, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { battleEnded, startBoss } from 'rpg/battle';
import { isAway, leaveStagesFor } from 'rpg/stage-loop';
import { showFight } from 'rpg/quest-run';
import { now } from 'rules/clock';
import { damageDealt, monsterOf, ownStanding, postDamage, takeTicket, tickets } from 'rules/ranking-quest';
import { refuse } from 'ui/common/notices';
import { openWorld } from 'ui/world-panel/world-panel';
import { openRankingQuest } from './ranking-quest-panel';

// A fight of the ranking quest: the backend takes a ticket, the week's monster fights for a minute, and the damage is
// posted; then the result, over the quest's page unless the player has opened another window meanwhile.

/** The last blow is seen before the result hides it. */
const BLOW_SECONDS = 1.2;

let fighting = false;

export async function fightRankingQuest() {
  if (fighting || isAway()) {
    refuse('QUEST_UNDER_WAY');
    return;
  }

  if ((await tickets()).left <= 0) {
    refuse('RANKING_QUEST_NO_TICKETS');
    return;
  }

  fighting = true;
  try {
    await takeTicket();
    const damage = await leaveStagesFor(fight);
    SFXExtensions.Play('Win');
    const best = await postDamage(damage);
    const { position } = await ownStanding();
    if (isScreenClear()) {
      openWorld();
      openRankingQuest();
    }
    const result = text('RANKING_QUEST_RESULT_TEXT', formatAmount(damage), formatAmount(best), position);
    showMessage('RANKING_QUEST_RESULT', result);
  } finally {
    fighting = false;
  }
}

/** Settles with the damage dealt, when the time is up or the hero has fallen. */
async function fight() {
  BGMExtensions.Play(BGM.DungeonBattleBGM);
  const ended = new Promise(resolve => {
    const end = battleEnded.subscribe(() => {
      end();
      resolve();
    });
  });
  const { dungeonId, name } = monsterOf(now());
  const title = text(`RANKING_MONSTER_${name.toUpperCase()}`);
  const { BossTimeLimit: seconds } = MasterManager.Instance.GetDungeon(dungeonId);
  const damage = await showFight({ title, seconds }, async () => {
    await startBoss(dungeonId);
    await ended;
    return damageDealt();
  });
  await delay(BLOW_SECONDS);
  return damage;
}
