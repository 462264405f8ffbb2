import { positionOf } from '../common/cast';
import { skill } from '../common/run';

/** Leaps from foe to foe, and starts over when it has been to all. */
export const RunCancellable = skill(async cast => {
  const first = cast.target();
  let from = first ? positionOf(first) : cast.aim();
  const struck = new Set();
  for (let leap = 0; leap < cast.count; leap++) {
    const foes = cast.foesNear(from);
    const next = foes.find(foe => !struck.has(foe.Id)) ?? foes[0];
    if (!next) return;

    from = positionOf(next);
    cast.show(from);
    if (struck.has(next.Id)) cast.strike(next);
    else cast.afflict(next);
    struck.add(next.Id);
    await cast.wait(0.13);
  }
});
