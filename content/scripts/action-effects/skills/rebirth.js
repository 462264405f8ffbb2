import { skill } from '../common/run';

/** Scorches all around the opponent, then heals the team by the helper value. */
export const RunCancellable = skill(
  cast => step => {
    if (step === 1) {
      for (const ally of cast.allies()) cast.heal(ally, cast.helper);
      return 0;
    }

    const centre = cast.aim();
    cast.show(centre);
    cast.display.ShakeCamera();
    for (const foe of cast.foesNear(centre)) cast.afflict(foe);
    return 0.4;
  },
  () => 2,
);
