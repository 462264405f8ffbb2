import { positionOf } from '../common/cast';
import { skill } from '../common/run';

/** Quick blows on one foe after another. The first on each brings the status effect. */
export const RunCancellable = skill(async cast => {
  let last = null;
  for (let blow = 0; blow < cast.count; blow++) {
    const target = cast.target() ?? cast.foesNear(cast.ahead(1))[0];
    if (!target) return;

    cast.display.PlayAnimation(cast.caster, 'attack1');
    cast.show(positionOf(target));
    if (target.Id === last) cast.strike(target);
    else cast.afflict(target);
    last = target.Id;
    await cast.wait(0.16);
  }
});
