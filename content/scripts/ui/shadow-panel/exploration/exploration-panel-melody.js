/*
 * Draws one place per site on a map, and a click on a place opens the site's detail overlay or,
 * while the site is closed, refuses with its unlock stage. A single `show` redraws the sites, both
 * on `explorationsChanged` and on a repeating timer, so the waiting times move on even when no
 * state changes. Sites and widgets are matched by `site.name`, which has to be a property of the
 * panel.
 */
import { Assets, Sprite, TextLabel } from 'host';
import { close, openOverlay } from 'lib/screens';
import { formatWait, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import {
  canCollect, canLevelUp, explorationsChanged, isExploring, secondsLeft, settleUpgrades, siteHasNews, sites,
} from 'rules/explorations';
import { refuse } from 'ui/common/notices';

export const DETAIL = 'Explorations/ExplorationDetailPanel';

/** The map of the four sites: what each is doing, and the way into it. */
export function Bind(panel) {
  const view = watch(panel);
  for (const site of sites) {
    const place = panel[site.name];
    view.onClick(place.DestinationButton, () => {
      if (site.isOpen) openOverlay(DETAIL, site);
      else refuse('UNLOCKS_AFTER_STAGE', site.unlockStage);
    });
  }
  const show = () => {
    // Settling comes first, so that the levels, arrows and status below are read from the state it
    // leaves.
    settleUpgrades();
    sites.forEach(site => showSite(panel[site.name], site));
  };
  view.onChange(explorationsChanged, show);
  view.every(1, show);
  view.onClick(panel.BackButton, () => close(panel));
}

function showSite(place, site) {
  part(place, 'Name').GetComponent(TextLabel).Text = `${text(site.label)} · ${text('LEVEL_SHORT', site.state.Level)}`;
  place.UnknownDestinationImage.Node.SetActive(!site.isOpen);
  place.UpArrowIcon.Node.SetActive(site.isOpen && canLevelUp(site));
  place.NotificationBadge.SetActive(siteHasNews(site));
  // A party can have empty places, so the first filled one gives the icon.
  const leader = site.party.find(Boolean);
  place.ShadowIcon.Node.SetActive(Boolean(leader));
  if (leader) place.ShadowIcon.Sprite = Assets.Get(Sprite, leader.icon);
  place.RemainingTime.Text = statusOf(site);
}

/** A word on what the site is doing. */
export function statusOf(site) {
  // The order decides: a site that can be collected says so before exploring or upgrading is
  // looked at.
  if (!site.isOpen) return text('UNLOCKS_AFTER_STAGE', site.unlockStage);
  if (canCollect(site)) return text('EXPLORATION_DONE');
  if (isExploring(site)) return text('EXPLORATION_BACK_IN', formatWait(secondsLeft(site)));
  if (site.state.IsUpgrading) return text('EXPLORATION_UPGRADE_IN', formatWait(secondsLeft(site)));
  return text('EXPLORATION_IDLE');
}
