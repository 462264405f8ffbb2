import {
  DependencyHolder, FigmaButtonTemplate, GachaResultItem, GachaResultPanel, GridLayout, IMCache, Image, Vector3,
} from 'host';
import { close, openOverlay, transitions } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { rarityColor } from 'ui/shadow-panel/shadow-views';

const LONE_CARD_SCALE = 1.8;

/** More than ten cards take a third row, which fits at this scale. */
const THREE_ROWS_SCALE = 0.8;

/** A card for each summon of shadows. Resolves when the player has closed them. */
export const showResults = draws =>
  showCards(
    draws.map(({ shadow, isNew }) => ({ icon: shadow.icon, rarity: shadow.rarity, name: shadow.name, isNew })),
    { hint: draws.some(draw => draw.isNew) ? 'SUMMON_RESULT_NEW' : 'SUMMON_RESULT_COPIES' });

/**
 * A card for each of `cards`, which are `{ icon, rarity, name, isNew }` with `name` a label, under the label `title`
 * (by default the panel's own) and above the label `hint`. Resolves when the player has closed them.
 */
export const showCards = (cards, { title, hint }) =>
  openOverlay('Summons/ResultPanel', null, {
    dim: 0,
    transition: transitions.fade,
    setup: content => fill(content.GetComponent(GachaResultPanel), cards, title, hint),
  });

function fill(panel, cards, title, hint) {
  const template = IMCache.Get(DependencyHolder).Value.GachaResultItem;
  const grid = panel.GachaResultList.GetComponentInChildren(GridLayout);
  grid.Columns = Math.min(grid.Columns, cards.length);
  if (cards.length === 1) panel.GachaResultList.LocalScale = Vector3.One.mul(LONE_CARD_SCALE);
  if (cards.length > 2 * grid.Columns) panel.GachaResultList.LocalScale = Vector3.One.mul(THREE_ROWS_SCALE);
  cards.forEach(({ icon, rarity, name, isNew }, index) => {
    const card = template.Instantiate(GachaResultItem, grid.Node);
    card.SetItem(icon, rarity, isNew, index, false);
    showText(card, text(name), 'Name');
  });

  panel.SetItems(cards.map(({ icon, rarity, isNew }) => ({ SpritePath: icon, Rarity: rarity, IsNew: isNew })));
  const best = Math.max(...cards.map(({ rarity }) => rarity));
  panel.ShineImage.GetComponent(Image).Color = rarityColor(best).WithAlpha(0.6);
  if (title) showText(panel, text(title), 'Title');
  showText(panel, text(hint), 'Hint');
  watch(panel).onClick(panel.ContinueButton.GetComponent(FigmaButtonTemplate), () => close(panel));
}
