/*
 * Fills the arena's list of opponents and starts a fight with the one whose button is tapped.
 * `Bind` ties the texts and buttons to the panel's view, and `load` fetches the opponents, the
 * player's standing and the tickets together before it writes them. `showOpponent` notes the rival
 * on each row in `shown`, where a tap looks it up and hands it to `fight`.
 */
import { FigmaButtonTemplate, IMCache, TitleUserResponse } from 'host';
import { close } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { drawOpponents, ownStanding, tickets } from 'rules/arena';
import { combatPower } from 'rules/power';
import { resources } from 'rules/resources';
import { failed } from './arena-errors';
import { challenge } from './arena-fight';
import { standingChanged } from './arena-panel-melody';
import { pointsText, powerText, showFace } from './arena-views';

/**
 * The numbers end the names of the panel's items, so they start at 1 while the list of opponents
 * starts at 0: `ArenaOpponentItem1` shows `opponents[0]`.
 */
const SLOTS = [1, 2, 3, 4, 5];

export function Bind(panel) {
  const view = watch(panel);
  const me = IMCache.Get(TitleUserResponse).Value;
  panel.PlayerName.Text = me.Name;
  showFace(part(panel, 'Face').GetComponent(FigmaButtonTemplate), me);
  view.onChange(resources.RoulettePoint.changed, () =>
    (panel.RoulettePointCount.Text = formatAmount(resources.RoulettePoint.balance)));
  view.onChange(resources.ArenaShopPoint.changed, () =>
    (panel.ArenaShopPointCount.Text = formatAmount(resources.ArenaShopPoint.balance)));
  view.onClick(panel.BackButton, () => close(panel));
  view.onClick(panel.UpdateOpponentsButton, () => load(view, panel).catch(failed));
  view.onChange(standingChanged, () => load(view, panel).catch(failed));
}

/** The rows and the new list each wait for the other: a new list may put another rival on the row that was tapped. */
function allowChoice(panel, allowed) {
  panel.UpdateOpponentsButton.TargetButton.interactable = allowed;
  SLOTS.forEach(n => (panel[`ArenaOpponentItem${n}`].RankingChallengeButton.TargetButton.interactable = allowed));
}

async function load(view, panel) {
  panel.LoadingPanel.SetActive(true);
  allowChoice(panel, false);
  try {
    // If one of the three fails, none of the texts or rows below is touched: the old list stays,
    // the buttons work again, and the caller's `catch` passes the error to `failed`.
    const [opponents, own, held] = await view.wait(Promise.all([drawOpponents(), ownStanding(), tickets()]));
    panel.CPText.Text = text('ARENA_POWER', combatPower().ToGameString());
    panel.ScoreText.Text = pointsText(own.score);
    panel.ArenaTicketCount.Text = text('ARENA_TICKETS', held.left, held.most);
    SLOTS.forEach((n, index) => showOpponent(view, panel, panel[`ArenaOpponentItem${n}`], opponents[index]));
  } finally {
    panel.LoadingPanel.SetActive(false);
    allowChoice(panel, true);
  }
}

/** Until the fight has begun or been refused, no new list is drawn: it would take back the rival offered. */
async function fight(view, panel, opponent) {
  panel.UpdateOpponentsButton.TargetButton.interactable = false;
  try {
    await challenge(opponent);
  } finally {
    // The panel may be gone by the time the challenge settles.
    if (view.isAlive) panel.UpdateOpponentsButton.TargetButton.interactable = true;
  }
}

/** The opponent that each item shows, by its node. */
const shown = new WeakMap();

function showOpponent(view, panel, item, opponent) {
  item.Node.SetActive(Boolean(opponent));
  // With three opponents, items 4 and 5 are hidden and keep their old texts.
  if (!opponent) return;

  item.PlayerName.Text = opponent.Name;
  item.CPText.Text = powerText(opponent);
  item.ScoreText.Text = pointsText(Number(opponent.Score));
  showFace(item.PlayerIconButton, opponent);
  // Read before `set`, after which it would be true for every row and no click would be bound.
  const isBound = shown.has(item.Node);
  shown.set(item.Node, opponent);
  // Bound once for each node. The rival is looked up at the tap, so a later list changes whom the
  // button challenges without adding a second handler.
  if (!isBound) view.onClick(item.RankingChallengeButton, () => fight(view, panel, shown.get(item.Node)).catch(failed));
}
