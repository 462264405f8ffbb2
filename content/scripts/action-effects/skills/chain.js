import { positionOf, stop } from '../common/cast';
import { skill } from '../common/run';

/** Leaps from foe to foe, and starts over when it has been to all. */
export const RunCancellable = skill(cast => {
  let from;
  const struck = new Set();
  return leap => {
    if (leap === 0) {
      const first = cast.target();
      from = first ? positionOf(first) : cast.aim();
    }
    const foes = cast.foesNear(from);
    const next = foes.find(foe => !struck.has(foe.Id)) ?? foes[0];
    if (!next) return stop;

    from = positionOf(next);
    cast.show(from);
    if (struck.has(next.Id)) cast.strike(next);
    else cast.afflict(next);
    struck.add(next.Id);
    return 0.13;
  };
});
