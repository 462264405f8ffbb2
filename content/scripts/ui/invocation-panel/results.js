import {
  DependencyHolder, FigmaButtonTemplate, GachaResultItem, GachaResultPanel, GridLayout, IMCache, Image, Vector3,
} from 'host';
import { close, openOverlay, transitions } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { bestRarity } from 'rules/summons';
import { rarityColor } from 'ui/shadow-panel/shadow-views';

const LONE_CARD_SCALE = 1.8;

/** A card for each summon. Resolves when the player has closed them. */
export const showResults = draws =>
  openOverlay('Summons/ResultPanel', null, {
    dim: 0,
    transition: transitions.fade,
    setup: content => fill(content.GetComponent(GachaResultPanel), draws),
  });

function fill(panel, draws) {
  const template = IMCache.Get(DependencyHolder).Value.GachaResultItem;
  const grid = panel.GachaResultList.GetComponentInChildren(GridLayout);
  grid.Columns = Math.min(grid.Columns, draws.length);
  if (draws.length === 1) panel.GachaResultList.LocalScale = Vector3.One.mul(LONE_CARD_SCALE);
  draws.forEach(({ shadow, isNew }, index) => {
    const card = template.Instantiate(GachaResultItem, grid.Node);
    card.SetItem(shadow.icon, shadow.rarity, isNew, index, false);
    showText(card, text(shadow.name), 'Name');
  });

  panel.SetItems(draws.map(({ shadow, isNew }) => ({ SpritePath: shadow.icon, Rarity: shadow.rarity, IsNew: isNew })));
  panel.ShineImage.GetComponent(Image).Color = rarityColor(bestRarity(draws)).WithAlpha(0.6);
  showText(panel, text(draws.some(draw => draw.isNew) ? 'SUMMON_RESULT_NEW' : 'SUMMON_RESULT_COPIES'), 'Hint');
  watch(panel).onClick(panel.ContinueButton.GetComponent(FigmaButtonTemplate), () => close(panel));
}
