import { skill } from '../common/run';

/** Pulses that hit all around the opponent. The first brings the status effect. */
export const RunCancellable = skill(async cast => {
  const centre = cast.aim();
  cast.display.ShakeCamera();
  for (let pulse = 0; pulse < cast.count; pulse++) {
    if (pulse > 0) await cast.wait(0.3);
    cast.show(centre);
    for (const foe of cast.foesNear(centre)) {
      if (pulse === 0) cast.afflict(foe);
      else cast.strike(foe);
    }
  }
});
