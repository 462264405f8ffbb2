import { AdOutcome, showRewardedAd } from 'lib/ads';
import { refuse } from 'ui/common/notices';

/** Whether the player has watched a rewarded ad to its end. If not, the player is told why there is no reward. */
export async function watchAd(placement) {
  const outcome = await showRewardedAd(placement);
  if (outcome === AdOutcome.Rewarded) return true;

  refuse(outcome === AdOutcome.ClosedEarly ? 'AD_CLOSED_EARLY' : 'AD_UNAVAILABLE');
  return false;
}
