import { projectileHit } from '../common/run';

/** Hits whom it was aimed at or, if they have fallen, whoever stands there now. */
export const RunCancellable = projectileHit((cast, target, position) => {
  const victim = target.IsAlive ? target : cast.foesNear(position, 1)[0];
  if (victim) cast.strike(victim);
});
