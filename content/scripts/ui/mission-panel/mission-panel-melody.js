/*
 * Runs the mission window, where the chosen tab decides the list, the note under it and what the
 * claim-all button takes. That choice lives in one variable shared by the tab handler, the button
 * and the refresh each second. The refresh leaves the rows alone: they are rebuilt on a tab change
 * or a claim of all, and in between each row updates itself in its own Bind, keeping its place
 * even once claimed.
 */
import { DependencyHolder, IMCache, MissionListItem, PlayRecordMissionCategory } from 'host';
import { close } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { canClaim, categories, claimAll, claimableOf, isClaimed, missionsOf, nextResetOf } from 'rules/missions';
import { showRewards } from 'ui/common/notices';
import { timeUntil } from 'ui/common/time-left';

const REFRESH_SECONDS = 1;

const notes = {
  [PlayRecordMissionCategory.Daily]: 'MISSIONS_NEW_IN',
  [PlayRecordMissionCategory.Weekly]: 'MISSIONS_NEW_IN',
  [PlayRecordMissionCategory.Repeat]: 'MISSIONS_REPEAT_NOTE',
  [PlayRecordMissionCategory.Achievement]: 'MISSIONS_ACHIEVEMENT_NOTE',
};

export function Bind(panel) {
  const view = watch(panel);
  // A tab's position here is also its index into `categories`, so both must keep the same order,
  // or badges and lists would land on the wrong tab.
  const tabs = ['Daily', 'Weekly', 'Repeat', 'Achievement'].map(name => ({
    button: panel[`${name}MissionTypeButton`],
    badge: panel[`${name}NotificationBadge`],
  }));
  let category = categories[0];

  const refresh = () => {
    showNote(panel, category);
    tabs.forEach(({ badge }, index) => badge.SetActive(claimableOf(categories[index]).length > 0));
    const claimable = claimableOf(category).length > 0;
    panel.ReceiveAllButton.TargetButton.interactable = claimable;
    panel.ReceiveAllNotificationBadge.SetActive(claimable);
  };

  view.onTabs(tabs.map(({ button }) => button), index => {
    category = categories[index];
    showList(panel, category);
    refresh();
  });
  view.onClick(panel.ReceiveAllButton, () => {
    const rewards = claimAll(category);
    if (rewards.length > 0) showRewards(merged(rewards));
    showList(panel, category);
  });
  view.onClick(panel.BackButton, () => close(panel));
  view.every(REFRESH_SECONDS, refresh);
}

/** Those that can be claimed first, then those under way, and those done at the end. */
function showList(panel, category) {
  for (const row of [...panel.MissionList.Children]) row.Destroy();
  const template = IMCache.Get(DependencyHolder).Value.MissionListItem;
  // Ranks are 0 for claimable, 1 for under way and 2 for claimed; the sort is stable, so missions
  // of equal rank keep their order.
  const order = mission => (canClaim(mission) ? 0 : isClaimed(mission) ? 2 : 1);
  for (const mission of missionsOf(category).sort((a, b) => order(a) - order(b))) {
    template.Instantiate(MissionListItem, panel.MissionList).MissionId = mission.Id;
  }
}

function showNote(panel, category) {
  const reset = nextResetOf(category);
  panel.ResetText.Text = reset ? text(notes[category], timeUntil(reset)) : text(notes[category]);
}

/** One reward of each resource, with the amounts added up. */
function merged(rewards) {
  const sums = new Map();
  // Sums by the resource object itself, in order of first appearance: 50 gems, 5 soul and 20 gems
  // become 70 gems and 5 soul.
  for (const { resource, amount } of rewards) sums.set(resource, (sums.get(resource) ?? 0) + amount);
  return [...sums].map(([resource, amount]) => resource.of(amount));
}
