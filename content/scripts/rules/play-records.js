import { DailyPlayRecord, PlayRecord, WeeklyPlayRecord } from 'host';
import { now, startOfDay, startOfWeek } from 'rules/clock';
import { change } from 'rules/records';

// A counter is named as its field is: 'EnemyKillCount', 'ShadowGachaCount', 'PlayMinutes'.

const periods = [[DailyPlayRecord, startOfDay], [WeeklyPlayRecord, startOfWeek]];

/** Notes that the player has done something, in each of the three records that has its counter. */
export function count(counter, times = 1) {
  if (counter in PlayRecord.ReadOnly()) change(PlayRecord, record => (record[counter] += times));
  if (!(counter in DailyPlayRecord.ReadOnly())) return;

  const time = now();
  for (const [type, startOf] of periods) {
    change(type, record => {
      record[counter] = since(startOf(time), record, counter) + times;
      record[`${counter}UpdatedAt`] = time;
    });
  }
}

export const countEver = counter => PlayRecord.ReadOnly()[counter];

export const countToday = counter => since(startOfDay(), DailyPlayRecord.ReadOnly(), counter);

export const countThisWeek = counter => since(startOfWeek(), WeeklyPlayRecord.ReadOnly(), counter);

const since = (start, record, counter) => (record[`${counter}UpdatedAt`].gte(start) ? record[counter] : 0);
