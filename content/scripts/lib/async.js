import { CancellationToken, Frames } from 'host';

// Each wait takes an optional cancellation token. A cancelled wait rejects, which ends the async function that awaits
// it; nothing is logged for that.

export const nextFrame = (cancel = CancellationToken.None) => Frames.Next(cancel);

/** Waits for seconds of game time. */
export const delay = (seconds, cancel = CancellationToken.None) => Frames.Delay(seconds, cancel);

/** Tests the condition once a frame until it holds. */
export const until = (condition, cancel = CancellationToken.None) => Frames.Until(() => Boolean(condition()), cancel);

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
