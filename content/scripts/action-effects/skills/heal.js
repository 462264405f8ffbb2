import { once, skill } from '../common/run';

/** Restores a share of the whole team's health: the helper value. */
export const RunCancellable = skill(
  cast => () => {
    for (const ally of cast.allies()) cast.heal(ally, cast.helper);
    return 0;
  },
  once,
);
