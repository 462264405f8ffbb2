import { SFXExtensions } from 'host';
import { text } from 'lib/text';
import { Phase, bossLost, bossWon, callBoss, loop, loopChanged } from 'rpg/stage-loop';
import { closeResults, showClear, showLoss } from 'ui/common/results';

/** The last blow is seen before a card hides it. */
const BLOW_SECONDS = 1.2;

export const titleOf = stage => text('STAGE_TITLE', stage.Id, text(stage.DungeonName));

/** Follows each boss fight with its result. */
export function bindStageResults(view) {
  view.on(bossWon, async (stage, rewards) => {
    SFXExtensions.Play('Win');
    await view.delay(BLOW_SECONDS);
    showClear({ name: titleOf(stage), rewards });
  });
  view.on(bossLost, async (stage, outcome) => {
    SFXExtensions.Play('Lose');
    await view.until(() => loop.phase !== Phase.pause); // only then can the boss be called again
    showLoss({ name: titleOf(stage), outcome, repeat: callBoss });
  });
  view.on(loopChanged, () => loop.phase === Phase.warning && closeResults());
}
