/*
 * Shows the arena's main window: the time left in the season, the ranking, the player's own line
 * and the buttons to the other arena screens. The data is read by load, which runs by way of
 * standingChanged, so whoever changes the points has the window refreshed through that signal. The
 * end of the season is kept between calls, which lets the countdown be redrawn every second
 * without asking the backend.
 */
import { ArenaPositionItem, Assets, FigmaButtonTemplate, IMCache, Template, TitleUserResponse } from 'host';
import { close, openOverlay, showMessage } from 'lib/screens';
import { Signal } from 'lib/signal';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { collectRankRewards, hasDailyReward, ownStanding, season, topPlayers } from 'rules/arena';
import { now } from 'rules/clock';
import { heroLevel } from 'rules/hero';
import { showRewards } from 'ui/common/notices';
import { openRankings } from 'ui/ranking-panel/ranking-panel';
import { failed } from './arena-errors';
import { showPosition } from './arena-views';

/** The points have changed on the backend: after a fight. */
export const standingChanged = new Signal();

export const SCREENS = {
  arena: 'Arena/ArenaPanel',
  challenge: 'Arena/ArenaChallengePanel',
  result: 'Arena/ArenaResultPanel',
  history: 'Arena/ArenaHistoryPanel',
  rewards: 'Arena/ArenaRewardPanel',
  shop: 'Arena/ArenaShopPanel',
};

export function Bind(panel) {
  const view = watch(panel);
  view.onClick(panel.BackButton, () => close(panel));
  view.onClick(panel.RankingChallengeButton, () => openOverlay(SCREENS.challenge));
  view.onClick(panel.ArenaShopButton, () => openOverlay(SCREENS.shop));
  view.onClick(panel.HistoriesButton, () => openOverlay(SCREENS.history));
  view.onClick(panel.ArenaRewardsButton, () => openOverlay(SCREENS.rewards));
  view.onClick(panel.InfoButton, () => showMessage('ARENA', 'ARENA_INFO'));
  view.onClick(part(panel, 'Leaderboards').GetComponent(FigmaButtonTemplate), openRankings);
  view.onChange(standingChanged, () => load(view, panel).catch(failed));
  view.every(1, () => showSeason(panel));
  view.onNews(() => part(panel.RankingChallengeButton, 'Badge').SetActive(hasDailyReward()));
}

/**
 * Written by load and read by showSeason, which draws nothing while it is null. It belongs to the
 * module and not to a panel, so a window opened again can count down from the last known end while
 * load still waits.
 */
let end = null;

async function load(view, panel) {
  const spinner = part(panel, 'Spinner');
  spinner.SetActive(true);
  const { start, end: ending } = await view.wait(season());
  end = ending;
  showSeason(panel);
  // Before the standing is read, which forgets the points of a season that has ended.
  const paid = collectRankRewards(start);
  if (paid.length > 0) showRewards(paid, 'ARENA_RANK_REWARDS');

  // Both requests run at once, and nothing is drawn until both have answered; if either fails, the
  // old rows stay and the error goes to failed.
  const [players, own] = await view.wait(Promise.all([topPlayers(), ownStanding()]));
  spinner.SetActive(false);

  const list = panel.RankingList;
  // Copied into an array first, so that the walk does not depend on a collection whose rows are
  // being destroyed.
  for (const row of [...list.Children]) row.Destroy();
  const template = Assets.Get(Template, 'Arena/PositionItem');
  players.forEach((player, index) => showPosition(template.Instantiate(ArenaPositionItem, list), player, index + 1));

  const me = IMCache.Get(TitleUserResponse).Value;
  const listed = players.find(player => player.Id === me.Id);
  // The points and the place come from ownStanding and not from the list, so the line can be
  // filled for a player who is not among the listed.
  const mine = { Name: me.Name, UserData: me.UserData, MatchupData: listed?.MatchupData ?? null, Score: own.score };
  showPosition(panel.MyRankingPositionItem, mine, own.position);
  // As he is now: his snapshot is known only when he is among the listed, and may be older than his last level.
  panel.MyRankingPositionItem.Level.Text = text('LEVEL_SHORT', heroLevel());
}

function showSeason(panel) {
  if (!end) return;

  // Held at 0 once the end has passed. With 200000 seconds left, this gives 2 days, 7 hours (55 %
  // 24) and 33 minutes (3333 % 60).
  const seconds = Math.max(0, Math.floor(end.Subtract(now()).TotalSeconds));
  const [days, hours] = [Math.floor(seconds / 86400), Math.floor(seconds / 3600) % 24];
  const minutes = Math.floor(seconds / 60) % 60;
  panel.SeasonTimeText.Text = text('ARENA_SEASON_ENDS', days, hours, minutes);
}
