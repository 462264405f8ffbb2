import { runFrame } from 'lib/frames';

export function Bind(manager) {
  manager.TsOnUpdate = runFrame;
}
