/*
 * Pages through the week's board. The standings and the player's own place are fetched once, on
 * opening, and kept, so that turning a page merely cuts another slice from the same list. The
 * inner functions share `week` and `page`; as long as `week` is null nothing has arrived, and the
 * buttons and the timer do nothing.
 */
import {
  Assets, PlayerIcon, RankingPanel, RankingQuestPositionItem, RankingQuestRankingPanel, Template,
  TextLabel, UserData,
} from 'host';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { isMe, ownStanding, standings } from 'rules/ranking-quest';
import { timeUntil } from 'ui/common/time-left';
import { markOwn } from 'ui/ranking-panel/ranking-panel';
import { failed } from './ranking-quest-errors';
import { damageText, placeText, showMe } from './ranking-quest-panel';

// The week's board, a page of fifty places at a time; the player's own row is marked.

const { RankingListCount: PAGE, MaxRankingListCount: MOST } = RankingQuestRankingPanel;

export function showBoard(panel) {
  const view = watch(panel);
  let week = null;
  let page = 0;
  // At least one, so that an empty board reads as page 1 of 1. With a `PAGE` of 50 and a `MOST` of
  // 120, 70 positions make 2 pages, and 300 count as 120 and make 3.
  const pages = () => Math.max(1, Math.ceil(Math.min(week?.positions.length ?? 0, MOST) / PAGE));

  showMe(panel.PlayerIconParent, panel.PlayerName);
  panel.ShareButton.Node.SetActive(false); // there is nowhere to share to
  view.onClick(panel.PrevPageButton, () => turn(-1));
  view.onClick(panel.NextPageButton, () => turn(1));
  view.every(1, () => {
    if (week) panel.NextResetTime.Text = text('RANKING_QUEST_RESETS', timeUntil(week.end));
  });
  // The functions below are hoisted and can be called from here, but `week` and `page` must
  // already have been declared above.
  load().catch(failed);

  async function load() {
    const spinner = part(panel, 'Spinner');
    spinner.SetActive(true);
    try {
      const [standing, own] = await view.wait(Promise.all([standings(), ownStanding()]));
      week = standing;
      panel.MyScore.Text = placeText(own.position, own.score);
      panel.LastUpdateTime.Text = text('RANKING_UPDATED', week.updated.ToLocalTime().ToString('HH:mm'));
      panel.NextResetTime.Text = text('RANKING_QUEST_RESETS', timeUntil(week.end));
      await panel.PullRankingDataAsync(page);
      show();
    } finally {
      spinner.SetActive(false);
    }
  }

  function turn(by) {
    // Ignored before the standings are in and past either end, which keeps `page` between 0 and
    // the last page.
    if (!week || page + by < 0 || page + by >= pages()) return;
    page += by;
    show();
  }

  function show() {
    // `MOST` may cut the last page short: with 50 to a page and a `MOST` of 120, the third runs
    // from 100 to 120 and not to 150.
    const positions = week.positions.slice(page * PAGE, Math.min((page + 1) * PAGE, MOST));
    part(panel, 'Empty').SetActive(positions.length === 0);
    part(panel, 'Page').GetComponent(TextLabel).Text = text('PAGE_OF', page + 1, pages());
    // The same limits as in `turn`, shown on the buttons.
    panel.PrevPageButton.TargetButton.interactable = page > 0;
    panel.NextPageButton.TargetButton.interactable = page + 1 < pages();

    const list = panel.RankingList;
    const rows = [...list.Children];
    // A short last page leaves rows over from the one before; they are hidden here and shown again
    // when a fuller page needs them.
    rows.slice(positions.length).forEach(row => row.SetActive(false));
    const template = Assets.Get(Template, 'Figma/Components/RankingQuestPositionItem');
    positions.forEach((position, index) => {
      const row =
        rows[index]?.GetComponent(RankingQuestPositionItem) ?? template.Instantiate(RankingQuestPositionItem, list);
      row.Node.SetActive(true);
      row.Setup(
        new RankingPanel.RankingPositionData(
          Number(position.PositionNum), position.Name ?? '', position.Score, 0, 0, 0),
        '');
      row.ScoreText.Text = damageText(Number(position.Score)); // in the quest panel's words, not bare digits
      markOwn(row, isMe(position));
      const { IconId, FrameId } = UserData.FromDicObject(position.UserData);
      row.PlayerIconParent.GetComponentInChildren(PlayerIcon).Setup(IconId, FrameId);
    });
  }
}
