import {
  DateTime, IMCache, PositionData, RankingQuestPanel, RankingQuestRewardPanel, SideScrollRpg, TitleUserResponse,
} from 'host';
import { ask, board, stamina } from 'rules/backend';
import { now } from 'rules/clock';
import { rankingQuest } from 'rules/tuning';

// The ranking quest: a minute against the week's monster, for a ticket that the backend takes. The backend keeps the
// best damage of the week, and gives the week's places their rewards as presents once it has ended.

/** Both the ticket's stamina and the ranking are named so. */
const NAME = RankingQuestPanel.StaminaName;

/** Weeks are counted from here to choose the monster. */
const FIRST_WEEK = new DateTime(2024, 1, 7, 21, 0, 0);

const rankingId = () => board(NAME).Id;

export const monsterOf = time =>
  rankingQuest.monsters[Math.floor(time.Subtract(FIRST_WEEK).TotalDays / 7) % rankingQuest.monsters.length];

/** The week's board, best first: `{ positions, start, end, updated, monster }`; `positions` are PositionData. */
export async function standings() {
  const answer = await ask((client, cancel) => client.TitleScoreLeaderboard(rankingId(), cancel));
  const { Positions, FirstTotallingAt: start, LastTotallingAt: updated } = answer.TitleScoreLeaderboard;
  return {
    positions: [...PositionData.FromDicObjectArr(Positions)],
    start,
    end: start.AddDays(board(NAME).ResetInterval),
    updated,
    monster: monsterOf(start),
  };
}

/** The player's best of the week and his place: `{ score, position }`, both 0 before his first fight. */
export async function ownStanding() {
  const scores = await ask((client, cancel) => client.TitleUserScores(cancel));
  const own = [...scores.TitleUserScores].find(score => score.TitleScoreId === rankingId());
  if (!own) return { score: 0, position: 0 };

  const place = await ask((client, cancel) => client.TitleUserScoresMyPosition(own.Id, cancel));
  return { score: Number(own.Score), position: Number(place.PositionNum) };
}

/** The backend's record of the player's tickets, for `ticketsAt`. */
export async function ticketRecord() {
  const kind = stamina(NAME);
  const answer = await ask((client, cancel) => client.TitleUserStaminas(cancel));
  return { kind, own: [...answer.TitleUserStaminas].find(held => held.TitleStaminaId === kind.Id) };
}

/** The tickets as time has brought them since the record: `{ left, most, seconds }` till the next one comes. */
export function ticketsAt({ kind, own }, time = now()) {
  if (!own) return { left: kind.MaxCount, most: kind.MaxCount, seconds: 0 };

  return {
    left: own.CalculateCurrentStamina(time, kind),
    most: own.MaxStaminaAmount,
    seconds: Math.ceil(own.CalculateRecoverTime(time, kind).TotalSeconds),
  };
}

export const tickets = async () => ticketsAt(await ticketRecord());

/** Has the backend take a ticket, which lets one score be posted. A refusal throws, having taken nothing. */
export const takeTicket = () => ask((client, cancel) => client.SpendStamina(stamina(NAME).Id, 1, cancel));

/** What the monster of the fight under way has lost; it has too many hit points to fall. */
export function damageDealt() {
  const monster = SideScrollRpg.Instance.LastBossEnemy?.Character;
  if (!monster) return 0;

  return Math.max(0, Math.floor(monster.MaxHp.sub(monster.Hp).ToDouble()));
}

/** Posts a fight's damage, and gives the week's best, which the backend keeps. */
export async function postDamage(damage) {
  const answer = await ask((client, cancel) => client.PostScore(rankingId(), damage, '', cancel));
  return Number(answer.TitleUserScore.Score);
}

/** The gems of a place of the week; those below the board earn the participation reward. */
export function rewardOf(position) {
  const bracket = rankingQuest.rewards.find(({ upTo }) => position <= upTo);
  return bracket ? bracket.gems : RankingQuestRewardPanel.ParticipationRewardGem;
}

export const isMe = position => position.Name === IMCache.Get(TitleUserResponse).Value.Name;
