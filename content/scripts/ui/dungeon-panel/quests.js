import { BattleMode, SFXExtensions } from 'host';
import { delay } from 'lib/async';
import { openTab } from 'lib/screens';
import { text } from 'lib/text';
import { Outcome } from 'rpg/battle';
import { runQuests } from 'rpg/quest-run';
import { isAway } from 'rpg/stage-loop';
import { adsForKeys, canFight, killsToWin, kindOf, payForFight, winQuest } from 'rules/quests';
import { refuse } from 'ui/common/notices';
import { showClear, showLoss } from 'ui/common/results';
import { FOOTER } from 'ui/main/features';

// A quest from the dungeon screen: a key, the fight, its result, and back to the dungeon screen or on to another.

const SCREEN = 'Dungeons/DungeonPanel';

/** The last blow is seen before a card hides it. */
const BLOW_SECONDS = 1.2;

export const questTitle = quest => text('QUEST_TITLE', text(kindOf(quest).label), quest.Difficulty);

/** What must be done to win it. */
export function questGoal(quest) {
  const { BossTimeLimit: seconds } = kindOf(quest).dungeon;
  if (quest.BattleMode === BattleMode.Mob) return text('QUEST_GOAL_WAVES', killsToWin(), seconds);
  if (quest.BattleMode === BattleMode.Shadow) return text('QUEST_GOAL_SHADOWS', seconds);
  return text('QUEST_GOAL_BOSS', seconds);
}

/** Takes a key and fights, or says why not. Tells whether the fight began. */
export function fightQuest(quest) {
  if (isAway()) {
    refuse('QUEST_UNDER_WAY');
    return false;
  }
  if (!pay(quest)) return false;

  runQuests(quest, afterFight);
  return true;
}

function pay(quest) {
  if (payForFight(quest)) return true;

  if (canFight(quest)) refuseForKeys(quest);
  else refuse('QUEST_LOCKED');
  return false;
}

/** Says that a key is missing, and what gives one: time, or an ad while the day has any left. */
export function refuseForKeys(quest) {
  refuse(adsForKeys(kindOf(quest)) > 0 ? 'NO_KEYS' : 'NO_KEYS_WAIT');
}

/** Shows the result, and resolves with the quest that the player goes on to, or none. */
async function afterFight(quest, outcome) {
  const won = outcome === Outcome.won;
  const rewards = won ? winQuest(quest) : [];
  SFXExtensions.Play(won ? 'Win' : 'Lose');
  await delay(BLOW_SECONDS);

  const kind = kindOf(quest);
  const next = kind.quest(quest.Difficulty + 1);
  return new Promise(resolve => {
    const exit = () => {
      resolve(null);
      openTab(FOOTER, SCREEN, { quest });
    };
    const goOn = another => () => (pay(another) ? resolve(another) : exit());
    const choices = { name: questTitle(quest), repeat: goOn(quest), exit, leave: () => resolve(null) };
    if (won) showClear({ ...choices, rewards, next: next && canFight(next) && goOn(next) });
    else showLoss({ ...choices, outcome, key: kind.key });
  });
}
