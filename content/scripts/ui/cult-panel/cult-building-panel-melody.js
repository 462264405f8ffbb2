/*
 * Shows how much soul has gathered in a bin and lets the player collect it. The minutes away are a
 * live import that the idle rules change, so every redraw and tap reads the current value; the
 * bar, tiles, wait and button all follow from it.
 */
import { Image } from 'host';
import { oneAtATime } from 'lib/async';
import { close, showMessage } from 'lib/screens';
import { formatWait, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { checkTimeAway, idleChanged, idleRewards, minutesAway, mostMinutes } from 'rules/idle';
import { collectCultSoul, hasCultNews } from 'rules/cult';
import { addRewardTile } from 'ui/common/amounts';
import { pulse } from 'ui/common/flourishes';
import { refuse, showRewards } from 'ui/common/notices';

const SWAY_SECONDS = 1.2;

/**
 * With 480 minutes at most and 120 away, 360 are left, passed on as 21600 seconds. Full is tested
 * before the subtraction, so the wait is never negative.
 */
function binState(share) {
  if (minutesAway === 0) return text('CULT_NOTHING_YET'); // the line beneath says how it fills
  if (share >= 1) return text('CULT_BIN_FULL');
  return text('CULT_BIN_FULL_IN', formatWait((mostMinutes - minutesAway) * 60));
}

/** The followers gather soul while the player is away, up to a full bin; the player takes it here. */
export function Bind(panel) {
  const view = watch(panel);
  const amounts = part(panel.SoulBin, 'Amounts');
  const bar = part(panel.SoulBin, 'Gathered');

  const show = () => {
    const share = minutesAway / mostMinutes;
    part(bar, 'Fill').GetComponent(Image).FillAmount = Math.min(share, 1);
    // Spread into an array first, so that destroying children cannot upset the loop over them.
    for (const child of [...amounts.Children]) child.Destroy();
    if (minutesAway > 0) idleRewards().forEach(reward => addRewardTile(amounts, reward));
    panel.RemainingTimeText.Text = binState(share);
    panel.CollectButton.TargetButton.interactable = minutesAway > 0; // the line above says that nothing has gathered
    panel.CollectNotificationBadge.SetActive(hasCultNews());
  };
  view.onChange(idleChanged, show);
  view.onClick(panel.CollectButton, oneAtATime(async () => {
    if (minutesAway === 0) return refuse('CULT_NOTHING_YET');

    // No result at all means that the request failed; an empty list means that it worked but gave
    // nothing.
    const rewards = await view.wait(collectCultSoul());
    if (!rewards) await showMessage('CULT_BUILDING', 'IDLE_FAILED_MSG');
    else if (rewards.length === 0) refuse('IDLE_GONE_MSG');
    else showRewards(rewards);
  }));
  view.onClick(panel.InfoButton, () => showMessage('CULT_BUILDING', 'CULT_EXPLAIN_LONG'));
  view.onClick(panel.BackButton, () => close(panel));
  let beat = 0;
  view.every(SWAY_SECONDS, () => {
    beat = 1 - beat; // every other follower bows in turn
    [...panel.Followers.Children].forEach((follower, i) => i % 2 === beat && pulse(follower, 1.06));
  });
  // Comes after `show` is registered, so that a change it finds is drawn.
  checkTimeAway();
}
