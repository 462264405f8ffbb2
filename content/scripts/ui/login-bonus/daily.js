import { IMCache, TitleUserLoginBonusesResponse, TutorialStep, UserBonuses } from 'host';
import { returning } from 'lib/leaving';
import { isScreenCovered } from 'lib/screens';
import { now, startOfDay } from 'rules/clock';
import { canReceiveLoginBonus, loadLoginBonus } from 'rules/login-bonus';
import { loadPresents } from 'rules/presents';
import { change, save } from 'rules/records';
import { isUnlocked } from 'rules/unlocks';
import { showRewards } from 'ui/common/notices';
import { openLoginBonus } from 'ui/login-bonus/login-bonus';

const DAY_LOOK_SECONDS = 60;
const AFTER_TUTORIAL = { step: TutorialStep.End };

/**
 * Keeps the login bonus and the present box up to date, also across the day turn, and opens the login bonus at the
 * first start of a day. A start after a long time in the background does not count, nor one inside the tutorial.
 */
export async function runDaily(scene) {
  const isProcessStart = !IMCache.Has(TitleUserLoginBonusesResponse);
  const isFirstOfDay = UserBonuses.ReadOnly().LastStartedAt.lt(startOfDay());
  // A start inside the tutorial is not the day's, so that a new player is shown his first day at the next start.
  if (isUnlocked(AFTER_TUTORIAL)) {
    change(UserBonuses, record => (record.LastStartedAt = now()));
    save();
  }

  let day = startOfDay();
  const look = async () => {
    const [caughtUp] = await Promise.all([loadLoginBonus(), loadPresents()]);
    if (caughtUp?.length > 0) showRewards(caughtUp); // what a claim whose answer was lost had given
  };
  scene.on(returning, look);
  scene.every(DAY_LOOK_SECONDS, () => {
    if (startOfDay().eq(day)) return;
    day = startOfDay();
    look();
  });

  await look();
  if (!isProcessStart || !isFirstOfDay || !isUnlocked(AFTER_TUTORIAL) || !canReceiveLoginBonus()) return;

  await scene.until(() => !isScreenCovered());
  await openLoginBonus();
}
