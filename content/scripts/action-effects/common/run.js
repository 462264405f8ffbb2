import { RpgManagerStatic } from 'host';
import { isCancelled } from 'lib/async';
import { Cast } from './cast';

/** Makes the "RunCancellable" of an action from the function that performs it. */
export const action = perform => () => {
  const { RpgManager: engine, ActionId: id } = RpgManagerStatic.GetInstance();
  const cast = new Cast(engine, id, engine.CurrentActionData);
  return start(cast, () => perform(cast), () => engine.EndAction(id));
};

/** As `action`, for a skill: the function begins when the caster has wound up. */
export const skill = perform => action(async cast => {
  await cast.windUp();
  await perform(cast);
  await cast.wait(0.3);
});

/**
 * Makes the "RunCancellable" of a projectile's hit; the function is also given whom it was aimed at, and where it is.
 */
export const projectileHit = perform => () => {
  const { RpgManager: engine, ActionId: id } = RpgManagerStatic.GetInstance();
  const cast = new Cast(engine, id, engine.CurrentProjectileActionData);
  const hit = () => perform(cast, engine.CurrentProjectileTarget, engine.CurrentProjectileHitPosition);
  return start(cast, hit, () => engine.EndProjectile(id));
};

function start(cast, perform, end) {
  (async () => {
    try {
      await perform();
    } catch (error) {
      if (!isCancelled(error)) console.error(error);
    }

    // A reset has ended a cancelled run already, and given its id to another.
    if (!cast.isCancelled) end();
  })();
  return () => cast.cancel();
}
