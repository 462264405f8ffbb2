import { Signal } from 'lib/signal';

/** Emits the scaled frame time once a frame, in the main environment. */
export const everyFrame = new Signal();

export const runFrame = seconds => everyFrame.emit(seconds);
