/*
 * Holds the hero's pages for level, mastery and evolution under one row of tabs. A single table in
 * Bind describes the pages, and the tabs, the badges and the choice of a page are all drawn from
 * it. Data given on opening, or when tabsChanged fires, can pick the page; showPage then switches
 * the nodes and the resource shown above them.
 */
import { MissionType } from 'host';
import { closeTab, dataOf, tabsChanged } from 'lib/screens';
import { watch } from 'lib/watch';
import { showOnChange } from 'lib/widgets';
import { canLevelUp } from 'rules/hero';
import { evolutionHasNews } from 'rules/evolution';
import { canUpgradeMastery } from 'rules/masteries';
import { resources, soul } from 'rules/resources';
import { showBalance } from 'ui/common/amounts';
import { FOOTER } from 'ui/main/features';

const FADE_SECONDS = 0.15;

export function Bind(panel) {
  const view = watch(panel);
  // Pages without a node are filtered out at the end. Tabs and indexes are taken from the filtered
  // array, so they stay in step when a page is absent.
  const pages = [
    {
      name: 'Level',
      tab: panel.LevelButton,
      node: panel.LevelPage.Node,
      badge: panel.LevelNotificationBadge,
      hasNews: canLevelUp,
    },
    {
      name: 'Mastery',
      tab: panel.MasteryButton,
      node: panel.MasteryPage,
      badge: panel.MasteryNotificationBadge,
      hasNews: canUpgradeMastery,
      missions: [MissionType.MasteryLevelUp],
    },
    {
      name: 'Evolve',
      tab: panel.EvoButton,
      node: panel.EvoPage?.Node,
      badge: panel.EvoNotificationBadge,
      hasNews: evolutionHasNews,
      missions: [MissionType.Evolve],
    },
  ].filter(page => page.node);

  for (const { tab, badge, hasNews } of pages) {
    tab.Node.SetActive(true);
    view.onNews(showOnChange(badge, () => Boolean(hasNews?.())));
  }

  const select = view.onTabs(pages.map(page => page.tab), index => showPage(panel, pages, pages[index]));
  // A guide mission opens the page where it is done; a tip may ask for a page by its name.
  const follow = () => {
    const { mission, page } = dataOf(panel) ?? {};
    const type = mission?.MissionType;
    // A mission that no page lists gives −1, which becomes 0 and opens the first page. That is why
    // Level needs no missions of its own.
    if (type !== undefined) select(Math.max(0, pages.findIndex(({ missions }) => missions?.includes(type))));
    // Comes after the mission, so a page asked for by name wins when both are given; an unknown
    // name changes nothing.
    if (pages.some(({ name }) => name === page)) select(pages.findIndex(({ name }) => name === page));
  };
  view.on(tabsChanged, follow);
  follow(); // the data of the opening that made it
  view.onClick(panel.BackButton, () => closeTab(FOOTER));
  showBalance(panel.SoulResourceFrame, soul);
  showBalance(panel.MasteryPointResourceFrame, resources.MasteryPoint);
}

function showPage(panel, pages, shown) {
  // Compared by tab and not by index, since the indexes shift when a page has been filtered out.
  const isMastery = shown.tab === panel.MasteryButton;
  for (const page of pages) page.node.SetActive(page === shown);
  panel.SoulResourceFrame.Node.SetActive(!isMastery);
  panel.MasteryPointResourceFrame.Node.SetActive(isMastery);
  panel.FocusFade.Alpha = 0.3;
  panel.FocusFade.TweenAlpha(1, FADE_SECONDS).SetLink(panel);
}
