/*
 * Shows the rewards gathered while the player was away and lets him claim them once, or doubled
 * for a price or an ad. Every action passes through one wrapper, which uses the loading panel as
 * its lock and afterwards closes the panel if no time away is left. The first action is the check
 * of the time itself, so the buttons do nothing until it has ended. The display is redrawn by the
 * change signal of the rules, not by the actions.
 */
import { close, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { showPrice } from 'lib/widgets';
import {
  checkTimeAway, claimIdleRewards, doublePrice, hasWatchedAd, idleChanged, idleRewards, minutesAway, mostMinutes,
  noteWatchedAd,
} from 'rules/idle';
import { watchAd } from 'ui/common/ads';
import { iconOf, showCost } from 'ui/common/amounts';
import { refuse, showRewards } from 'ui/common/notices';

export function Bind(panel) {
  const view = watch(panel);

  // One thing at a time, for all the buttons together.
  const waiting = action => async () => {
    // The visible loading panel is the lock: a press during another action is dropped, not queued.
    if (panel.LoadingPanel.ActiveSelf) return;

    panel.LoadingPanel.SetActive(true);
    await view.wait(action());
    // minutesAway is a live import, read anew after the wait. Zero means that nothing is left to
    // claim; otherwise the lock opens for another try.
    if (minutesAway === 0) close(panel);
    else panel.LoadingPanel.SetActive(false);
  };

  view.onChange(idleChanged, () => minutesAway > 0 && show(panel));
  view.onChange(doublePrice.resource.changed, () => showCost(panel.DoubleReceiveButton, doublePrice));
  view.onClick(panel.SingleReceiveButton, waiting(() => claim(1)));
  view.onClick(panel.DoubleReceiveButton, waiting(() => claim(2, doublePrice)));
  view.onClick(panel.AdDoubleReceiveButton, waiting(claimByAd));
  view.onClick(panel.CloseButton, () => close(panel));
  waiting(checkTimeAway)();
}

function show(panel) {
  panel.IdleRewardText.Text = text(minutesAway < mostMinutes ? 'IDLE_MSG' : 'IDLE_FULL_MSG');
  // 135 minutes give 2 hours and 15 minutes; below 60 only the minutes are shown.
  const hours = Math.floor(minutesAway / 60);
  panel.TimeText.Text = hours > 0 ? text('IDLE_TIME', hours, minutesAway % 60) : text('IDLE_MINUTES', minutesAway);
  panel.TotalTimeText.Text = text('IDLE_MAX_TIME', mostMinutes / 60);
  panel.ProgressBar.FillAmount = minutesAway / mostMinutes;
  showPrice(panel.AdDoubleReceiveButton, text(hasWatchedAd ? 'IDLE_AD_WATCHED' : 'IDLE_WATCH_AD'), true);
  idleRewards().forEach(({ resource, amount }, index) => {
    panel[`ResourceIcon${index + 1}`].Sprite = iconOf(resource);
    panel[`ResourceAmount${index + 1}`].Text = formatAmount(amount);
  });
}

/**
 * Three outcomes are told apart: no result is a failure, an empty list means the rewards were
 * gone, and a filled one is shown.
 */
async function claim(factor, ...price) {
  const rewards = await claimIdleRewards(factor, ...price);
  if (!rewards) await showMessage('IDLE_TITLE', 'IDLE_FAILED_MSG');
  else if (rewards.length === 0) refuse('IDLE_GONE_MSG');
  else showRewards(rewards);
}

/**
 * The ad is noted before the claim, so if the claim fails, the next press goes straight to it
 * without a second ad.
 */
async function claimByAd() {
  if (!hasWatchedAd) {
    if (!(await watchAd('idle_reward'))) return;

    noteWatchedAd();
  }
  await claim(2);
}
