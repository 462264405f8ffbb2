/*
 * Shows a single skill, in the form that shadow-skills.js gives it, drawn once on opening.
 */
import { close, dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { showSkill } from './shadow-skills';

export function Bind(panel) {
  const skill = dataOf(panel);
  watch(panel).onClick(panel.BackButton, () => close(panel));

  showSkill(panel.ShadowSkillItem, skill);
  showText(panel, text(skill.kind), 'Kind');
  panel.SkillName.Text = skill.name;
  panel.SkillDesc.Text = skill.lines.join('\n');
  // The plus turns the rounded string back into a number, so 2.04 becomes "2.0" and then 2.
  panel.Cooldown.Text = skill.seconds ? text('SKILL_COOLDOWN', +skill.seconds.toFixed(1)) : text('SKILL_ALWAYS_ON');
  // Skills without `starsNeeded` hide this too, since undefined > 0 is false.
  panel.UnlockCondition.SetActive(skill.starsNeeded > 0);
  showText(panel.UnlockCondition, text('UNLOCKS_AT_STARS', skill.starsNeeded));
}
