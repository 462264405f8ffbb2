import { Assets, RewardItem, Sprite, Template } from 'host';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { showIcon, showPrice, showText } from 'lib/widgets';
import { canAfford } from 'rules/wallet';
import { refuse } from 'ui/common/notices';

export const iconOf = resource => Assets.Get(Sprite, resource.icon);

/** A reward in words: "Evolution stones ×1", which reads right for one as for many and in every language. */
export const amountText = ({ resource, amount }) => `${text(resource.name)} ×${formatAmount(amount)}`;

/** Puts a price on a price button. One that is too high is red, and its button grey. */
export function showCost(button, price) {
  showIcon(button, price.resource.icon);
  showPrice(button, formatAmount(price.amount), canAfford(price));
}

/**
 * An upgrade's price button: "MAX" and grey at the last level, else the price. `canTry` keeps it tappable when the
 * price is too high, so that a tap says what is missing.
 */
export function showUpgradeCost(button, { price, isMaxed }, canTry) {
  if (isMaxed) showText(button, text('MAX'), 'Price');
  else showCost(button, price);
  button.TargetButton.interactable = !isMaxed && canTry;
}

/** Upgrades what has an `upgrade()` and a price, or names the missing resource and changes nothing. */
export function upgradeOrRefuse(thing, missing) {
  if (canAfford(thing.price)) return thing.upgrade();
  refuse('NOT_ENOUGH', text(missing.name));
  return false;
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
