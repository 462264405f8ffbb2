import { positionOf, stop } from '../common/cast';
import { skill } from '../common/run';

/** Quick blows on one foe after another. The first on each brings the status effect. */
export const RunCancellable = skill(cast => {
  let last = null;
  return () => {
    const target = cast.target() ?? cast.foesNear(cast.ahead(1))[0];
    if (!target) return stop;

    cast.display.PlayAnimation(cast.caster, 'attack1');
    cast.show(positionOf(target));
    if (target.Id === last) cast.strike(target);
    else cast.afflict(target);
    last = target.Id;
    return 0.16;
  };
});
