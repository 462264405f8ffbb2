import { skill } from '../common/run';

/** Pulses that hit all around the opponent. The first brings the status effect. */
export const RunCancellable = skill(cast => {
  let centre;
  return pulse => {
    if (pulse === 0) {
      centre = cast.aim();
      cast.display.ShakeCamera();
    }
    cast.show(centre);
    for (const foe of cast.foesNear(centre)) {
      if (pulse === 0) cast.afflict(foe);
      else cast.strike(foe);
    }
    return pulse < cast.count - 1 ? 0.3 : 0;
  };
});
