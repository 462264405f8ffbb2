import { MainDungeonProgress, MasterManager, RewardCalcInstrument, TicketRewardType } from 'host';
import { formulas, heroLevel } from 'rules/hero';
import { count } from 'rules/play-records';
import { change, changesOf } from 'rules/records';
import { gems, resources, soul, xp } from 'rules/resources';
import { bossEvoStones, bossSeals, bossShadowPoints, bossTurns, killLevelLead } from 'rules/tuning';
import { grant } from 'rules/wallet';

export const stageChanged = changesOf(MainDungeonProgress);

export const clearedStages = () => MainDungeonProgress.ReadOnly().LastClearedDungeonId;

export const hasLostToBoss = () => MainDungeonProgress.ReadOnly().HasLostToBoss;

/** The row of the stage to fight in. The last one goes on for ever. */
export function currentStage() {
  const id = MainDungeonProgress.ReadOnly().CurrentDungeonId();
  const found = {};
  const exists = MasterManager.Instance.TryGetDungeon(id, found) && found.value.IsMain;
  return exists ? found.value : MasterManager.Instance.GetDungeon(id - 1);
}

export const isCleared = stage => stage.Id <= clearedStages();

/** Takes the battle's `KilledEnemyData` and the team's factors on soul and experience. Gives the soul granted. */
export function rewardKill(stage, enemy, soulFactor, xpFactor) {
  const level = stage.MobLevel + killLevelLead; // not the enemy's, which the battle reports as 1
  const { Item1: xpDrop, Item2: soulDrop } =
    RewardCalcInstrument.EnemyKillReward(heroLevel(), level, formulas(), enemy.BaseCoinDrop, enemy.BaseXpDrop);
  const earned = times(soulDrop, soulFactor).Round();
  grant(soul.of(earned), xp.of(times(xpDrop, xpFactor)));
  count('EnemyKillCount');
  return earned;
}

// The team's factors are mostly 1, and every kill asks.
const times = (amount, factor) => (factor === 1 ? amount : amount.mul(factor));

/** Moves on a stage. Gives the rewards of its first clear, which it has granted. */
export function clearStage(stage) {
  if (isCleared(stage)) return [];

  const rewards = clearRewards(stage);
  grant(...rewards);
  change(MainDungeonProgress, progress => {
    progress.LastClearedDungeonId = stage.Id;
    progress.HasLostToBoss = false;
  });
  return rewards;
}

/** From now on the boss comes only when he is called. */
export const loseToBoss = () => change(MainDungeonProgress, progress => (progress.HasLostToBoss = true));

function clearRewards(stage) {
  const { IdleCoinBase, IdleXpBase } = formulas();
  const capped = level => Math.min(level, heroLevel()); // or each boss would pay for the next
  const ticket = resources[`${TicketRewardType[stage.TicketRewardType]}GachaTicket`];
  const grown = ({ base, perStage }) => Math.floor(base + perStage * stage.Id);
  const turn = bossTurns[stage.Id % bossTurns.length];
  return [
    stage.FirstTimeGemReward > 0 && gems.of(stage.FirstTimeGemReward),
    stage.CoinRewardMinutes > 0 &&
      soul.of(RewardCalcInstrument.IdleSoulReward(capped(stage.CoinRewardLevel), stage.CoinRewardMinutes, IdleCoinBase)),
    stage.XpRewardMinutes > 0 &&
      xp.of(RewardCalcInstrument.IdleXpReward(capped(stage.XpRewardLevel), stage.XpRewardMinutes, IdleXpBase)),
    ticket?.of(stage.TicketRewardAmount),
    resources.ShadowPoint.of(grown(bossShadowPoints)),
    resources.Seal.of(grown(bossSeals)),
    resources.EvoStone.of(grown(bossEvoStones)),
    resources[turn.resource].of(grown(turn)),
  ].filter(Boolean);
}
