import { GemAd, MasterManager, PurchaseType } from 'host';
import { adsLeft, spendAd } from 'rules/ad-allowances';
import { gems, resources } from 'rules/resources';
import { adsPerDay, gemExchanges, shopPrices } from 'rules/tuning';
import { grant, spend } from 'rules/wallet';

// The shop shows what each product would give and cost, and sells nothing. What it does give is the gems of an ad,
// so many a day, and gems in exchange for what the game itself pays.

export const productsOf = type =>
  [...MasterManager.Instance.GetPurchases(type)].sort((a, b) => a.Id - b.Id);

export const gemProducts = () => productsOf(PurchaseType.Gem);

export const priceOf = product => shopPrices[product.AndroidProductId] ?? '';

/** Its gems, then the rewards of its slots. */
export function contentsOf(product) {
  const contents = [];
  const productGems = product.PaidGemAmount + product.FreeGemAmount;
  if (productGems > 0) contents.push(gems.of(productGems));
  for (const slot of [1, 2, 3, 4, 5]) {
    const resource = resources[product[`RewardType${slot}`]];
    if (resource) contents.push(resource.of(product[`RewardAmount${slot}`]));
  }
  return contents;
}

export const gemAdsLeft = () => adsLeft('DailyGem');

export const gemAdsPerDay = adsPerDay.DailyGem;

/** Call it once the ad has been watched to its end. Gives the gems, or null when the day had no ad left. */
export function takeGemsByAd() {
  if (!spendAd('DailyGem')) return null;

  const reward = gems.of(GemAd.GemAmountPerAd);
  grant(reward);
  return reward;
}

/** `{ price, reward }` of each exchange. */
export const exchanges = gemExchanges.map(({ price: [name, amount], gems: given }) => ({
  price: resources[name].of(amount),
  reward: gems.of(given),
}));

/** Gives the reward, or null when the price is too high. */
export function exchange({ price, reward }) {
  if (!spend(price)) return null;

  grant(reward);
  return reward;
}
