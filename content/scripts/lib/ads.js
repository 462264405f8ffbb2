import { AdManager, ShowAdError } from 'host';

export const AdOutcome = Object.freeze({
  Rewarded: 'rewarded',
  ClosedEarly: 'closed-early',
  Unavailable: 'unavailable',
});

/** Shows a rewarded ad and resolves to its AdOutcome; it never rejects. The placement names the ad in analytics. */
export const showRewardedAd = placement =>
  new Promise(resolve =>
    AdManager.Instance.TsShowRewardedAd(
      placement,
      () => resolve(AdOutcome.Rewarded),
      error => resolve(error === ShowAdError.ClosedWithoutReward ? AdOutcome.ClosedEarly : AdOutcome.Unavailable),
    ),
  );
