import { text } from 'lib/text';
import { now } from 'rules/clock';

/** The time from now until then, in its two largest units: "2 d 5 h", "3 h 12 min", "9 min". */
export function timeUntil(then) {
  const minutes = Math.max(0, Math.ceil(then.Subtract(now()).TotalMinutes));
  const [days, hours] = [Math.floor(minutes / 1440), Math.floor(minutes / 60) % 24];
  if (days > 0) return text('TIME_DAYS_HOURS', days, hours);
  return hours > 0 ? text('IDLE_TIME', hours, minutes % 60) : text('IDLE_MINUTES', minutes);
}
