import { Assets, Image, Sprite, TextLabel, Theme } from 'host';
import { formatAmount } from 'lib/text';
import { part, showIcon, showText } from 'lib/widgets';
import { adsLeft } from 'rules/ad-allowances';
import { TEN } from 'rules/summons';
import { adsPerDay } from 'rules/tuning';
import { canAfford } from 'rules/wallet';

export function showOffers(panel, pool) {
  const ten = pool.prices(TEN);
  const isMixed = ten.length > 1;
  panel.TenButton.Node.SetActive(!isMixed);
  panel.TenMixButton.Node.SetActive(isMixed);
  showOffer(isMixed ? panel.TenMixButton : panel.TenButton, ten);
  showOffer(panel.OneButton, pool.prices(1));
}

export function showAdOffer(button, { adFeature }) {
  const left = adsLeft(adFeature);
  showText(button, `${left} / ${adsPerDay[adFeature]}`, 'Price');
  showFace(button, left > 0, 'Violet', 'white');
}

function showOffer(button, prices) {
  showFace(button, canAfford(...prices), 'Gold', 'on-gold');
  prices.forEach((price, index) => {
    const cost = part(button, 'Costs').Children[index];
    const amount = formatAmount(price.amount);
    showIcon(cost, price.resource.icon);
    showText(cost, canAfford(price) ? amount : `<color=red>${amount}</color>`, 'Price');
  });
}

/** An offer that is out of reach turns grey but still takes a tap, to say why. */
function showFace(button, isWithinReach, face, ink) {
  part(button, 'Face').GetComponent(Image).Sprite = Assets.Get(Sprite, `Widgets/Buttons#${isWithinReach ? face : 'Disabled'}`);
  for (const label of button.GetComponentsInChildren(TextLabel)) label.Color = Theme.ColorNamed(isWithinReach ? ink : 'quiet');
}
