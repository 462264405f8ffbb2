import { positionOf } from '../common/cast';
import { once, skill } from '../common/run';

/** Guards the hero, the caster and then others, up to the skill's count, by a share of their own health. */
export const RunCancellable = skill(
  cast => () => {
    const urgency = ally => (ally.UserData.MainCharacter || ally.Id === cast.caster.Id ? 0 : 1);
    for (const ally of cast.allies().sort((a, b) => urgency(a) - urgency(b)).slice(0, cast.count)) {
      cast.show(positionOf(ally));
      cast.apply(ally, ally.MaxHp.mul(cast.data.StatusEffectValue));
    }
    return 0;
  },
  once,
);
