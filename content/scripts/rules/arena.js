import {
  ArenaRecord, ArenaShopRewardType, DivisionRewardData, GodSkillProgress, IMCache, MasterManager, MatchupData,
  PresentRewardFormat, Rank, ShadowProgress, TitleUserResponse, UserArenaShop, UserData,
} from 'host';
import { ask, board, stamina } from 'rules/backend';
import { now, startOfDay } from 'rules/clock';
import { count } from 'rules/play-records';
import { combatPower, teamBonus } from 'rules/power';
import { change, changesOf } from 'rules/records';
import { gems, resources } from 'rules/resources';
import { shadowOf } from 'rules/shadows';
import { fightingPlaces } from 'rules/squads';
import { arenaFight, arenaRestock } from 'rules/tuning';
import { grant, spend } from 'rules/wallet';

// The arena: the backend keeps the points, hands out the opponents, takes the tickets and remembers the fights; the
// player's records keep his rank's rewards and the shop.

const ARENA = 'Arena';
const SHOP_SLOTS = 9;

export const arenaChanged = changesOf(ArenaRecord, UserArenaShop);

const arenaId = () => board(ARENA).Id;

// Ranks

export const ranks = () => [...MasterManager.Instance.GetArenaRanks()].sort((a, b) => a.MinScore - b.MinScore);

export const rankOf = score => ranks().findLast(rank => rank.MinScore <= score) ?? ranks()[0];

export const rankIcon = rank => `Textures/UserResourceIcons/${rankIconNames[rank.Rank] ?? Rank[rank.Rank]}`;

const rankIconNames = { [Rank.Orichalcum1]: 'Oric1', [Rank.Orichalcum2]: 'Oric2', [Rank.God]: 'GodRank' };

export const rankLabel = rank => `ARENA_RANK_${Rank[rank.Rank].toUpperCase()}`;

/** The rank rewards of a season, of a day and of a first arrival, as lists of rewards. */
export const seasonRewardsOf = rank =>
  [gems.of(rank.SeasonRewardGem), resources.ArenaShopPoint.of(rank.SeasonRewardShopPoint)];
export const dailyRewardsOf = rank => [resources.ArenaShopPoint.of(rank.DailyRewardShopPoint)];

// The season

/** The player's own standing: `{ scoreId, score, position, rank }`; a score id of 0 before his first fight. */
export async function ownStanding() {
  const scores = await ask((client, cancel) => client.TitleUserScores(cancel));
  const own = [...scores.TitleUserScores].find(score => score.TitleScoreId === arenaId());
  const score = Number(own?.Score ?? 0);
  const position = own
    ? Number((await ask((client, cancel) => client.TitleUserScoresMyPosition(own.Id, cancel))).PositionNum)
    : 0;
  noteScore(score);
  return { scoreId: own?.Id ?? 0, score, position, rank: rankOf(score) };
}

/** The top of the ladder, best first, as the backend's public records of players. */
export async function topPlayers() {
  const answer = await ask((client, cancel) => client.TitleUsersTopRankers(arenaId(), cancel));
  return [...answer.Opponents];
}

/** When the season that runs now began and when it ends: `{ start, end }`. */
export async function season() {
  const answer = await ask((client, cancel) => client.TitleScoreLeaderboard(arenaId(), cancel));
  const start = answer.TitleScoreLeaderboard.FirstTotallingAt;
  return { start, end: start.AddDays(board(ARENA).ResetInterval) };
}

/** The places' rewards, which the backend gives as presents: `[{ percentage, rewards }]`, best first. */
export async function placeRewards() {
  const answer = await ask((client, cancel) => client.TitleScoreReward(arenaId(), cancel));
  return [...DivisionRewardData.FromDicObjectArr(answer.TitleScoreReward.DivisionRewards)]
    .map(division => ({
      percentage: division.PositionPercentage,
      rewards: [...PresentRewardFormat.FromDicObjectArr(division.Rewards)]
        .map(reward => resources[reward.Type]?.of(reward.Amount))
        .filter(Boolean),
    }))
    .sort((a, b) => a.percentage - b.percentage);
}

// Fights

/** The tickets that the backend holds for the player: `{ left, most }`. */
export async function tickets() {
  const { Id } = stamina(ARENA);
  const answer = await ask((client, cancel) => client.TitleUserStaminas(cancel));
  const own = [...answer.TitleUserStaminas].find(held => held.TitleStaminaId === Id);
  return { left: own?.CurrentStamina ?? 0, most: own?.MaxStaminaAmount ?? stamina(ARENA).MaxCount };
}

/** Five players to challenge, in place of those handed out before. */
export async function drawOpponents() {
  await uploadTeam();
  const answer = await ask((client, cancel) => client.TitleUsersOpponents(arenaId(), cancel));
  return [...answer.Opponents];
}

/**
 * Reports a fight, which spends a ticket on the backend, and pays what a fight earns. Gives
 * `{ score, change, opponentChange, rewards }`; a refusal throws, having paid nothing.
 */
export async function reportFight(opponent, won) {
  const request = { TitleScoreId: arenaId(), OpponentTitleUserId: opponent.Id, Win: won };
  const answer = await ask((client, cancel) => client.TitleUserScoresMatchup(request, cancel));
  const score = Number(answer.TitleUserScore.Score);
  const { shopPoints, roulettePoints } = won ? arenaFight.win : arenaFight.loss;
  const rewards = [resources.ArenaShopPoint.of(shopPoints), resources.RoulettePoint.of(roulettePoints)];
  grant(...rewards);
  count('ArenaCount');
  noteScore(score);
  return { score, change: Number(answer.AddedScore), opponentChange: Number(answer.AddedOpponentScore), rewards };
}

/** The latest fights, newest first: `{ attacked, other, change, at }`, where `other` is the other side as fought. */
export async function pastFights() {
  const answer = await ask((client, cancel) => client.TitleScoreMatchupHistories(arenaId(), cancel));
  const me = IMCache.Get(TitleUserResponse).Value.Id;
  return [...answer.TitleScoreMatchupHistories].map(fight => {
    const attacked = fight.ChallengerTitleUserId === me;
    const [change, otherChange] = attacked
      ? [fight.ChallengerScoreChange, fight.OpponentScoreChange]
      : [fight.OpponentScoreChange, fight.ChallengerScoreChange];
    // The winner gains and the loser gives up points, down to none: a win is the side that came out ahead.
    return { attacked, won: change > otherChange, other: fight.OpponentData, change, at: fight.CreatedAt };
  });
}

/** Leaves the player's team with the backend, for others to fight. */
export async function uploadTeam() {
  const squad = fightingPlaces().map(shadow => shadow?.progress ?? new ShadowProgress());
  while (squad.length < 5) squad.push(new ShadowProgress());
  const skills = equippedGodSkills();
  const snapshot = MatchupData.CreateMatchupDataObject(combatPower(), teamBonus(), ...squad.slice(0, 5), ...skills);
  await ask((client, cancel) => client.UpdateTitleUser(null, null, snapshot, cancel));
}

function equippedGodSkills() {
  const progress = GodSkillProgress.ReadOnly();
  return ['FireBallSkills', 'MeteoSkills', 'BeamSkills', 'DarkSkills'].map(tree => {
    const id = progress[tree].EquippedSkillTreeId;
    return id > 0 ? MasterManager.Instance.DB.SkillTreeMasterTable.FindById(id).SkillId : 0;
  });
}

/** Where a snapshot's hero stands: `{ level, power }`, both of the game's own kinds. */
export function snapshotOf(player) {
  const snapshot = player.MatchupData ? MatchupData.FromDicObject(player.MatchupData).ToResult() : null;
  return { level: snapshot?.UserStats.Level ?? 1, power: snapshot?.CombatPower ?? 0 };
}

export const lookOf = player => UserData.FromDicObject(player.UserData);

// The rank's rewards

/**
 * Pays what is due: the season's reward for the rank that a season ended in, the day's, and the first arrival at each
 * rank above the highest reached. Gives the rewards paid, if any.
 */
export function collectRankRewards(seasonStart) {
  const record = ArenaRecord.ReadOnly();
  const rewards = [];
  const ended = record.LastScoreUpdatedAt.lt(seasonStart) && record.LastReceivedSeasonRewardAt.lt(seasonStart);
  if (ended && record.LastScoreUpdatedAt.gt(record.LastReceivedSeasonRewardAt) && record.LastScore > 0) {
    rewards.push(...seasonRewardsOf(rankOf(record.LastScore)));
  }
  const score = ended ? 0 : record.LastScore;
  if (record.LastReceivedDailyRewardAt.lt(startOfDay())) rewards.push(...dailyRewardsOf(rankOf(score)));
  for (const rank of ranks()) {
    if (rank.Id > record.HighestArenaRankId && rank.MinScore <= score) rewards.push(gems.of(rank.FirstTimeRewardGem));
  }

  change(ArenaRecord, arena => {
    const time = now();
    if (ended) Object.assign(arena, { LastReceivedSeasonRewardAt: time, LastScore: 0, LastScoreUpdatedAt: time });
    arena.LastReceivedDailyRewardAt = time;
    arena.HighestArenaRankId = Math.max(arena.HighestArenaRankId, rankOf(score).Id);
  });
  const paid = rewards.filter(reward => reward.amount > 0);
  grant(...paid);
  return paid;
}

/** Keeps the points that the backend gave, for the rank's rewards. */
function noteScore(score) {
  change(ArenaRecord, arena => {
    arena.LastScore = score;
    arena.LastScoreUpdatedAt = now();
  });
}

export const hasDailyReward = () => ArenaRecord.ReadOnly().LastReceivedDailyRewardAt.lt(startOfDay());

// The shop

/** Its nine offers, each `{ slot, row, reward, price, soldOut }`. */
export function shopOffers() {
  const rows = [...MasterManager.Instance.GetArenaShopItems()].sort((a, b) => a.Id - b.Id).slice(0, SHOP_SLOTS);
  const since = restockedAt();
  return rows.map((row, index) => ({
    slot: index + 1,
    row,
    reward: rewardOf(row),
    price: resources.ArenaShopPoint.of(row.Cost),
    soldOut: UserArenaShop.ReadOnly()[`ShopItem${index + 1}PurchasedAt`].gte(since),
  }));
}

const rewardOf = row => (row.RewardType === ArenaShopRewardType.Shadow
  ? shadowOf(row.RewardId).of(row.RewardAmount)
  : resources[ArenaShopRewardType[row.RewardType]].of(row.RewardAmount));

/** Buys an offer once until the next restock. Tells whether it was bought. */
export function buy(offer) {
  if (offer.soldOut || !spend(offer.price)) return false;

  grant(offer.reward);
  change(UserArenaShop, shop => (shop[`ShopItem${offer.slot}PurchasedAt`] = now()));
  return true;
}

/** The offers come back at the turn of the day, or when they are restocked for gems. */
function restockedAt() {
  const day = startOfDay();
  const forced = UserArenaShop.ReadOnly().ForceRefreshedAt;
  return forced.gt(day) ? forced : day;
}

export const restocksLeft = () => arenaRestock.perDay -
  (UserArenaShop.ReadOnly().ForceRefreshedAt.gte(startOfDay()) ? UserArenaShop.ReadOnly().RefreshCount : 0);

export const restockPrice = () => gems.of(arenaRestock.gems);

/** Brings every offer back for gems, a few times a day. Tells whether it did. */
export function restock() {
  if (restocksLeft() <= 0 || !spend(restockPrice())) return false;

  const today = UserArenaShop.ReadOnly().ForceRefreshedAt.gte(startOfDay());
  change(UserArenaShop, shop => {
    shop.RefreshCount = today ? shop.RefreshCount + 1 : 1;
    shop.ForceRefreshedAt = now();
  });
  return true;
}
