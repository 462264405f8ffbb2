import { once, skill } from '../common/run';

/** One wide sweep, stronger by the helper value against those below half health. */
export const RunCancellable = skill(
  cast => () => {
    const centre = cast.aim();
    cast.show(centre);
    cast.display.ShakeCamera();
    for (const foe of cast.foesNear(centre)) cast.strike(foe, foe.Hp.mul(2).lt(foe.MaxHp) ? 1 + cast.helper : 1);
    return 0;
  },
  once,
);
