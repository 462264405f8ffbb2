import { skill } from '../common/run';

/** Shoots the skill's projectile. A shadow's row names it; for the hero, the skill's own row does. */
export const RunCancellable = skill(cast => {
  const { data, row } = cast;
  const target = cast.target() ?? cast.foesNear(cast.aim(), 5)[0];
  if (target) cast.shoot(target, data.ProjectileAsset || row.ProjectileAsset, data.ProjectileOnHitScript || row.ProjectileOnHitScript);
});
