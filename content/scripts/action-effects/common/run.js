import { RpgManagerStatic } from 'host';
import { Cast, cancelAll } from './cast';

// The battle's environment lives and ends with its engine, so it is looked up once.
let engine = null;

function listen() {
  engine = RpgManagerStatic.GetInstance().RpgManager;
  engine.ActionsCancelled.add(cancelAll);
  return engine;
}

/**
 * Each combatant's cast, taken again for its next action: it runs one at a time, and a reset cancels the run before
 * its next can begin.
 */
const casts = new WeakMap();

/** The casts of the projectiles' hits, by how deep in one another they run. */
const hitCasts = [];
let hitDepth = 0;

/**
 * Makes the "RunCancellable" of an action from the function that performs it. The run is over when the function
 * returns, unless it has begun the cast's `swing` or `steps`: the engine then ends it after the last blow or step.
 */
export const action = perform => () => {
  const data = (engine ?? listen()).CurrentActionData;
  const caster = data.Caster;
  let cast = casts.get(caster);
  if (cast === undefined) casts.set(caster, (cast = new Cast(engine)));
  perform(cast.begin(engine.GetActionId(), data));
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
 * A hit is over when the function returns.
 */
export const projectileHit = perform => () => {
  const cast = (hitCasts[hitDepth] ??= new Cast(engine ?? listen()));
  hitDepth++;
  try {
    cast.begin(engine.GetActionId(), engine.CurrentProjectileActionData);
    perform(cast, engine.CurrentProjectileTarget, engine.CurrentProjectileHitPosition);
  } finally {
    hitDepth--;
  }
};
