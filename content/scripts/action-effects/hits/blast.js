import { projectileHit } from '../common/run';

/** Bursts among all within the skill's range. */
export const RunCancellable = projectileHit((cast, target) => {
  const centre = cast.aim(target);
  cast.show(centre);
  cast.display.ShakeCamera();
  for (const foe of cast.foesNear(centre)) cast.afflict(foe);
});
