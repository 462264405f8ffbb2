import { MasterManager, SkillType } from 'host';
import { counterOfSkillType } from 'rules/god-skills';
import { count } from 'rules/play-records';
import { skillCast } from './events';

/** Counts the hero's casts of each god skill, for as long as the view lives. */
export function countGodSkillCasts(view) {
  view.on(skillCast, ({ skillId, isGodSkill }) => {
    const counter = isGodSkill && counterOfSkillType(SkillType[MasterManager.Instance.GetSkill(skillId).Type]);
    if (counter) count(counter);
  });
}
