import { DailyPlayRecord, IMCache, LocalDB, PlayRecord, UserDynamicResource, WeeklyPlayRecord } from 'host';
import { at, gameTime, soon } from 'lib/frames';
import { leaving } from 'lib/leaving';
import { newsMayHaveChanged } from 'lib/news';
import { Signal } from 'lib/signal';

// Read a record with its `ReadOnly()`, and change it only through this module. A write waits for the disk, so changes
// are gathered and written once a second, and on leaving: all or none, so a crash never parts a price from its gain.
// What changes at every kill alone waits a few seconds more, to be written with the rest or by itself.

const SAVE_SECONDS = 1;
const KILL_SAVE_SECONDS = 5;

// The signals of `changesOf` in the order in which they were made, and their positions there by the types they watch.
const watchers = [];
const watchersOf = new Map();
const changeCounts = new Map();
const unsaved = new Set();
let othersUnsaved = false;
let unannounced = new Set();

// Game times: of the last write, and of the next, once something waits for it.
let lastSave = 0;
let saveDue = Infinity;
let cancelSave = null;

/** Edits the record of a type: `change(UserStats, stats => stats.Level++)`. */
export function change(type, edit) {
  edit(type.ReadOnly());
  noteChanged(type);
}

/** Sets one field of the record of a type: as `change`, without a function for the edit, as kills call it often. */
export function changeField(type, field, value) {
  type.ReadOnly()[field] = value;
  noteChanged(type);
}

function noteChanged(type) {
  changeCounts.set(type, changeCountOf(type) + 1);
  unsaved.add(type);
  // Compared one by one, which costs a kill no call and no garbage.
  const isChangedByKills =
    type === PlayRecord || type === DailyPlayRecord || type === WeeklyPlayRecord || type === UserDynamicResource;
  if (!isChangedByKills) {
    othersUnsaved = true;
    newsMayHaveChanged();
  }
  if (unannounced.size === 0) soon(announce);
  unannounced.add(type);
  const saveTime = lastSave + (othersUnsaved ? SAVE_SECONDS : KILL_SAVE_SECONDS);
  if (saveTime < saveDue) saveBy(saveTime);
}

/** How often the record of a type has been changed here: what is worked out from it holds until this moves. */
export const changeCountOf = type => changeCounts.get(type) ?? 0;

/**
 * A value worked out from the records of these types, made again only once one of them has been changed or replaced,
 * or `also` gives another object than before: for what badges ask every few seconds.
 */
export function keptFrom(types, make, also = () => null) {
  const stamps = [];
  let value;
  let isMade = false;
  return () => {
    let isCurrent = isMade;
    const other = also();
    if (stamps[0] !== other) isCurrent = false;
    stamps[0] = other;
    for (let i = 0; i < types.length; i++) {
      const record = types[i].ReadOnly();
      const count = changeCountOf(types[i]);
      if (stamps[2 * i + 1] !== record || stamps[2 * i + 2] !== count) isCurrent = false;
      stamps[2 * i + 1] = record;
      stamps[2 * i + 2] = count;
    }
    if (!isCurrent) {
      isMade = false;
      value = make();
      isMade = true;
    }
    return value;
  };
}

/**
 * A signal that emits once in the frame after any of these records has changed, when the whole action is done.
 * It lasts for good: make it at the top of a module.
 */
export function changesOf(...types) {
  const signal = new Signal();
  const order = watchers.length;
  watchers.push(signal);
  for (const type of types) {
    if (!watchersOf.has(type)) watchersOf.set(type, []);
    if (!watchersOf.get(type).includes(order)) watchersOf.get(type).push(order);
  }
  return signal;
}

/** Emits once in the frame after any record has changed: for what may read any of them. */
export const anyChanged = new Signal();

/** Writes what has changed, now. Needed only before the files are read, or something is confirmed to the backend. */
export function save() {
  lastSave = gameTime();
  saveDue = Infinity;
  cancelSave?.();
  cancelSave = null;
  if (unsaved.size === 0) return;

  try {
    LocalDB.WriteTogether(() => {
      for (const type of unsaved) {
        if (IMCache.Has(type)) LocalDB.WriteCached(type.ReadOnly()); // a wipe drops it, and it must not come back
      }
    });
    unsaved.clear();
    othersUnsaved = false;
  } finally {
    // What failed is tried again, as if it had just changed.
    if (unsaved.size > 0) saveBy(lastSave + (othersUnsaved ? SAVE_SECONDS : KILL_SAVE_SECONDS));
  }
}

function saveBy(time) {
  saveDue = time;
  cancelSave?.();
  cancelSave = at(time, save);
}

// A kill changes a few records, and there are many watchers: only those of the changed records are looked at, each
// once and in the order in which they were made, and only a signal that is heard is called.
function announce() {
  const changed = unannounced;
  unannounced = new Set();
  const due = [];
  for (const type of changed) {
    const orders = watchersOf.get(type);
    for (let i = 0; orders && i < orders.length; i++) if (!due.includes(orders[i])) due.push(orders[i]);
  }
  due.sort(byOrder);
  for (let i = 0; i < due.length; i++) {
    const signal = watchers[due[i]];
    if (signal.isHeard) signal.emit();
  }
  if (anyChanged.isHeard) anyChanged.emit();
}

const byOrder = (a, b) => a - b;

leaving.subscribe(save);
