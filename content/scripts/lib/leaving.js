import { BackgroundAppDetector } from 'host';
import { onQuit } from 'runtime/tovik/listener.mjs';
import { Signal } from 'lib/signal';

/** Emits when the game goes to the background or quits: the process may not come back from either. */
export const leaving = new Signal();

/** Emits when the game is back from the background. */
export const returning = new Signal();

const stop = BackgroundAppDetector.Instance.ChangedBackgroundStatus.add(away => (away ? leaving : returning).emit());
onQuit(() => {
  stop();
  leaving.emit();
});
