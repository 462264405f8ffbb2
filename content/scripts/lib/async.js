import { CancellationToken, Frames } from 'host';

// Each wait takes an optional cancellation token. A cancelled wait rejects, which ends the async function that awaits
// it; nothing is logged for that.

// Read once: each read of a host struct makes a new script object, and the battle waits many times a second.
const never = CancellationToken.None;

export const nextFrame = (cancel = never) => Frames.Next(cancel);

/** Waits for seconds of game time. */
export const delay = (seconds, cancel = never) => Frames.Delay(seconds, cancel);

/** Tests the condition once a frame until it holds. */
export const until = (condition, cancel = never) => Frames.Until(() => Boolean(condition()), cancel);

export const isCancelled = error => error?.name === 'Cancelled';

/** Wraps an async function so that calls made while it runs are ignored, as for a button that starts a request. */
export function oneAtATime(action) {
  let running = false;
  return (...values) => {
    if (running) return undefined;

    const result = action(...values);
    if (!(result instanceof Promise)) return result;

    running = true;
    return result.finally(() => (running = false));
  };
}
