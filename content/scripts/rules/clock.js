import { BackendTime, DayOfWeek, GameTime } from 'host';

/** The backend's time, as a DateTime: changing the device's clock does not move it. */
export const now = () => BackendTime.Now;

export const startOfDay = (time = now()) => GameTime.LastGameResetTime(time);

/** The week turns with the day, on Sunday evening. */
export function startOfWeek(time = now()) {
  const day = startOfDay(time);
  return day.AddDays(DayOfWeek.Sunday - day.DayOfWeek);
}
