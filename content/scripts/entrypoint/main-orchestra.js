// Runs once the main scene has logged in and loaded, just before its first screen is shown.
import { MainHall, SideScrollRpg } from 'host';
import { leaving } from 'lib/leaving';
import { whileLoading } from 'lib/screens';
import { watch } from 'lib/watch';
import { countGodSkillCasts } from 'rpg/god-skill-casts';
import { runStages } from 'rpg/stage-loop';
import { uploadSave } from 'rules/cloud';
import { count } from 'rules/play-records';
import { applyVolumes } from 'rules/settings';
import { cloudUploadSeconds } from 'rules/tuning';
import { runDaily } from 'ui/login-bonus/daily';
import { prepareTabs } from 'ui/main/navigation';
import { runTutorial } from 'ui/tutorial/tutorial';

const rpg = SideScrollRpg.Instance;
const scene = watch(rpg);

/**
 * Waits before each call, so the first comes only after a full span. A promise from the action is
 * not awaited, so a slow one doesn't delay the next turn.
 */
async function repeat(seconds, action) {
  for (;;) {
    await scene.delay(seconds);
    action();
  }
}

MainHall.InitDebugger();
applyVolumes();
// Not awaited: the lines below run while the loading panel is still up.
whileLoading(prepareTabs(scene.token));
rpg.DependencyLoader.LoadDependenciesAsync(rpg, scene.token);
runStages();
countGodSkillCasts(scene);
runTutorial(scene);
runDaily(scene);
// Counts full minutes only: 150 seconds of waiting add 2.
repeat(60, () => count('PlayMinutes'));
repeat(cloudUploadSeconds, uploadSave);
// The process may end before the next timed upload.
leaving.subscribe(uploadSave);
