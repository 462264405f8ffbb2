import { AdsStamina } from 'host';
import { now, startOfDay } from 'rules/clock';
import { change } from 'rules/records';
import { adsPerDay } from 'rules/tuning';

// A feature is named as its counter is, which holds the ads watched on the day of its time stamp.

function watchedToday(feature) {
  const record = AdsStamina.ReadOnly();
  return record[`${feature}UpdatedAt`].gte(startOfDay()) ? record[feature] : 0;
}

export const adsLeft = feature => Math.max(adsPerDay[feature] - watchedToday(feature), 0);

/** Call it once the ad has been watched to its end. Tells whether the day still had one. */
export function spendAd(feature) {
  if (adsLeft(feature) === 0) return false;

  change(AdsStamina, record => {
    record[feature] = watchedToday(feature) + 1;
    record[`${feature}UpdatedAt`] = now();
  });
  return true;
}
