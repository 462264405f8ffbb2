import { Assets, AvailableSkillItem, SkillEditPanel, Template } from 'host';
import { openOverlay } from 'lib/screens';
import { watch } from 'lib/watch';
import { skills, skillsChanged } from './made-up-skills';

/** From the debug console: the made-up equipped skills, and those that could take their place. */
export function Run() {
  openOverlay('Skills/SkillEditPanel', null, { setup: content => bind(content.GetComponent(SkillEditPanel)) });
}

/** The same, for a player who has no skill to equip. */
export function RunEmpty() {
  openOverlay('Skills/SkillEditPanel', null, {
    setup: content => {
      const panel = content.GetComponent(SkillEditPanel);
      panel.RefreshSkills();
      panel.SetAvailableSkills([]);
    },
  });
}

function bind(panel) {
  const view = watch(panel);
  let marked = -1; // the slot that the next skill goes into, if the player has pressed one
  view.onChange(skillsChanged, () => {
    panel.RefreshSkills();
    skills.equipped.forEach((id, index) => {
      if (!id) return;

      const slot = panel.SkillSlots[index];
      slot.SetSkill(id, skills.owned.get(id)?.[0] ?? 1, () => {
        marked = marked === index ? -1 : index;
        panel.SkillSlots.forEach((each, i) => each.CheckMark.SetActive(i === marked));
      });
    });

    const available = [...skills.owned.keys()].filter(id => !skills.equipped.includes(id));
    panel.SetAvailableSkills(available);
    const template = Assets.Get(Template, 'Skills/AvailableSkillItem');
    for (const id of available) {
      const item = template.Instantiate(AvailableSkillItem, panel.ContentParent);
      item.Node.Name = `Skill${id}`;
      item.SetSkill(id, skills.owned.get(id)[0], () => equip(id));
    }
  });

  function equip(id) {
    const empty = skills.equipped.indexOf(0);
    skills.equipped[marked >= 0 ? marked : Math.max(empty, 0)] = id;
    marked = -1;
    skillsChanged.emit();
  }
}
