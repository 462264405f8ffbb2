/*
 * Lists the player's past arena fights in nine fixed slots of the panel. Bind starts load, which
 * hides the slots, waits for the fights behind a loading sign and hands them to showFight in the
 * order they arrive. A failed request goes to failed, which turns it into a notice.
 */
import { close } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { pastFights } from 'rules/arena';
import { failed } from './arena-errors';
import { changeText, powerText, showFace } from './arena-views';

const SLOTS = [1, 2, 3, 4, 5, 6, 7, 8, 9];

export function Bind(panel) {
  const view = watch(panel);
  view.onClick(panel.BackButton, () => close(panel));
  load(view, panel).catch(failed);
}

async function load(view, panel) {
  SLOTS.forEach(n => panel[`ArenaHistoryItem${n}`].Node.SetActive(false));
  panel.LoadingPanel.SetActive(true);
  const fights = await view.wait(pastFights());
  panel.LoadingPanel.SetActive(false);
  part(panel, 'Empty').SetActive(fights.length === 0);
  // Past the end of the list fights[index] is undefined, which showFight takes as a sign to hide
  // the slot: three fights leave slots 4 to 9 hidden.
  SLOTS.forEach((n, index) => showFight(panel[`ArenaHistoryItem${n}`], fights[index]));
}

function showFight(item, fight) {
  item.Node.SetActive(Boolean(fight));
  if (!fight) return;

  item.SwordIcon.Node.SetActive(fight.attacked);
  item.ShieldIcon.Node.SetActive(!fight.attacked);
  item.PlayerName.Text = fight.other.Name ?? '';
  item.CPText.Text = powerText(fight.other);
  item.ScoreText.Text = changeText(fight.change);
  const outcome = fight.won ? `<color=green>${text('ARENA_WON')}</color>` : `<color=red>${text('ARENA_LOST')}</color>`;
  showText(item, outcome, 'Outcome');
  showFace(item.PlayerIconButton, fight.other);
}
