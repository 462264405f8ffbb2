/*
 * Draws the price and look of the summon buttons. The pool says what one or ten summons cost, the
 * wallet says whether that can be paid, and the button's face and text colours follow from it.
 * Looks only inform: a grey button is not disabled here.
 */
import { Assets, Image, Sprite, TextLabel, Theme } from 'host';
import { formatAmount } from 'lib/text';
import { part, showIcon, showText } from 'lib/widgets';
import { adsLeft } from 'rules/ad-allowances';
import { TEN } from 'rules/summons';
import { adsPerDay } from 'rules/tuning';
import { canAfford } from 'rules/wallet';

const FOR_SALE = { face: 'Gold', ink: 'on-gold' };
const FREE = { face: 'Violet', ink: 'white' };

/** Grey, but it still takes a tap, to say why not. */
const OUT_OF_REACH = { face: 'Disabled', ink: 'quiet' };

export function showOffers(panel, pool) {
  const ten = pool.prices(TEN);
  // More than one price means that the ten are paid with several resources at once, which needs
  // the button with room for each cost.
  const isMixed = ten.length > 1;
  panel.TenButton.Node.SetActive(!isMixed);
  panel.TenMixButton.Node.SetActive(isMixed);
  showOffer(isMixed ? panel.TenMixButton : panel.TenButton, ten);
  showOffer(panel.OneButton, pool.prices(1));
}

export function showAdOffer(button, { adFeature }) {
  const left = adsLeft(adFeature);
  showText(button, `${left} / ${adsPerDay[adFeature]}`, 'Price');
  showLook(button, left > 0 ? FREE : OUT_OF_REACH);
}

function showOffer(button, prices) {
  // The look depends on all the prices together, while each amount below turns red on its own,
  // which shows the part that falls short.
  showLook(button, canAfford(...prices) ? FOR_SALE : OUT_OF_REACH);
  prices.forEach((price, index) => {
    // Prices fill the cost slots by position, so the button needs at least as many slots as there
    // are prices.
    const cost = part(button, 'Costs').Children[index];
    const amount = formatAmount(price.amount);
    showIcon(cost, price.resource.icon);
    showText(cost, canAfford(price) ? amount : `<color=red>${amount}</color>`, 'Price');
  });
}

function showLook(button, { face, ink }) {
  part(button, 'Face').GetComponent(Image).Sprite = Assets.Get(Sprite, `Widgets/Buttons#${face}`);
  for (const label of button.GetComponentsInChildren(TextLabel)) label.Color = Theme.ColorNamed(ink);
}
