import { skill } from '../common/run';

/** Pulses along the whole range ahead of the caster. */
export const RunCancellable = skill(async cast => {
  const middle = cast.ahead(cast.range / 2 + 0.5);
  for (let pulse = 0; pulse < cast.count; pulse++) {
    cast.show(middle);
    cast.display.ShakeCamera(0.06);
    for (const foe of cast.foesNear(middle, cast.range / 2)) cast.strike(foe);
    await cast.wait(0.18);
  }
});
