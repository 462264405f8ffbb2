/*
 * Hands the manager to the frame loop, which installs its `TsOnUpdate` callback.
 */
import { runFramesOf } from 'lib/frames';

export function Bind(manager) {
  runFramesOf(manager);
}
