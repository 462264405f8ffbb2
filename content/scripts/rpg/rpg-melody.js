import { SkillPreference } from 'host';
import { watch } from 'lib/watch';
import { finish } from './battle';
import { Outcome, enemyKilled } from './events';
import { settleTeam } from './team';

export function Bind(rpg) {
  const view = watch(rpg);
  view.on(rpg.OnDungeonWin, () => finish(Outcome.won));
  view.on(rpg.OnDungeonLose, () => finish(Outcome.lost));
  view.on(rpg.OnBossTimeup, () => finish(Outcome.timedOut));
  view.on(rpg.OnShadowsLoaded, settleTeam);
  rpg.OnEnemyKilled = enemy => enemyKilled.emit(enemy);

  const preference = SkillPreference.ReadOnly();
  rpg.AutoShadowSkill = preference.ShadowSkillAuto;
  rpg.AutoGodSkill = preference.GodSkillAuto;
}
