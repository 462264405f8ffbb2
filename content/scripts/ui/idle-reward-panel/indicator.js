import { oneAtATime } from 'lib/async';
import { returning } from 'lib/leaving';
import { openOverlay } from 'lib/screens';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { checkTimeAway, idleChanged, minutesAway } from 'rules/idle';
import { stageChanged } from 'rules/stages';
import { isUnlocked, unlocks } from 'rules/unlocks';
import { refuse } from 'ui/common/notices';

const CHECK_SECONDS = 60;

/** Shows an IdleRewardIndicator whenever rewards wait, and opens them. */
export async function bindIdleIndicator(indicator) {
  const view = watch(indicator);
  await view.nextFrame(); // it hides itself when it starts

  // Until they open, the rewards show what waits, but nothing to claim.
  function show() {
    const isOpen = isUnlocked(unlocks.idleRewards);
    indicator.Node.SetActive(minutesAway > 0);
    part(indicator, 'Badge').SetActive(isOpen);
    part(indicator, 'Lock').SetActive(!isOpen);
    if (minutesAway > 0) indicator.SetRewardGrade(minutesAway);
  }

  const check = oneAtATime(() => minutesAway === 0 && checkTimeAway());
  view.onChange([idleChanged, stageChanged], show);
  view.every(CHECK_SECONDS, check);
  view.on(returning, check);

  view.onClick(indicator.IdleRewardButton, async () => {
    if (isUnlocked(unlocks.idleRewards)) await view.wait(openOverlay('Idle/RewardPanel'));
    else refuse('IDLE_LOCKED_MSG', unlocks.idleRewards.stage);
    show(); // a press has hidden it
  });
}
