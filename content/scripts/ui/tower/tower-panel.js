/*
 * Lets the player page through the floors, and runs the fights begun there. climb takes the place
 * of the stages and alternates fight with afterFight, whose promise carries the player's choice
 * back as the next floor, or null to stop. The fighting flag spans that whole run, result cards
 * included, so a second climb is refused until it ends.
 */
import { BGM, BGMExtensions, OrcTowerPanel, SFXExtensions, TextLabel } from 'host';
import { delay } from 'lib/async';
import { close, openOverlay, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { Outcome, battleEnded, startBoss } from 'rpg/battle';
import { isAway, leaveStagesFor } from 'rpg/stage-loop';
import { showFight } from 'rpg/quest-run';
import { combatPower } from 'rules/power';
import {
  canFight, winFloor, floorRow, floors, highestOpen, isCleared, recommendedPower, rewardOf, towerChanged,
} from 'rules/tower';
import { refuse } from 'ui/common/notices';
import { showClear, showLoss } from 'ui/common/results';
import { openWorld } from 'ui/world-panel/world-panel';

// The tower's page: a floor at a time, from the first to the one above the highest cleared.

const SCREEN = 'Dungeons/OrcTowerPanel';

/** The last blow is seen before a card hides it. */
const BLOW_SECONDS = 1.2;

/**
 * Without a floor, the page opens at the highest open one.
 */
export const openTower = floor =>
  openOverlay(SCREEN, null, { setup: content => bind(content.GetComponent(OrcTowerPanel), floor ?? highestOpen()) });

function bind(panel, first) {
  const view = watch(panel);
  let floor = first;

  function show() {
    panel.Floor.Text = text('TOWER_FLOOR_OF', floor, floors.length);
    panel.CheckMark.SetActive(isCleared(floor));
    panel.RewardAmount.Text = isCleared(floor) ? text('TOWER_PAID') : formatAmount(rewardOf(floor).amount);
    panel.LeftArrowButton.TargetButton.interactable = floor > 1;
    panel.RightArrowButton.TargetButton.interactable = floor < highestOpen();
    const { BossTimeLimit: seconds } = floorRow(floor);
    part(panel, 'Goal').GetComponent(TextLabel).Text = text('QUEST_GOAL_BOSS', seconds);
    const [needed, own] = [recommendedPower(floor), combatPower()];
    // Power equal to the recommendation already counts as green.
    const colour = own.gte(needed) ? 'green' : 'red';
    part(panel, 'Power').GetComponent(TextLabel).Text =
      text('RECOMMENDED_POWER', needed.ToGameString(), `<color=${colour}>${own.ToGameString()}</color>`);
  }

  const step = by => {
    // Checked here as well as by the arrows, so floor never moves to one that canFight rejects.
    if (canFight(floor + by)) floor += by;
    show();
  };
  view.onClick(panel.LeftArrowButton, () => step(-1));
  view.onClick(panel.RightArrowButton, () => step(1));
  view.onClick(panel.CloseButton, () => close(panel));
  view.onClick(panel.InfoButton, () => showMessage('TOWER', 'TOWER_INFO'));
  view.onClick(panel.StartQuestButton, () => climb(floor));
  view.onChange(towerChanged, show);
  show();
}

/**
 * Kept outside bind so that it outlasts the page, which may be closed and opened again during a
 * run.
 */
let fighting = false;

/** Fights a floor in place of the stages; then its result, and the way on to the next. */
function climb(floor) {
  if (fighting || isAway()) return refuse('QUEST_UNDER_WAY');
  if (!canFight(floor)) return refuse('QUEST_LOCKED');

  fighting = true;
  leaveStagesFor(async () => {
    // The loop's update does the work: from floor 4, going on gives 5, repeating gives 4, and null
    // ends it.
    for (let next = floor; next; next = await afterFight(next, await fight(next)));
  }).finally(() => (fighting = false));
}

function fight(floor) {
  BGMExtensions.Play(BGM.DungeonBattleBGM);
  const { Id, BossTimeLimit: seconds } = floorRow(floor);
  return showFight({ title: text('TOWER_FLOOR_TITLE', floor), seconds }, async () => {
    const outcome = new Promise(resolve => {
      // Subscribed before startBoss, so that a result arriving while the boss is still being
      // started is not missed. It unsubscribes at the first result, which keeps later battles out.
      const end = battleEnded.subscribe(result => {
        end();
        resolve(result);
      });
    });
    await startBoss(Id);
    return outcome;
  });
}

/** Shows the result, and resolves with the floor that the player goes on to, or none. */
async function afterFight(floor, outcome) {
  const won = outcome === Outcome.won;
  // Called before the pause and the card, so the win does not hang on which button the player
  // presses.
  const rewards = won ? winFloor(floor) : [];
  SFXExtensions.Play(won ? 'Win' : 'Lose');
  await delay(BLOW_SECONDS);

  return new Promise(resolve => {
    const exit = () => {
      // Ends the run's loop; the map is then opened first and the tower's page after it.
      resolve(null);
      openWorld();
      // A win on floor 7 leads to 8 if that is open, and otherwise stays at 7; a loss returns to
      // the same floor.
      openTower(won ? Math.min(floor + 1, highestOpen()) : floor);
    };
    const choices = {
      name: text('TOWER_FLOOR_TITLE', floor), repeat: () => resolve(floor), exit, leave: () => resolve(null),
    };
    // On the last floor next is false instead of a function, as there is no floor to go on to.
    if (won) showClear({ ...choices, rewards, next: floor < floors.length && (() => resolve(floor + 1)) });
    else showLoss({ ...choices, outcome });
  });
}
