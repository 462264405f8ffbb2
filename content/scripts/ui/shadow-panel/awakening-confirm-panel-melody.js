/*
 * Shows what each awakening of one shadow brings, and carries out the next one. The ranks, the
 * copies and the price are drawn from the shadow again whenever the shadows change, so `awaken`
 * adds the celebration and redraws nothing itself.
 */
import { Image } from 'host';
import { close, dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showIcon, showPrice } from 'lib/widgets';
import { shadowsChanged } from 'rules/shadows';
import { shadowRanks } from 'rules/tuning';
import { celebrate } from 'ui/common/flourishes';
import { toast } from 'ui/common/notices';
import { rarityFrame, showCopies } from './shadow-views';

export function Bind(panel) {
  const view = watch(panel);
  const shadow = dataOf(panel);
  const button = panel.AwakeningPriceButton;
  part(panel, 'Portrait').GetComponent(Image).Sprite = rarityFrame(shadow.rarity);
  showIcon(part(panel, 'Portrait'), shadow.icon);
  showIcon(button, shadow.icon);

  view.onClick(panel.BackButton, () => close(panel));
  view.onClick(button, () => awaken(panel, shadow));
  view.onChange(shadowsChanged, () => {
    // Starts at 1, since rank 0 has no card; the panel needs a numbered card for each later rank
    // in the tuning.
    for (let rank = 1; rank < shadowRanks.length; rank++) showEffect(panel[`AwakeningEffect${rank}`], rank, shadow);
    showCopies(panel, shadow);
    showPrice(button, `${shadow.copiesToAwaken}`, shadow.canAwaken);
    // Without a number of copies there is no next awakening to pay for, so the button goes.
    button.Node.SetActive(shadow.copiesToAwaken !== undefined);
  });
}

function showEffect(effect, rank, shadow) {
  const { scale, maxLevel } = shadowRanks[rank];
  effect.StarCount.Text = `${rank}`;
  // The plus turns the rounded text back into a number, which drops the zeros at its end: 1.5
  // stays 1.5 and not 1.50, and 1.256 becomes 1.26.
  effect.StatsBonus.Text = text('AWAKENING_STATS', +scale.toFixed(2), maxLevel);
  effect.BonusContent.Text = text(`AWAKENING_BONUS_${rank}`);
  // Each card gets exactly one of the three marks. At rank 2, cards 1 and 2 are reached, 3 is
  // selected, and from 4 on they are locked.
  effect.Selected.Node.SetActive(rank === shadow.rank + 1);
  effect.Locked.SetActive(rank > shadow.rank + 1);
  part(effect, 'Reached').SetActive(rank <= shadow.rank);
}

function awaken(panel, shadow) {
  if (!shadow.awaken()) return;

  // The rank is read after the awakening, so the star is that of the rank just reached.
  celebrate(part(panel[`AwakeningEffect${shadow.rank}`], 'Star'), 'LevelUp');
  toast('AWAKENED', text(shadow.name), shadow.rank);
}
