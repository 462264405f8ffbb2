/*
 * Manages one exploration site: its party of five, the start, recall and collection of a run, and
 * the site's level. The buttons call the rules, and where `begin` or `levelUp` returns a falsy
 * value the panel words the refusal. The handlers do not redraw anything themselves; that is left
 * to the rules' signal. A timer updates the countdown each second, and draws the whole screen
 * again once the site has passed into another phase.
 */
import { Assets, Image, Rarity, Sprite } from 'host';
import { oneAtATime } from 'lib/async';
import { close, confirm, dataOf, openOverlay } from 'lib/screens';
import { formatAmount, formatWait, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import {
  assign, begin, canBegin, canCollect, canLevelUp, cancel, collect, explorationsChanged, isExploring, levelUp,
  levelUpPrice, recommend, runRewards, secondsLeft, settleUpgrades,
} from 'rules/explorations';
import { addRewardTile, iconOf } from 'ui/common/amounts';
import { refuse, showRewards } from 'ui/common/notices';
import { rarityFrame, showTile } from 'ui/shadow-panel/shadow-views';

/**
 * These number the panel's fields, while the handlers use the index: `ShadowListItem1` is place 0
 * of the party.
 */
const PLACES = [1, 2, 3, 4, 5];

/** One site: its party, what a run brings, the run under way, and the site's level. */
export function Bind(panel) {
  const view = watch(panel);
  const site = dataOf(panel);
  const slots = PLACES.map(place => panel[`ShadowListItem${place}`]);

  slots.forEach((slot, place) => view.onClick(slot.InventoryItemButton, () => choose(site, place)));
  view.onClick(panel.RecommendedButton, () => (isExploring(site) ? refuse('EXPLORATION_UNDER_WAY') : recommend(site)));
  view.onClick(panel.BeginButton, () => {
    // With someone in the party, the refusal is put down to being busy; with nobody, the player is
    // asked for a party.
    if (!begin(site)) refuse(site.party.some(Boolean) ? 'EXPLORATION_BUSY' : 'EXPLORATION_NEEDS_PARTY');
  });
  view.onClick(panel.CancelButton, oneAtATime(async () => {
    if (await confirm('EXPLORATION_RECALL_TITLE', 'EXPLORATION_RECALL_TEXT', 'EXPLORATION_RECALL', 'EXPLORATION_KEEP')) {
      cancel(site);
    }
  }));
  view.onClick(panel.ReceiveButton, oneAtATime(() => {
    const rewards = collect(site);
    // No rewards means that there was nothing to collect, and no window opens.
    if (rewards) showRewards(rewards);
  }));
  view.onClick(panel.LevelUpButton, () => {
    if (!levelUp(site)) refuse(...levelRefusal(site));
  });
  view.onClick(panel.BackButton, () => close(panel));

  let shown = '';
  const show = () => {
    settleUpgrades();
    // The phase at the last full drawing. It is taken after upgrades are settled, because a
    // finished one may change the level and the upgrading flag, which are both part of it.
    shown = phaseOf(site);
    showSite(panel, site, slots);
  };
  view.onChange(explorationsChanged, show);
  // A run can end by the clock alone. `canCollect` then turns true, the phase no longer matches,
  // and the full drawing follows; until then the reward tiles are not rebuilt every second.
  view.every(1, () => (phaseOf(site) === shown ? showTimes(panel, site) : show()));
}

/** What the screen shows changes with it. */
const phaseOf = site =>
  `${site.state.IsExploring},${site.state.IsUpgrading},${canCollect(site)},${site.state.Level}`;

async function choose(site, place) {
  // The party is fixed during a run. Otherwise a press empties a filled place, and a free one
  // opens the selection, so exchanging a shadow takes two presses.
  if (isExploring(site)) return refuse('EXPLORATION_UNDER_WAY');
  if (site.party[place]) return assign(site, place, null);

  const shadow = await openOverlay('Explorations/ShadowSelectionPanel');
  // A selection closed without a choice leaves the place free.
  if (shadow) assign(site, place, shadow);
}

function showSite(panel, site, slots) {
  const { state, row } = site;
  panel.WindowTitle.Text = text(site.label);
  panel.DestinationDesc.Text = text(`${site.label}_DESC`);
  site.party.forEach((shadow, place) => showSlot(slots[place], shadow));

  // Copied into an array first, since destroying a child can change the collection being walked.
  for (const child of [...panel.RewardLayout.Children]) child.Destroy();
  for (const reward of runRewards(site)) addRewardTile(panel.RewardLayout, reward);
  // Durations are kept in minutes and `formatWait` takes seconds: 90 minutes go in as 5400.
  panel.ExplorationDurationText.Text = text('EXPLORATION_TAKES', formatWait(site.minutes * 60));

  const exploring = state.IsExploring;
  panel.InExploration.SetActive(exploring);
  panel.BeginButton.Node.SetActive(!exploring);
  // Recall and collection never show together, since `canCollect` hides the one as it shows the
  // other.
  panel.CancelButton.Node.SetActive(exploring && !canCollect(site));
  panel.ReceiveButton.Node.SetActive(canCollect(site));
  panel.BeginExplorationNotificationBadge.SetActive(canBegin(site));

  panel.LevelText.Text = text('SITE_LEVEL', state.Level, site.levels.length);
  panel.LevelUpResourceIcon.Sprite = iconOf(site.points);
  // At the top level there is no next price to ask for, so the balance stands alone.
  panel.NextResourceAmount.Text = site.isMaxLevel
    ? formatAmount(site.points.balance)
    : `${formatAmount(site.points.balance)} / ${formatAmount(levelUpPrice(site).amount)}`;
  panel.LevelUpButton.Node.SetActive(!site.isMaxLevel && !state.IsUpgrading);
  panel.LevelUpNotificationBadge.SetActive(canLevelUp(site));
  panel.InUpgrade.SetActive(true);
  // The same label serves three cases: here the time that the next level would take, and in
  // `showTimes` the time left of an upgrade or the note of the top level. The conditions exclude
  // each other, so the later call does not overwrite this text.
  if (!state.IsUpgrading && !site.isMaxLevel) {
    panel.InUpgradeText.Text = text('SITE_LEVEL_UP_TAKES', formatWait(row.UpgradeDuration * 60));
  }
  showTimes(panel, site);
}

/** A shadow of the party, or a plus where there is room. */
function showSlot(slot, shadow) {
  if (shadow) showTile(slot, shadow);
  else {
    // The slots are used again at each drawing, so a free place has to undo what an earlier shadow
    // left: frame, picture, level and lock.
    part(slot, 'Face').GetComponent(Image).Sprite = rarityFrame(Rarity.Common);
    slot.Sprite.Sprite = Assets.Get(Sprite, 'Icons/Plus');
    slot.LevelText.Text = '';
    slot.Lock.SetActive(false);
  }
  // Set after `showTile`, so that these lines have the last word on the stars, the progress and
  // the badge.
  slot.StarIcons.SetActive(Boolean(shadow));
  slot.Progress.SetActive(false);
  slot.NotificationBadge.SetActive(false);
}

function showTimes(panel, site) {
  const { IsExploring: exploring, IsUpgrading: upgrading } = site.state;
  panel.RemainingBlock.SetActive(exploring);
  if (exploring) {
    panel.RemainingTime.Text = canCollect(site)
      ? text('EXPLORATION_DONE')
      : text('EXPLORATION_BACK_IN', formatWait(secondsLeft(site)));
  }
  // `secondsLeft` is given nothing but the site, so the same count serves a run and an upgrade.
  if (upgrading) panel.InUpgradeText.Text = text('EXPLORATION_UPGRADE_IN', formatWait(secondsLeft(site)));
  else if (site.isMaxLevel) panel.InUpgradeText.Text = text('SITE_MAX');
}

/** The label and its values. */
function levelRefusal(site) {
  // The order decides which reason is named: the top level first, then a site that is busy. A lack
  // of points is what remains, and is not tested here.
  if (site.isMaxLevel) return ['SITE_MAX'];
  if (site.state.IsExploring || site.state.IsUpgrading) return ['EXPLORATION_BUSY'];
  return ['NOT_ENOUGH', text(site.points.name)];
}
