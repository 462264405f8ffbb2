import { DailyPlayRecord, PlayRecord, WeeklyPlayRecord } from 'host';
import { now, periodsAt } from 'rules/clock';
import { change, changeField } from 'rules/records';

// A counter is named as its field is: 'EnemyKillCount', 'ShadowGachaCount', 'PlayMinutes'.

/** Notes that the player has done something, in each of the three records that has its counter. */
export function count(counter, times = 1) {
  const ever = PlayRecord.ReadOnly();
  if (has(PlayRecord, counter)) changeField(PlayRecord, counter, ever[counter] + times);
  if (!has(DailyPlayRecord, counter)) return;

  const time = now();
  const { day, week } = periodsAt(time);
  countSince(DailyPlayRecord, day, counter, times, time);
  countSince(WeeklyPlayRecord, week, counter, times, time);
}

function countSince(type, start, counter, times, time) {
  change(type, record => {
    record[counter] = since(start, record, counter) + times;
    record[stampOf(counter)] = time;
  });
}

export const countEver = counter => PlayRecord.ReadOnly()[counter];

export const countToday = (counter, time = now()) => since(periodsAt(time).day, DailyPlayRecord.ReadOnly(), counter);

export const countThisWeek = (counter, time = now()) =>
  since(periodsAt(time).week, WeeklyPlayRecord.ReadOnly(), counter);

const since = (start, record, counter) => (record[stampOf(counter)].gte(start) ? record[counter] : 0);

// Which counters a record has, looked up once for each: kills count often.
const fields = new Map();

function has(type, counter) {
  if (!fields.has(type)) fields.set(type, {});
  const known = fields.get(type);
  return (known[counter] ??= counter in type.ReadOnly());
}

// The field that tells when a counter last counted: made once, as kills count often.
const stamps = {};
const stampOf = counter => (stamps[counter] ??= `${counter}UpdatedAt`);
