import { gameTime, repeat } from 'lib/frames';
import { returning } from 'lib/leaving';

// Badges ask whether there is news, and asking costs: a badge reads records, master rows and the clock. So they are
// asked together, and only as often as what they read may have changed.

/** Seconds: the most that a badge lags behind what the player did, and behind what the fights and the clock bring. */
export const BADGE_SECONDS = 0.5;
export const SLOW_NEWS_SECONDS = 2;

const watches = new Set();
let isLooking = false;
let isDue = false;
let nextLook = 0;

/** Calls `show` now, and again whenever what it shows may have changed. Returns what stops it. */
export function watchNews(show) {
  const entry = { show };
  watches.add(entry);
  tell(entry);
  if (!isLooking) {
    isLooking = true;
    nextLook = gameTime() + SLOW_NEWS_SECONDS;
    repeat(BADGE_SECONDS, look);
  }
  return () => watches.delete(entry);
}

/** Has the badges asked within BADGE_SECONDS: something that the player did has changed what they may say. */
export function newsMayHaveChanged() {
  isDue = true;
}

returning.subscribe(newsMayHaveChanged);

function look() {
  if (!isDue && gameTime() < nextLook) return;

  isDue = false;
  nextLook = gameTime() + SLOW_NEWS_SECONDS;
  for (const entry of [...watches]) {
    if (watches.has(entry)) tell(entry);
  }
}

function tell(entry) {
  try {
    entry.show();
  } catch (error) {
    console.error(error);
  }
}
