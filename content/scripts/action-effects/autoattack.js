import { positionOf } from './common/cast';
import { action } from './common/run';

/** Seconds into the animation "attack1" at which the blow lands. */
const SWING = 0.2;
const FOLLOW_THROUGH = 0.15;

/** Everyone's plain attack: a shot if they have a projectile, else blows. */
export const RunCancellable = action(cast => {
  cast.display.PlayAnimation(cast.caster, 'attack1');
  cast.swing(SWING, FOLLOW_THROUGH, blow);
});

function blow(cast) {
  const target = cast.target();
  if (target && cast.data.ProjectileAsset) cast.shoot(target);
  else if (target) strike(cast, target);
}

function strike(cast, target) {
  if (cast.row) cast.show(positionOf(target), cast.row.EffectAsset);
  if (cast.caster.UserData.IsBoss) cast.display.ShakeCamera();
  cast.strike(target);
}
