import { Footer, FooterTab, Screen } from 'host';
import { closeOverlay, closeTab, isOpen as isShown, openTabOf, tabsChanged, transitions } from 'lib/screens';
import { handedOverByReload } from 'lib/reload';
import { watch } from 'lib/watch';
import { showOnChange } from 'lib/widgets';
import { setCoveredShare } from 'rpg/battle';
import { unlocks, unlocksChanged } from 'rules/unlocks';
import { FOOTER, tabs } from 'ui/main/features';
import { hasNews, isAvailable, openFeature } from 'ui/main/navigation';
import { revealOn } from 'ui/main/reveal';

const FIRST_TAB = 'FooterCharacterTab';

/** How much of the screen's height the lowest tab hides with the footer, below its round corners. */
const LOWEST_TAB_SHARE = 0.41;

export function Bind(footer) {
  const view = watch(footer);
  Screen.Instance.DataOrchestrator.RegisterOverwrite(Footer, () => footer);
  for (const [name, feature] of Object.entries(tabs)) bindTab(view, footer[name], name, feature);

  view.on(tabsChanged, () => spareDrawing(view));
  view.onBack(() => closeTab(FOOTER));
  revealOn(unlocks.footer, footer.Node);
  const { heroPage } = handedOverByReload(); // the page that an evolution reloaded the scene from
  if (isAvailable(tabs[FIRST_TAB])) openFeature(FIRST_TAB, heroPage && { page: heroPage });
}

/** The battle is not drawn where a tab hides it, once that has faded in. */
async function spareDrawing(view) {
  if (openTabOf(FOOTER)) await view.delay(transitions.fade.seconds * 2);
  setCoveredShare(openTabOf(FOOTER) ? LOWEST_TAB_SHARE : 0);
}

function bindTab(view, button, name, feature) {
  const tab = button.GetComponent(FooterTab);
  const isOpen = () => [feature.screen, ...(feature.within ?? [])].includes(openTabOf(FOOTER));

  button.Node.SetActive(true);
  view.onClick(button, () => {
    const shown = feature.closes?.find(isShown);
    if (shown) closeOverlay(shown);
    else if (isOpen()) closeTab(FOOTER);
    else openFeature(name);
  });
  view.onChange(tabsChanged, () => tab.Selected !== isOpen() && tab.TriggerSelection());
  view.onChange(unlocksChanged, () => tab.SetLockState(!isAvailable(feature)));
  view.onNews(showOnChange(tab.NotificationBadge, () => hasNews(feature)));
}
