/*
 * Runs the front page of the ranking quest and opens its board and its rewards. The front page
 * fetches the standings, the player's own place and his ticket record together on opening; from
 * then on a timer keeps the countdown and the tickets up to date from those values, with no new
 * request. The board and the fight import from this module and it imports from them. That circle
 * holds because none of the three uses the others' exports while it loads, so such a use must not
 * be added at the top level.
 */
import {
  Assets, FigmaButtonTemplate, IMCache, Image, MasterManager, PlayerIcon, RankingQuestPanel, RankingQuestRankingPanel,
  RankingQuestRewardPanel, Sprite, TextLabel, TitleUserResponse, UserData,
} from 'host';
import { close, openOverlay, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { monsterOf, ownStanding, rewardOf, standings, ticketRecord, ticketsAt } from 'rules/ranking-quest';
import { now } from 'rules/clock';
import { rankingQuest } from 'rules/tuning';
import { timeUntil } from 'ui/common/time-left';
import { failed } from './ranking-quest-errors';
import { fightRankingQuest } from './ranking-quest-fight';
import { showBoard } from './ranking-quest-board';

// The ranking quest's three pages: the front, the week's board and the rewards of its places.

export const SCREENS = {
  quest: 'Rankings/RankingQuestPanel',
  board: 'Rankings/RankingQuestRankingPanel',
  rewards: 'Rankings/RankingQuestRewardPanel',
};

export const openRankingQuest = () =>
  openOverlay(SCREENS.quest, null, { setup: content => bindQuest(content.GetComponent(RankingQuestPanel)) });

/** The world map's line under the quest: the week's monster. */
export const weekNote = () => text(`RANKING_MONSTER_${monsterOf(now()).name.toUpperCase()}`);

/** The score as a row shows it: the damage, and what it is. */
export const damageText = score => text('RANKING_QUEST_DAMAGE', formatAmount(score));

/** The player's name and face in a row of his own. */
export function showMe(iconParent, name) {
  const me = IMCache.Get(TitleUserResponse).Value;
  const { IconId, FrameId } = UserData.FromDicObject(me.UserData);
  // An icon already under the parent is used again, and one is attached where there is none, so
  // that a place does not end up with two faces.
  (iconParent.GetComponentInChildren(PlayerIcon) ?? PlayerIcon.AttachOn(iconParent)).Setup(IconId, FrameId);
  name.Text = me.Name;
}

/**
 * Places count from 1; a position of 0 means that the player has none yet, and his score is then
 * left out.
 */
export const placeText = (position, score) =>
  position > 0 ? text('RANKING_MINE', position, damageText(score)) : text('RANKING_QUEST_NOT_YET');

function bindQuest(panel) {
  const view = watch(panel);
  // This and `record` stay null until `load` has its answers. The timer tests each of them, since
  // it may tick before that.
  let end = null;
  showMe(panel.PlayerIconParent, panel.PlayerName);
  panel.ParticipationRewardAmount.Text =
    text('RANKING_QUEST_TAKING_PART', RankingQuestRewardPanel.ParticipationRewardGem);
  view.onClick(panel.CloseButton, () => close(panel));
  view.onClick(panel.InfoButton, () => showMessage('RANKING_QUEST', 'RANKING_QUEST_INFO'));
  // The fight is async, so a failure in any of its steps, from taking the ticket to posting the
  // damage, arrives here.
  view.onClick(panel.StartQuestButton, () => fightRankingQuest().catch(failed));
  view.onClick(button(panel, 'Board'), openBoard);
  view.onClick(button(panel, 'Rewards'), openRewards);
  let record = null;
  view.every(1, () => {
    if (end) panel.DurationInfo.Text = text('RANKING_QUEST_ENDS', timeUntil(end));
    if (record) showTickets(panel, record);
  });
  load().catch(failed);

  async function load() {
    const spinner = part(panel, 'Spinner');
    spinner.SetActive(true);
    try {
      // All three or none: if one request fails, none of the texts below is written and `failed`
      // gets the error.
      const [week, own, held] = await view.wait(Promise.all([standings(), ownStanding(), ticketRecord()]));
      [end, record] = [week.end, held];
      // Written here as well as by the timer, so that the page need not wait for the next tick.
      showTickets(panel, record);
      panel.DurationInfo.Text = text('RANKING_QUEST_ENDS', timeUntil(end));
      showMonster(panel, week.monster);
      const podium = [
        [panel.FirstPlayerName, panel.FirstScore], [panel.SecondPlayerName, panel.SecondScore],
        [panel.ThirdPlayerName, panel.ThirdScore],
      ];
      // All three steps are filled whatever the week holds: with two entries, the third shows the
      // words for nobody and an empty score.
      podium.forEach(([name, score], index) => {
        const position = week.positions[index];
        name.Text = position?.Name ?? text('RANKING_QUEST_NOBODY_YET');
        score.Text = position ? damageText(Number(position.Score)) : '';
      });
      panel.MyScore.Text = placeText(own.position, own.score);
    } finally {
      spinner.SetActive(false);
    }
  }
}

function showTickets(panel, record) {
  const { left, most, seconds } = ticketsAt(record);
  panel.StaminaAmount.Text = `${left}/${most}`;
  // A count above the limit also reads as full. Otherwise `seconds` is a length of time, while
  // `timeUntil` takes a moment, so 90 seconds become the moment 90 seconds from now.
  panel.StaminaRecoverTime.Text = left >= most
    ? text('RANKING_QUEST_TICKETS_FULL')
    : text('RANKING_QUEST_NEXT_TICKET', timeUntil(now().AddSeconds(seconds)));
}

function showMonster(panel, monster) {
  const place = part(panel, 'Place');
  const { Background } = MasterManager.Instance.GetDungeon(monster.dungeonId);
  place.GetComponent(Image).Sprite = Assets.Get(Sprite, Background);
  place.SetActive(true);
  // The keys must match the names that the rules give the monsters. For `Golem` the second image
  // goes on and the other two off; a name with no key here would leave all three off.
  const images = { Undead: panel.UndeadImage, Golem: panel.GolemImage, Leviathan: panel.LeviathanImage };
  for (const [name, image] of Object.entries(images)) image.SetActive(name === monster.name);
  panel.RankingMonsterTitle.Text = text(`RANKING_MONSTER_${monster.name.toUpperCase()}`);
}

const button = (panel, name) => part(panel, name).GetComponent(FigmaButtonTemplate);

export const openBoard = () =>
  openOverlay(SCREENS.board, null, { setup: content => showBoard(content.GetComponent(RankingQuestRankingPanel)) });

export const openRewards = () =>
  openOverlay(SCREENS.rewards, null, { setup: content => bindRewards(content.GetComponent(RankingQuestRewardPanel)) });

function bindRewards(panel) {
  const view = watch(panel);
  view.onClick(panel.InfoButton, () => showMessage('RANKING_QUEST_REWARDS', 'RANKING_QUEST_REWARDS_INFO'));
  // Matched by index with the rewards of the tuning, so the order must be the same, and there may
  // be no more brackets there than labels here.
  const labels = [
    panel.FirstReward, panel.SecondReward, panel.ThirdReward, panel.FifthythReward, panel.HundredthReward,
    panel.TwoHundredthReward,
  ];
  // Each bracket starts one place after the one before it ends: limits of 1, 2, 3 and 50 would
  // read as places 1, 2, 3 and 4 to 50. A bracket of one place gets the wording for a single
  // place.
  let from = 1;
  rankingQuest.rewards.forEach(({ upTo, gems }, index) => {
    labels[index].Text = formatAmount(gems);
    bracketName(labels[index]).Text =
      from === upTo ? text('RANKING_QUEST_PLACE', upTo) : text('RANKING_QUEST_PLACES', from, upTo);
    from = upTo + 1;
  });
  // After the loop `from` is the first place beyond the last bracket, 201 if that ended at 200, so
  // this is the reward of those whom no bracket covers.
  panel.ParticipationReward.Text = formatAmount(rewardOf(from));
  bracketName(panel.ParticipationReward).Text = text('RANKING_QUEST_EVERYONE');
}

/** The words beside a reward's amount, in its bracket's row. */
const bracketName = amount => part(amount.Node.Parent.Parent, 'Places').GetComponent(TextLabel);
