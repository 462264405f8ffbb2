import { positionOf } from '../common/cast';
import { projectileHit } from '../common/run';

const REACH = 1.2;
const MOST_VICTIMS = 3;

/** The hero's blow, which cuts through a few foes that stand together. */
export const RunCancellable = projectileHit((cast, target, position) => {
  const bystanders = cast.foesNear(position, REACH).filter(foe => foe.Id !== target.Id);
  const victims = (target.IsAlive ? [target, ...bystanders] : bystanders).slice(0, MOST_VICTIMS);
  if (victims.length > 0) cast.show(positionOf(victims[0]), 'Effects/Cleave');
  for (const victim of victims) cast.strike(victim);
});
