import { FigmaButtonTemplate, MissionType } from 'host';
import { nextFrame } from 'lib/async';
import { openOverlay, openTab, prepareTab } from 'lib/screens';
import { part, showOnChange } from 'lib/widgets';
import { isUnlocked } from 'rules/unlocks';
import { checkUnlocked } from 'ui/common/notices';
import { FOOTER, buttons, tabs } from 'ui/main/features';

export { BADGE_SECONDS } from 'lib/news';

export const isAvailable = feature => isUnlocked(feature.unlock ?? {});

export const hasNews = feature => isAvailable(feature) && Boolean(feature.hasNews?.());

/** Opens the feature behind a tab or button, or says what unlocks it. The screen reads the data with `dataOf`. */
export function openFeature(name, data) {
  const { screen, open, unlock = {} } = tabs[name] ?? buttons[name];
  if (!checkUnlocked(unlock)) return;

  if (open) open(data);
  else if (name in tabs) openTab(FOOTER, screen, data);
  else openOverlay(screen, data);
}

/**
 * Makes the screens of the tabs that the player can open, and the others that those tabs show, under the loading
 * panel, one a frame, so that the first opening of one only shows it. A tab that unlocks later makes its screens when
 * they first open. Resolves when they have been drawn and hidden again.
 */
export async function prepareTabs(cancel) {
  const ready = [];
  for (const tab of Object.values(tabs).filter(isAvailable)) {
    ready.push((tab.prepare ?? (() => prepareTab(FOOTER, tab.screen)))());
    await nextFrame(cancel);
    for (const screen of tab.within ?? []) {
      ready.push(prepareTab(FOOTER, screen));
      await nextFrame(cancel);
    }
  }
  await Promise.all(ready);
}

/** Opens the feature in which a mission is done, with `{ mission }` as its data. Tells whether there is one. */
export function goToMission(mission) {
  const type = MissionType[mission.MissionType];
  const [name] = Object.entries({ ...tabs, ...buttons }).find(([, feature]) => feature.missions?.includes(type)) ?? [];
  if (name) openFeature(name, { mission });
  return Boolean(name);
}

/** Wires those fields of a screen, each a button with a Badge, to their features. A locked one is hidden. */
export function bindButtons(view, screen, names) {
  for (const name of names) {
    // A button that the screen's component has no field for is found by its node's name.
    const button = name in screen ? screen[name] : part(screen, name).GetComponent(FigmaButtonTemplate);
    const feature = buttons[name];
    button.Node.SetActive(false);
    if (!feature) continue;

    let isOpen = false;
    const [showButton, showBadge] = [
      showOnChange(button.Node, () => (isOpen = isAvailable(feature))),
      showOnChange(part(button, 'Badge'), () => isOpen && Boolean(feature.hasNews?.())),
    ];
    view.onClick(button, () => openFeature(name));
    view.onNews(() => {
      showButton();
      showBadge();
    });
  }
}

