import { Assets, RewardItem, Sprite, Template } from 'host';
import { formatAmount } from 'lib/text';
import { watch } from 'lib/watch';
import { showIcon, showPrice } from 'lib/widgets';
import { canAfford } from 'rules/wallet';

export const iconOf = resource => Assets.Get(Sprite, resource.icon);

/** Puts a price on a price button. One that is too high is red, and its button grey. */
export function showCost(button, price) {
  showIcon(button, price.resource.icon);
  showPrice(button, formatAmount(price.amount), canAfford(price));
}

/** Keeps a ResourceFrame on a resource's balance, counting up to each new one. */
export function showBalance(frame, resource) {
  let isFirst = true;
  frame.SetIcon(iconOf(resource));
  watch(frame).onChange(resource.changed, () => {
    if (resource.isBig) frame.UpdateCountBigDouble(resource.balance, isFirst);
    else frame.UpdateCountInt(resource.balance, isFirst);
    isFirst = false;
  });
}

/** Adds a tile with a reward's icon and amount to a node. */
export function addRewardTile(parent, { resource, amount }) {
  const tile = Assets.Get(Template, 'Prefabs/UI/Components/RewardItem').Instantiate(RewardItem, parent);
  tile.SetReward(resource.rarity, iconOf(resource), formatAmount(amount));
  return tile;
}
