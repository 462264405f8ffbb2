import { MasterManager, RouletteRewardType } from 'host';
import { adsLeft, spendAd } from 'rules/ad-allowances';
import { count } from 'rules/play-records';
import { resources } from 'rules/resources';
import { roulettePrice } from 'rules/tuning';
import { grant, spend } from 'rules/wallet';

// The roulette: eight prizes, each with its weight; a spin costs roulette tokens, or an ad a few times a day.

const AD = 'Roulette';

/** Its prizes in the order of the wheel: `{ row, reward, chance }`, the chances adding up to 1. */
export function prizes() {
  const rows = [...MasterManager.Instance.GetRouletteElements()].sort((a, b) => a.Id - b.Id);
  const total = rows.reduce((sum, row) => sum + row.Weight, 0);
  return rows.map(row => ({
    row,
    reward: resources[RouletteRewardType[row.RewardType]].of(row.RewardAmount),
    chance: row.Weight / total,
  }));
}

/** The place on the wheel that a number from 0 to 1 falls on. */
export function draw(random = Math.random()) {
  let left = random;
  const all = prizes();
  const index = all.findIndex(({ chance }) => (left -= chance) < 0);
  return index < 0 ? all.length - 1 : index;
}

export const spinPrice = () => resources.RoulettePoint.of(roulettePrice);

export const adSpinsLeft = () => adsLeft(AD);

export const canSpin = () => resources.RoulettePoint.balance >= roulettePrice || adSpinsLeft() > 0;

/** Pays for a spin with tokens, then pays its prize. Gives the place won, or -1 without enough tokens. */
export function spinForTokens() {
  return spend(spinPrice()) ? payOut() : -1;
}

/** Call it once the ad has been watched to its end. Gives the place won, or -1 when the day has no ad left. */
export function spinForAd() {
  return spendAd(AD) ? payOut() : -1;
}

function payOut() {
  const index = draw();
  grant(prizes()[index].reward);
  count('RouletteCount');
  return index;
}
