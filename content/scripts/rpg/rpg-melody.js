/*
 * Ties the battle object's callbacks and the battle's own signals to the handlers that end a
 * fight, settle the team and place the fighters, then hands it the saved auto-cast choices.
 */
import { SkillPreference } from 'host';
import { watch } from 'lib/watch';
import { finish } from './battle';
import { Outcome, battleStarted, battleStarting, enemyKilled } from './events';
import { arrangeRivals, fallIn, stagger } from './formation';
import { settleTeam } from './team';

export function Bind(rpg) {
  const view = watch(rpg);
  view.on(rpg.OnDungeonWin, () => finish(Outcome.won));
  view.on(rpg.OnDungeonLose, () => finish(Outcome.lost));
  view.on(rpg.OnBossTimeup, () => finish(Outcome.timedOut));
  view.on(rpg.OnShadowsLoaded, settleTeam);
  view.on(battleStarting, () => {
    fallIn(rpg.Shadows);
    stagger(rpg.Shadows);
  });
  view.on(battleStarted, arrangeRivals);
  rpg.OnEnemyKilled = enemy => enemyKilled.emit(enemy);

  // Read once, at binding; a later flip of the skill bar's switch sets these two flags itself.
  const preference = SkillPreference.ReadOnly();
  rpg.AutoShadowSkill = preference.ShadowSkillAuto;
  rpg.AutoGodSkill = preference.GodSkillAuto;
}
