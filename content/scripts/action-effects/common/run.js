import { RpgManagerStatic } from 'host';
import { isCancelled } from 'lib/async';
import { Cast } from './cast';

// The battle's environment lives and ends with its engine, so it is looked up once.
let engine = null;
const engineOf = () => (engine ??= RpgManagerStatic.GetInstance().RpgManager);

/** Makes the "RunCancellable" of an action from the function that performs it. */
export const action = perform => () => {
  const cast = new Cast(engineOf(), engine.GetActionId(), engine.CurrentActionData);
  run(cast, perform);
  return () => cast.cancel();
};

/**
 * As `action`, for a skill taken in steps after the caster has wound up. `begin(cast)` is called as the run starts and
 * returns its step function (see `Cast.steps`), which keeps what the steps share; `count(cast)` is how many it takes.
 */
export const skill = (begin, count = asCounted) => action(cast => cast.steps(count(cast), begin(cast)));

/** The skill's count: its missiles, pulses, leaps or blows. */
const asCounted = cast => cast.count;

/** A skill done in one step. */
export const once = () => 1;

/**
 * Makes the "RunCancellable" of a projectile's hit; the function is also given whom it was aimed at, and where it is.
 * A hit is over when the function returns, and returns no cancel function, so the engine ends it.
 */
export const projectileHit = perform => () => {
  const cast = new Cast(engineOf(), engine.GetActionId(), engine.CurrentProjectileActionData);
  perform(cast, engine.CurrentProjectileTarget, engine.CurrentProjectileHitPosition);
};

async function run(cast, perform) {
  try {
    await perform(cast);
  } catch (error) {
    if (!isCancelled(error)) console.error(error);
  }

  // A reset has ended a cancelled run already, and given its id to another.
  if (!cast.isCancelled) cast.end();
}
