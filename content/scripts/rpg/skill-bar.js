/*
 * Keeps the skill buttons in step with the team in battle. When the team settles, the skills are
 * gathered afresh, and the buttons are rebuilt only if that list differs from the one on show. The
 * auto switch writes the running battle's flags and the saved preference together, so the two
 * agree.
 */
import { Assets, AutoModeItem, Image, MasterManager, Rarity, SideScrollRpg, SkillPreference, Sprite, Template } from 'host';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { change } from 'rules/records';
import { teamSettled } from './events';

/** Runs a copy of Battle/Hud/SkillBar: a button for each of the team's skills, and the switch that casts them all. */
export function bindSkillBar(bar) {
  const view = watch(bar);
  let slots = [];

  view.onChange(teamSettled, () => {
    const skills = teamSkills();
    bar.AutoCheckBoxToggle.Node.SetActive(skills.length > 0);
    if (keyOf(skills) === keyOf(slots)) return;

    bar.ResetSkills();
    slots = skills;
    skills.forEach(skill => addButton(bar, skill));
  });
  bindAutoSwitch(view, bar.AutoCheckBoxToggle.GetComponent(AutoModeItem));
}

/**
 * Gives an ordered key such as `7:101,9:205`. The character's id is in it because a button keeps
 * its actor: the same skill on another character needs a new button.
 */
const keyOf = skills => skills.map(({ actor, id }) => `${actor.Character.Id}:${id}`).join();

function teamSkills() {
  const rpg = SideScrollRpg.Instance;
  // The hero comes first, then the shadows by Index; an absent hero or an actor without a
  // SkillManager is dropped.
  return [rpg.MainCharacter, ...[...rpg.Shadows].sort((a, b) => a.Index - b.Index)]
    .filter(actor => actor?.SkillManager)
    .flatMap(actor => [...actor.SkillManager.AvailableSkills].map(skill => ({ actor, skill, id: skill.SkillId })));
}

/** A button that casts the skill, and shows its cooldown by itself. */
function addButton(bar, { actor, skill, id }) {
  const row = MasterManager.Instance.GetSkill(id);
  const button = bar.AppendSkill(Assets.Get(Template, 'Battle/Hud/SkillButton'), row.Icon);
  const character = actor.Character;

  button.Node.Name = `Skill${id}`;
  part(button, 'Frame').GetComponent(Image).Sprite = Assets.Get(Sprite, `Widgets/Rarities#${Rarity[row.Rarity]}`);
  // The state is read at the click: a counter at 3 of 5 does nothing, at 5 of 5 it casts if the
  // character lives and the skill isn't queued.
  watch(button).onClick(button.SkillButton, () => {
    if (!character.IsAlive || skill.OnQueue || skill.SpawnCounter < skill.MaxSpawnCounter) return;

    actor.SkillManager.ActivateSkill(id);
    SideScrollRpg.Instance.SkillCastEffectPool.Spawn(button.Node.Position, bar.Node);
  });
  button.ShowCooldown(character, skill);
}

function bindAutoSwitch(view, item) {
  const rpg = SideScrollRpg.Instance;
  const show = () => {
    item.OnFrame.SetActive(rpg.AutoShadowSkill);
    item.OffFrame.SetActive(!rpg.AutoShadowSkill);
    item.AutoText.Color.A = rpg.AutoShadowSkill ? 1 : 0.6;
  };

  show();
  view.onClick(item.AutoButton, () => {
    // Only the shadows' flag decides: with shadows off and god skills on, one click turns both on.
    const isOn = !rpg.AutoShadowSkill;
    rpg.AutoShadowSkill = rpg.AutoGodSkill = isOn;
    change(SkillPreference, saved => Object.assign(saved, { ShadowSkillAuto: isOn, GodSkillAuto: isOn }));
    show();
  });
}
