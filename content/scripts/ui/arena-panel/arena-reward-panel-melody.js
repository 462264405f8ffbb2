/*
 * Shows the arena's rewards on two tabs, one by rank and one by final place. The rank rows are
 * built at once in Bind, while the place rows need a request and wait until their tab is first
 * opened. Both lists are filled through addRow from the same row template.
 */
import { Assets, Image, Sprite, Template, TextLabel } from 'host';
import { close } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { dailyRewardsOf, placeRewards, rankIcon, rankLabel, ranks, seasonRewardsOf } from 'rules/arena';
import { amountText } from 'ui/common/amounts';
import { failed } from './arena-errors';

export function Bind(panel) {
  const view = watch(panel);
  view.onClick(panel.BackButton, () => close(panel));
  let placesShown = false;
  view.onTabs([panel.LeftTabButton, panel.RightTabButton], index => {
    panel.RankRewards.SetActive(index === 0);
    panel.PositionRewards.SetActive(index === 1);
    panel.LeftBG.Node.SetActive(index === 0);
    panel.RightBG.Node.SetActive(index === 1);
    part(panel, 'Note').GetComponent(TextLabel).Text = text(index === 0 ? 'ARENA_RANK_REWARDS_NOTE' : 'ARENA_PLACE_REWARDS_NOTE');
    if (index === 1 && !placesShown) {
      // Set before the request starts, so that going to the other tab and back during the wait
      // does not add the rows twice. The flag lives in Bind, so a panel bound anew asks again.
      placesShown = true;
      showPlaces(view, panel).catch(failed);
    }
  });
  showRanks(panel);
}

const rewardsText = rewards =>
  rewards.map(amountText).join(' · ');

function addRow(list, icon, title, detail, daily) {
  const row = Assets.Get(Template, 'Arena/RewardRow').Instantiate(list);
  part(row, 'Rank').GetComponent(Image).Sprite = Assets.Get(Sprite, icon);
  part(row, 'Title').GetComponent(TextLabel).Text = title;
  part(row, 'Detail').GetComponent(TextLabel).Text = detail;
  part(row, 'Daily').GetComponent(TextLabel).Text = daily;
}

function showRanks(panel) {
  const list = part(panel.RankRewards, 'Items');
  // reverse() works in place, so a copy is turned round and the array from ranks() keeps its
  // order.
  for (const rank of [...ranks()].reverse()) {
    addRow(list, rankIcon(rank), `${text(rankLabel(rank))} · ${text('ARENA_POINTS', formatAmount(rank.MinScore))}`,
      text('ARENA_SEASON_REWARD', rewardsText(seasonRewardsOf(rank))),
      text('ARENA_DAILY_REWARD', rewardsText(dailyRewardsOf(rank))));
  }
}

async function showPlaces(view, panel) {
  panel.LoadingPanel.SetActive(true);
  const divisions = await view.wait(placeRewards());
  panel.LoadingPanel.SetActive(false);
  const list = part(panel.PositionRewards, 'Items');
  for (const { percentage, rewards } of divisions) {
    // The place rewards have no daily part, so the label for it carries the ARENA_BY_PRESENT text
    // instead.
    addRow(list, 'Icons/Trophy', text('ARENA_TOP_PERCENT', percentage), rewardsText(rewards), text('ARENA_BY_PRESENT'));
  }
}
