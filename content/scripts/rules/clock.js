import { Clock, CurrentTimeCache, DayOfWeek, GameTime, IMCache, Time, TimeCurrentTimeResponse } from 'host';

/** The backend's time, as a DateTime: changing the device's clock does not move it. */
export function now() {
  const told = IMCache.Get(TimeCurrentTimeResponse);
  if (!told.HasValue) return Clock.UtcNow;

  return told.Value.Time.AddSeconds(Time.RealNow - IMCache.Get(CurrentTimeCache).Value.RealtimeSinceStartup);
}

export const startOfDay = (time = now()) => GameTime.LastGameResetTime(time);

/** The week turns with the day, on Sunday evening. */
export function startOfWeek(time = now()) {
  const day = startOfDay(time);
  return day.AddDays(DayOfWeek.Sunday - day.DayOfWeek);
}
