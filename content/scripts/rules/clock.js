import { BackendTime, DayOfWeek, GameTime } from 'host';

/** The backend's time, as a DateTime: changing the device's clock does not move it. */
export const now = () => BackendTime.Now;

export const startOfDay = (time = now()) => GameTime.LastGameResetTime(time);

/** The week turns with the day, on Sunday evening. */
export function startOfWeek(time = now()) {
  const day = startOfDay(time);
  return day.AddDays(DayOfWeek.Sunday - day.DayOfWeek);
}

// The day and week of the last time asked, kept until the day turns: kills count in both at every blow.
let periods = null;

/** The starts of the day and the week that a time is in: `{ day, week }`. */
export function periodsAt(time = now()) {
  if (periods && time.lt(periods.end) && time.gte(periods.day)) return periods;

  const day = startOfDay(time);
  periods = { day, week: startOfWeek(day), end: day.AddDays(1) };
  return periods;
}
