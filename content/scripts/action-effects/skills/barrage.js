import { positionOf } from '../common/cast';
import { skill } from '../common/run';

/** Seconds from the start of the effect to its landing. */
const FALL = 0.25;

/** Things fall from the sky on foes in turn, and hit all within the helper value of where they land. */
export const RunCancellable = skill(async cast => {
  const centre = cast.aim();
  for (let missile = 0; missile < cast.count; missile++) {
    const foes = cast.foesNear(centre);
    const spot = foes.length > 0 ? positionOf(foes[missile % foes.length]) : centre;
    cast.show(spot);
    await cast.wait(FALL);
    cast.display.ShakeCamera(0.06 * cast.helper);
    for (const foe of cast.foesNear(spot, cast.helper)) cast.afflict(foe);
  }
});
