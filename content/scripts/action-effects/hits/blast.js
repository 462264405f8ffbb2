import { projectileHit } from '../common/run';

/** Bursts among all within the skill's range. */
export const RunCancellable = projectileHit((cast, target, position) => {
  cast.show({ X: position.X, Y: 0, Z: 0 });
  cast.display.ShakeCamera();
  for (const foe of cast.foesNear(position)) cast.afflict(foe);
});
