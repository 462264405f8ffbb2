import { IMCache, LocalDB } from 'host';
import { everyFrame } from 'lib/frames';
import { leaving } from 'lib/leaving';
import { Signal } from 'lib/signal';

// Read a record with its `ReadOnly()`, and change it only through this module. A write waits for the disk, so changes
// are gathered and written once a second, and on leaving.

const SAVE_SECONDS = 1;

const watchers = [];
const unsaved = new Set();
const unsavedPrices = new Set();
let unannounced = new Set();
let sinceSave = 0;

/** Edits the record of a type: `change(UserStats, stats => stats.Level++)`. */
export function change(type, edit) {
  edit(type.ReadOnly());
  unsaved.add(type);
  unannounced.add(type);
}

/** As `change`, but written after all else: a crash between two files may forgive a price, never lose a gain. */
export function charge(type, edit) {
  change(type, edit);
  unsavedPrices.add(type);
}

/**
 * A signal that emits once in the frame after any of these records has changed, when the whole action is done.
 * It lasts for good: make it at the top of a module.
 */
export function changesOf(...types) {
  const signal = new Signal();
  watchers.push({ types, signal });
  return signal;
}

/** Writes what has changed, now. Needed only before the files are read, or something is confirmed to the backend. */
export function save() {
  sinceSave = 0;
  const gains = [...unsaved].filter(type => !unsavedPrices.has(type));
  for (const type of [...gains, ...unsavedPrices]) {
    if (IMCache.Has(type)) LocalDB.WriteCached(type.ReadOnly()); // a wipe drops it, and it must not come back
    unsaved.delete(type);
    unsavedPrices.delete(type);
  }
}

function announce() {
  const changed = unannounced;
  unannounced = new Set();
  for (const { types, signal } of watchers) {
    if (types.some(type => changed.has(type))) signal.emit();
  }
}

leaving.subscribe(save);
everyFrame.subscribe(seconds => {
  if (unannounced.size > 0) announce();
  if ((sinceSave += seconds) >= SAVE_SECONDS) save();
});
