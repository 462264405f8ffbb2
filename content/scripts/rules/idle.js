import { CancellationToken, IMCache, QelServerDivave, RewardCalcInstrument } from 'host';
import { Signal } from 'lib/signal';
import { formulas, heroLevel } from 'rules/hero';
import { save } from 'rules/records';
import { gems, resources, soul, xp } from 'rules/resources';
import { clearedStages, currentStage } from 'rules/stages';
import { idle } from 'rules/tuning';
import { grant, spend } from 'rules/wallet';

// The backend counts the seconds since the last claim. So that these are time away, a running game restarts the count
// for as long as it is too small to earn anything.

export const idleChanged = new Signal();

export const mostMinutes = idle.mostHours * 60;

export const doublePrice = gems.of(idle.gemsToDouble);

/** The minutes whose rewards wait to be claimed, as last heard from the backend. */
export let minutesAway = 0;

/** An ad that was watched stays good until a claim succeeds. */
export let hasWatchedAd = false;

export function noteWatchedAd() {
  hasWatchedAd = true;
  idleChanged.emit();
}

export function idleRewards(minutes = minutesAway, factor = 1) {
  const { IdleCoinBase, IdleXpBase, IdleUpgradeStoneBase } = formulas();
  const level = Math.min(heroLevel(), currentStage().CoinRewardLevel);
  const essence = IdleUpgradeStoneBase * (1 + clearedStages() * idle.essenceShare);
  return [
    soul.of(RewardCalcInstrument.IdleSoulReward(level, minutes, IdleCoinBase).mul(factor)),
    xp.of(RewardCalcInstrument.IdleXpReward(level, minutes, IdleXpBase).mul(factor)),
    resources.ShadowPoint.of(Math.round(minutes * essence) * factor),
  ];
}

/** Asks the backend how long the player has been away. Without an answer, what was known stands. */
export async function checkTimeAway() {
  const answer = await backend().IdleTime(CancellationToken.None);
  if (!answer.IsSuccess) return;

  setMinutesAway(earningMinutes(answer.Value.IdleTime));
  if (minutesAway === 0) await takeIdleTime();
}

/**
 * Gives the rewards that it has granted: none if another device took them first, and null if the backend failed. In
 * both cases the price, which the caller has found affordable, is not paid.
 */
export async function claimIdleRewards(factor, ...price) {
  const seconds = await takeIdleTime();
  if (seconds === null) return null;

  const minutes = earningMinutes(seconds);
  const rewards = minutes > 0 ? idleRewards(minutes, spend(...price) ? factor : 1) : [];
  grant(...rewards);
  save(); // the backend has already forgotten this time
  hasWatchedAd = false;
  setMinutesAway(0);
  return rewards;
}

async function takeIdleTime() {
  const answer = await backend().Idle(CancellationToken.None);
  if (!answer.IsSuccess) return null;

  IMCache.Set(answer.Value.TitleUser); // the notification for a full chest is timed by it
  return answer.Value.IdleTime;
}

function earningMinutes(seconds) {
  const minutes = Math.floor(seconds / 60);
  return minutes < idle.leastMinutes ? 0 : Math.min(minutes, mostMinutes);
}

function setMinutesAway(minutes) {
  minutesAway = minutes;
  idleChanged.emit();
}

const backend = () => QelServerDivave.Instance.GetClient();
