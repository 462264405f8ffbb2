/*
 * Shows two leaderboards as tabs of one panel, and posts the player's current score whenever a tab
 * is shown. A table gives each tab its board, its wording and the source of the player's score;
 * `show` posts that score, reads the board and the player's place, and fills the list. The rows
 * already in the list are used again before new ones are made.
 */
import {
  Assets, IMCache, Image, MainDungeonProgress, PlayerIcon, PositionData, RankingPanel,
  RankingPositionItem, Sprite, Template, TitleUserResponse, UserData,
} from 'host';
import { openOverlay } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { ask, board } from 'rules/backend';
import { heroLevel } from 'rules/hero';
import { failed } from 'ui/arena-panel/arena-errors';

// The leaderboards, which the backend keeps: the player's level and the last stage that he has cleared.

const { PanelPage } = RankingPanel;

/**
 * Keyed by the value that the tabs hand to `show`, so the order of the tab buttons has to agree
 * with it. `own` is a function so that the score is read when a tab is shown, not when the module
 * loads.
 */
const pages = {
  [PanelPage.Level]: { board: 'Level', score: level => text('LEVEL_SHORT', formatAmount(level)), own: heroLevel },
  [PanelPage.Dungeon]: {
    board: 'Dungeon',
    score: stage => `${text('RANKING_STAGE_PREFIX')}${formatAmount(stage)}`,
    own: () => MainDungeonProgress.ReadOnly().LastClearedDungeonId,
  },
};

/** Opens the leaderboards on the level board. */
export const openRankings = () =>
  openOverlay('Rankings/RankingPanel', null, { setup: content => bindRankings(content.GetComponent(RankingPanel)) });

/** A panel of plain fields, to which this module gives its life. */
function bindRankings(panel) {
  const view = watch(panel);
  const me = IMCache.Get(TitleUserResponse).Value;
  const { IconId, FrameId } = UserData.FromDicObject(me.UserData);
  PlayerIcon.AttachOn(panel.PlayerIconParent).Setup(IconId, FrameId);
  panel.PlayerName.Text = me.Name;
  // `show` is async, so its failure has to be caught here or it would go unhandled.
  view.onTabs([panel.LevelRankingPageButton, panel.DungeonRankingPageButton], page =>
    show(view, panel, page).catch(failed));
}

async function show(view, panel, page) {
  const { board: name, score: scoreText, own } = pages[page];
  const { Id } = board(name);
  const spinner = part(panel, 'Spinner');
  spinner.SetActive(true);
  try {
    // Read once for both the post and the player's own line, so that the two agree even if the
    // score moves during the wait.
    const score = own();
    // The post must be finished before the reads: one of them needs the id of the score that it
    // returns.
    const posted = await view.wait(ask((client, cancel) => client.PostScore(Id, score, '', cancel)));
    // Neither read needs the other, so they run side by side. If one fails, both are given up, and
    // the rows and the player's line stay as they were.
    const [leaderboard, mine] = await view.wait(Promise.all([
      ask((client, cancel) => client.TitleScoreLeaderboard(Id, cancel)),
      ask((client, cancel) => client.TitleUserScoresMyPosition(posted.TitleUserScore.Id, cancel)),
    ]));
    showRows(panel, leaderboard.TitleScoreLeaderboard, scoreText);
    panel.MyScore.Text = text('RANKING_MINE', Number(mine.PositionNum), scoreText(score));
    const updated = leaderboard.TitleScoreLeaderboard.LastTotallingAt.ToLocalTime().ToString('HH:mm');
    panel.LastUpdateTime.Text = text('RANKING_UPDATED', updated);
  } finally {
    // Also runs after a failed request, so that the spinner does not stay on.
    spinner.SetActive(false);
  }
}

/** `scoreText` words a score as the rest of the game does, over the row's own digits. */
function showRows(panel, leaderboard, scoreText) {
  const me = IMCache.Get(TitleUserResponse).Value.Name;
  const list = panel.RankingList;
  const positions = [...PositionData.FromDicObjectArr(leaderboard.Positions)].slice(0, RankingPanel.RankingListCount);
  const rows = [...list.Children];
  // Spare rows are hidden, not destroyed. With ten rows in the list, seven places hide the last
  // three, and twelve places show all ten and add two.
  rows.slice(positions.length).forEach(row => row.SetActive(false));
  const template = Assets.Get(Template, 'Figma/Components/RankingPositionItem');
  positions.forEach((position, index) => {
    const row = rows[index]?.GetComponent(RankingPositionItem) ?? template.Instantiate(RankingPositionItem, list);
    row.Node.SetActive(true);
    row.Setup(new RankingPanel.RankingPositionData(
      Number(position.PositionNum), position.Name ?? '', position.Score, 0, 0, 0), '');
    // Has to follow `Setup`, which would otherwise put its bare digits over these words.
    row.ScoreText.Text = scoreText(Number(position.Score));
    const { IconId, FrameId } = UserData.FromDicObject(position.UserData);
    row.PlayerIconParent.GetComponentInChildren(PlayerIcon).Setup(IconId, FrameId);
    markOwn(row, position.Name === me);
  });
}

/** A row of a leaderboard stands out when it is the player's own. */
export const markOwn = (row, isOwn) =>
  (row.Node.GetComponent(Image).Sprite = Assets.Get(Sprite, isOwn ? 'Widgets/RowSelected' : 'Widgets/Row'));
