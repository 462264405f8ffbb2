import { once, skill } from '../common/run';

/** Shoots the skill's projectile. A shadow's row names it; for the hero, the skill's own row does. */
export const RunCancellable = skill(
  cast => () => {
    const target = cast.target() ?? cast.foesNear(cast.aim(), 5)[0];
    const source = cast.data.ProjectileAsset ? cast.data : cast.row;
    if (target) cast.shoot(target, source.ProjectileAsset, source.ProjectileOnHitScript);
    return 0;
  },
  once,
);
