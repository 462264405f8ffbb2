/*
 * Sells the arena's offers for arena shop points and lets the player restock them. Bind sets each
 * slot's name and reward tile once, while showOffers redraws prices and sold-out marks when the
 * offers or the balance change. A timer rewrites the time to the next day and the restocks left
 * every second.
 */
import { SFXExtensions } from 'host';
import { close } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { arenaChanged, buy, restock, restockPrice, restocksLeft, shopOffers } from 'rules/arena';
import { now, startOfDay } from 'rules/clock';
import { gems, resources } from 'rules/resources';
import { addRewardTile, showBalance, showCost } from 'ui/common/amounts';
import { pulse } from 'ui/common/flourishes';
import { refuse, showRewards } from 'ui/common/notices';

export function Bind(panel) {
  const view = watch(panel);
  showBalance(panel.ArenaPointResourceFrame, resources.ArenaShopPoint);
  view.onClick(panel.BackButton, () => close(panel));
  view.onClick(panel.ForceResetButton, () => {
    // restock() does not say why it failed, so the reason is found afterwards: if restocks are
    // left, the gems were short.
    if (restock()) SFXExtensions.Play('Upgrade');
    else if (restocksLeft() > 0) refuse('NOT_ENOUGH', text(gems.name));
    else refuse('ARENA_NO_RESTOCKS');
  });

  const offers = shopOffers();
  offers.forEach(offer => {
    const item = panel[`ArenaShopItem${offer.slot}`];
    item.ItemName.Text = text(offer.reward.resource.name);
    addRewardTile(item.ItemIconParent, offer.reward);
    view.onClick(item.BuyButton, () => purchase(item, offer.slot));
  });
  view.onChange([arenaChanged, resources.ArenaShopPoint.changed], () => showOffers(panel));
  view.onChange(arenaChanged, () => showCost(panel.ForceResetButton, restockPrice()));
  view.every(1, () => (panel.ShopResetText.Text =
    text('ARENA_RESTOCKS_IN', formatDuration(secondsToNextDay()), restocksLeft())));
}

function showOffers(panel) {
  for (const offer of shopOffers()) {
    const item = panel[`ArenaShopItem${offer.slot}`];
    showCost(item.BuyButton, offer.price);
    part(item, 'SoldOut').SetActive(offer.soldOut);
  }
}

function purchase(item, slot) {
  // Looked up again at the tap, so that the purchase works on the slot's present offer and not on
  // the one seen by Bind.
  const offer = shopOffers().find(one => one.slot === slot);
  if (!buy(offer)) {
    if (offer.soldOut) refuse('ARENA_SOLD_OUT');
    else refuse('NOT_ENOUGH', text(resources.ArenaShopPoint.name));
    return;
  }

  SFXExtensions.Play('Upgrade');
  pulse(item.ItemIconParent);
  showRewards([offer.reward]);
}

/**
 * Rounded up, so that the last fraction of a second still counts as 1.
 */
const secondsToNextDay = () => Math.ceil(startOfDay().AddDays(1).Subtract(now()).TotalSeconds);

/**
 * The hours are not padded, the rest is: 3725 seconds give 1:02:05.
 */
const formatDuration = seconds =>
  `${Math.floor(seconds / 3600)}:${`${Math.floor(seconds / 60) % 60}`.padStart(2, '0')}:${`${seconds % 60}`.padStart(2, '0')}`;
