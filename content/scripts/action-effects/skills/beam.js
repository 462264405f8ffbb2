import { skill } from '../common/run';

/** Pulses along the whole range ahead of the caster. */
export const RunCancellable = skill(cast => {
  let middle;
  return pulse => {
    if (pulse === 0) middle = cast.ahead(cast.range / 2 + 0.5);
    cast.show(middle);
    cast.display.ShakeCamera(0.06);
    for (const foe of cast.foesNear(middle, cast.range / 2)) cast.strike(foe);
    return 0.18;
  };
});
