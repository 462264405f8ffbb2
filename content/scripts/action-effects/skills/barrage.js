import { positionOf } from '../common/cast';
import { skill } from '../common/run';

/** Seconds from the start of the effect to its landing. */
const FALL = 0.25;

/**
 * Things fall from the sky on foes in turn, and hit all within the helper value of where they land. Each step but the
 * first lands the missile let go at the step before it.
 */
export const RunCancellable = skill(
  cast => {
    let centre, spot;
    return missile => {
      if (missile === 0) centre = cast.aim();
      else land(cast, spot);
      if (missile === cast.count) return 0;

      const foes = cast.foesNear(centre);
      spot = foes.length > 0 ? positionOf(foes[missile % foes.length]) : centre;
      cast.show(spot);
      return FALL;
    };
  },
  cast => cast.count + 1,
);

function land(cast, spot) {
  cast.display.ShakeCamera(0.06 * cast.helper);
  for (const foe of cast.foesNear(spot, cast.helper)) cast.afflict(foe);
}
