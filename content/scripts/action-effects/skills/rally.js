import { positionOf } from '../common/cast';
import { once, skill } from '../common/run';

/** Gives the whole team the skill's status effect. */
export const RunCancellable = skill(
  cast => () => {
    for (const ally of cast.allies()) {
      cast.show(positionOf(ally));
      cast.apply(ally, cast.data.StatusEffectValue);
    }
    return 0;
  },
  once,
);
