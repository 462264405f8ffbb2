import { DateTime, IMCache, SuperBeginnersPack, SuperLegendaryWeaponPackPanel, TitleUserResponse } from 'host';
import { now, startOfDay } from 'rules/clock';

// When the limited offers are shown: the beginner's for its first days, the legendary one for two hours every few
// days, from the day turn.

/** When the beginner's offer ends: so many days after the account began. */
export const beginnerOfferEnd = () =>
  IMCache.Get(TitleUserResponse).Value.CreatedAt.AddDays(SuperBeginnersPack.DaysDuration);

/** `{ open, until }`: whether the legendary offer is shown now, and when that changes. */
export function legendaryOffer() {
  const { HoursDuration, ShowDayInterval } = SuperLegendaryWeaponPackPanel;
  const day = startOfDay();
  const days = Math.floor(day.Subtract(DateTime.UnixEpoch).TotalDays);
  const start = day.AddDays(-(days % ShowDayInterval));
  const end = start.AddHours(HoursDuration);
  return now().lt(end) ? { open: true, until: end } : { open: false, until: start.AddDays(ShowDayInterval) };
}
