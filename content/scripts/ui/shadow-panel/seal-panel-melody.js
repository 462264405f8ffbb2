/*
 * Shows a shadow's five seal slots, lets the player mark those to keep, and rolls the rest for a
 * price. The marks live in `kept`, which belongs to this opening of the panel, and `keptChanged`
 * announces them to the slots and the price. `roll` doesn't redraw the seals or the level itself:
 * they follow `shadowsChanged`.
 */
import { Assets, Image, Rarity, Sprite } from 'host';
import { close, confirm, dataOf, showMessage } from 'lib/screens';
import { Signal } from 'lib/signal';
import { formatPercent, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { resources } from 'rules/resources';
import { isSlotOpen, rollPrice, rollSeals, sealLevelOf, sealsOf, slotsToRoll } from 'rules/seals';
import { shadowsChanged } from 'rules/shadows';
import { sealLevels, sealRarities } from 'rules/tuning';
import { showBalance, showCost } from 'ui/common/amounts';
import { celebrate, pulse } from 'ui/common/flourishes';
import { refuse } from 'ui/common/notices';
import { describePassive, rarityColor, rarityFrame } from './shadow-views';

export function Bind(panel) {
  const view = watch(panel);
  const shadow = dataOf(panel);
  const kept = new Set();
  const keptChanged = new Signal();

  // Widgets count from 1 and slots from 0: `SealElement1` shows slot 0.
  [1, 2, 3, 4, 5].forEach((n, slot) => {
    const element = panel[`SealElement${n}`];
    view.onChange([shadowsChanged, keptChanged], () => showSeal(element, shadow, slot, kept.has(slot)));
    view.onClick(element.LockModeButton, () => {
      // `delete` gives false when the slot was not in the set, so one click adds it and the next
      // removes it.
      if (!kept.delete(slot)) kept.add(slot);
      keptChanged.emit();
    });
  });
  showBalance(panel.SealPointResourceFrame, resources.Seal);
  view.onChange(shadowsChanged, () => showLevel(panel, sealLevelOf(shadow)));
  // The price is worked out from the kept slots, so a changed mark has to refresh it just as a
  // changed balance does.
  view.onChange([resources.Seal.changed, keptChanged], () => showCost(panel.SealPriceButton, rollPrice(kept)));
  view.onClick(panel.SealPriceButton, () => roll(panel, shadow, kept));
  view.onClick(panel.InfoButton, explain);
  view.onClick(panel.BackButton, () => close(panel));
}

function showSeal(element, shadow, slot, isKept) {
  const seal = sealsOf(shadow)[slot];
  element.Locked.SetActive(!isSlotOpen(shadow, slot));
  element.LockCondition.Text = text('UNLOCKS_AT_STARS', slot + 1);
  element.Rarity.Text = seal ? text(Rarity[seal.rarity]) : '—';
  element.BonusContent.Text = seal ? describePassive(seal) : `<color=quiet>${text('SEAL_EMPTY')}</color>`;
  part(element, 'Plate').GetComponent(Image).Sprite =
    seal ? rarityFrame(seal.rarity) : Assets.Get(Sprite, 'Widgets/Well');
  // The test is strict, so `sealsOf` has to give null, not undefined, for an empty slot.
  element.LockModeButton.Node.SetActive(seal !== null);
  element.Selected.Node.SetActive(isKept);
  element.CloseIcon.Node.SetActive(isKept);
  element.OpenLock.Node.SetActive(!isKept);
}

function showLevel(panel, { level, boost, points }) {
  panel.SealLevel.Text = text('SEAL_LEVEL', level);
  // Levels count from 1 and rarities from 0: level 1 takes the colour of rarity 0. A level past
  // the last rarity would have no name for `rarityColor` to look up.
  panel.SealBG.Color = rarityColor(level - 1).WithAlpha(0.6);
  panel.ProgressBar.FillAmount = points / sealLevels.points;
  panel.ProgressBarText.Text = `${points}/${sealLevels.points}`;
  showText(panel, text('SEAL_BOOST', formatPercent(boost)), 'Boost');
}

async function roll(panel, shadow, kept) {
  const rolled = slotsToRoll(shadow, kept);
  if (rolled.length === 0) return refuse('SEAL_ALL_KEPT');

  // An empty slot gives undefined here, and undefined >= a number is false, so empty slots never
  // call for the warning.
  const losesMuch = rolled.some(slot => sealsOf(shadow)[slot]?.rarity >= Rarity.Epic);
  if (losesMuch && !(await confirm('SEAL_ROLL', 'SEAL_ROLL_WARNING'))) return;
  // The rules can still turn the roll down; then no effect plays.
  if (!rollSeals(shadow, kept)) return;

  celebrate(panel.SealImage.Node, 'Upgrade');
  for (const slot of rolled) pulse(panel[`SealElement${slot + 1}`].Rarity.Node);
}

function explain() {
  // The index in `sealRarities` is the rarity itself, and `percent` is already in percent, so it
  // is printed without `formatPercent`.
  const odds = sealRarities.map(({ percent }, rarity) =>
    `<color=${Rarity[rarity].toLowerCase()}>${text(Rarity[rarity])}</color> ${percent}%`);
  return showMessage('SEALS', `${text('SEAL_INFO')}\n\n${odds.join('\n')}`);
}
