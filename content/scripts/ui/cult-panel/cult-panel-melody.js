import { Color, FigmaButtonTemplate, Image, TextLabel } from 'host';
import { closeTab, openOverlay } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showOnChange } from 'lib/widgets';
import { hasCultNews } from 'rules/cult';
import { siteHasNews, sites } from 'rules/explorations';
import { unlocksChanged } from 'rules/unlocks';
import { FOOTER, buttons, tabs } from 'ui/main/features';
import { isAvailable, openFeature } from 'ui/main/navigation';

// What each place opens: a screen, or a feature of the main screen by its name in ui/main/features. Each place is
// named for what it opens.
const places = {
  CultPlace: { label: 'CULT_BUILDING', screen: 'Cult/CultBuildingPanel', hasNews: hasCultNews },
  ExplorationPlace: {
    label: 'EXPLORATIONS', screen: 'Explorations/ExplorationPanel', hasNews: () => sites.some(siteHasNews),
  },
  SacrificePlace: { label: 'CULT_SACRIFICE', feature: 'FooterInvocationTab' },
  SkillPlace: { label: 'CULT_SKILL', feature: 'GodSkillsButton' },
  DragonPlace: { label: 'CULT_DRAGON', feature: 'ArenaButton' },
  FishingPlace: { label: 'CULT_FISHING', feature: 'RouletteButton' },
  FarmPlace: { label: 'CULT_FARM', feature: 'EventButton' },
};

export function Bind(panel) {
  const view = watch(panel);
  for (const [field, place] of Object.entries(places)) {
    const node = panel[field];
    // The panel is kept while the game runs: a change of language names the places anew.
    view.onChange([], () => (part(node, 'Name').GetComponent(TextLabel).Text = text(place.label)));
    view.onClick(part(node, 'Button').GetComponent(FigmaButtonTemplate), () => visit(place));
    view.onNews(showOnChange(part(node, 'Badge'), () => Boolean(place.hasNews?.())));
    if (place.feature) view.onChange(unlocksChanged, () => showLock(node, isAvailable(features[place.feature])));
  }
  view.onClick(panel.BackButton, () => closeTab(FOOTER));
}

const features = { ...tabs, ...buttons };

/** A place whose feature is locked looks it, as on the world map; a tap says what unlocks it. */
function showLock(place, isOpen) {
  part(place, 'Lock').SetActive(!isOpen);
  part(place, 'Picture').GetComponent(Image).Color = Color.White.WithAlpha(isOpen ? 1 : 0.35);
}

function visit({ screen, feature }) {
  if (screen) openOverlay(screen);
  else openFeature(feature);
}
