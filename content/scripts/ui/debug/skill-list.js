/*
 * Shows what the made-up player knows of each skill in the list, and opens a detail overlay in
 * which an owned skill is levelled up with orbs. Both screens read the same `skills` and `gear`
 * objects; an upgrade changes these in place and emits skillsChanged, on which both redraw. The
 * click passes no id: the detail's data is read from the host's DataOrchestrator.
 */
import { Screen, SkillDetailPanel, SkillListPanel } from 'host';
import { openOverlay } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { showPrice } from 'lib/widgets';
import { gear } from './made-up-gear';
import { describeSkill } from 'ui/shadow-panel/shadow-skills';
import { showSkill, skillRow, skills, skillsChanged } from './made-up-skills';

/** From the debug console: every skill, as the made-up player knows them. */
export function Run() {
  openOverlay('Skills/SkillListPanel', null, { setup: content => bind(content.GetComponent(SkillListPanel)) });
}

function bind(panel) {
  const view = watch(panel);
  for (const cell of panel.SkillListItems) {
    const id = cell.CurrentSkillId;
    cell.Node.Name = `Skill${id}`;
    view.onChange(skillsChanged, () => showSkill(cell, id));
    // After the host's own listener, which has registered the skill for the detail panel.
    view.onClick(cell.SkillSelectionButton, () => openDetail());
  }
}

function openDetail() {
  const data = Screen.Instance.DataOrchestrator.Read(SkillDetailPanel.SkillDetailPanelData);
  // bindDetail leaves the close action in the data alone, so it is run here once the overlay's
  // promise fulfils.
  openOverlay('Skills/SkillDetailPanel', data, {
    setup: content => bindDetail(content.GetComponent(SkillDetailPanel), data),
  }).then(() => data.OnCloseAction.Match(close => close()));
}

function bindDetail(panel, { SkillId: id, HideUpgradeButton: hideUpgrade }) {
  const view = watch(panel);
  const skill = skillRow(id);
  panel.SkillListItem.Initialize(id, () => {});
  panel.SkillName.Text = skill.LocalizedName();
  panel.Cooldown.Text = text('SKILL_SECONDS', skill.SpawnCounter);
  view.onChange(skillsChanged, () => {
    const owned = skills.owned.get(id);
    // Skill 101 is known because it is owned and 103 because it was seen; 106 is neither and gets
    // the unknown text.
    const known = owned || skills.seen.has(id);
    showSkill(panel.SkillListItem, id);
    panel.SkillDesc.Text = known
      ? SkillDetailPanel.BuildSkillDesc(skill.Name, describeSkill(skill), skill, false)
      : text('SKILL_UNKNOWN');
    panel.CurrentOrbAmount.Text = formatAmount(gear.orbs);
    panel.UpgradeButton.Node.SetActive(!hideUpgrade && Boolean(owned));
    if (owned) {
      // The click handler below works out the cost with the same expression, so the price shown is
      // the price taken. Levels under 1 count as 1.
      const cost = SkillDetailPanel.SkillNextLevelRequiredOrb(Math.max(owned[0], 1), skill.Rarity);
      showPrice(panel.UpgradeButton, formatAmount(cost), gear.orbs >= cost);
    }
  });
  view.onClick(panel.UpgradeButton, () => {
    const owned = skills.owned.get(id);
    gear.orbs -= SkillDetailPanel.SkillNextLevelRequiredOrb(Math.max(owned[0], 1), skill.Rarity);
    // `owned` is the array held in the map, so this raises the stored level. The signal comes
    // after both changes, so that listeners see the new orbs and level together.
    owned[0] += 1;
    skillsChanged.emit();
  });
}
