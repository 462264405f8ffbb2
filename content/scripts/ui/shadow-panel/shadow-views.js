import { Assets, Image, PassiveEffectType, Rarity, Sprite, Theme } from 'host';
import { openOverlay } from 'lib/screens';
import { Signal } from 'lib/signal';
import { formatPercent, text, toLabel } from 'lib/text';
import { part } from 'lib/widgets';
import { wantsAttention } from 'rules/squad-advice';
import { currentSquadIndex } from 'rules/squads';

// What the shadows' screens have in common.

/** The squad that the army screen shows, which need not be the one that fights. */
let shownIndex = null;

export const shownSquad = () => shownIndex ?? currentSquadIndex();

export const shownSquadChanged = new Signal();

/** Null goes back to showing the fighting squad. */
export function showSquad(index) {
  shownIndex = index;
  shownSquadChanged.emit();
}

export const openShadow = shadow => openOverlay('Army/ShadowDetailPanel', shadow);

export const rarityColor = rarity => Theme.ColorNamed(Rarity[rarity].toLowerCase());

/** In the rarity's colour, as rich text. */
export const rarityName = rarity => `<color=${Rarity[rarity].toLowerCase()}>${text(Rarity[rarity])}</color>`;

export const rarityFrame = rarity => Assets.Get(Sprite, `Widgets/Rarities#${Rarity[rarity]}`);

export const describePassive = ({ type, value }) =>
  `${text(`PASSIVE_${toLabel(PassiveEffectType[type])}`)} <color=green>+${formatPercent(value)}</color>`;

export function showStars(stars, rank) {
  [...stars.Children].forEach((star, index) => {
    star.GetComponent(Image).Sprite = Assets.Get(Sprite, index < rank ? 'Icons/Star' : 'Icons/StarEmpty');
  });
}

/** The copies gathered towards the next star, on a view's `ProgressBar` and `BarText`. */
export function showCopies(view, { spareCopies, copiesToAwaken, canAwaken }) {
  view.BarText.Text = copiesToAwaken ? `${spareCopies}/${copiesToAwaken}` : text('MAX');
  view.ProgressBar.FillAmount = copiesToAwaken ? Math.min(spareCopies / copiesToAwaken, 1) : 1;
  view.ProgressBar.Sprite = Assets.Get(Sprite, canAwaken ? 'Widgets/Bars#Green' : 'Widgets/Bars#Cyan');
}

/** Fills a ShadowListItem. */
export function showTile(tile, shadow) {
  part(tile, 'Face').GetComponent(Image).Sprite = rarityFrame(shadow.rarity);
  tile.Sprite.Sprite = Assets.Get(Sprite, shadow.icon);
  tile.LevelText.Text = shadow.isOwned ? text('SHADOW_LEVEL', shadow.level) : '';
  tile.Lock.SetActive(!shadow.isOwned);
  showStars(tile.StarIcons, shadow.rank);
  showCopies(tile, shadow);
  showAttention(tile, shadow);
}

export const showAttention = (tile, shadow) => tile.NotificationBadge.SetActive(wantsAttention(shadow));
