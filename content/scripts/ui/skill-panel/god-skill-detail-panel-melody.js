/*
 * Shows a single skill node and lets the player unlock, equip or unequip it. Bind sets the icon
 * and the click handlers once; show redraws what depends on the player's progress, and is reached
 * only through onChange. The handlers therefore change the node and leave the redraw to the change
 * signals.
 */
import { close, dataOf } from 'lib/screens';
import { text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { godSkillsChanged, labelOf } from 'rules/god-skills';
import { resources } from 'rules/resources';
import { canAfford } from 'rules/wallet';
import { iconOf as resourceIcon, showCost } from 'ui/common/amounts';
import { celebrate } from 'ui/common/flourishes';
import { refuse } from 'ui/common/notices';
import { describeSkill, iconOf, kindOf, showNode } from './god-skill-views';

export function Bind(panel) {
  const view = watch(panel);
  const node = dataOf(panel);

  panel.SetSkillSprite(iconOf(panel.GodSkillTreeItem), node.skill.Icon);
  view.onClick(panel.UnlockButton, () => unlock(panel, node));
  // The flourish plays only when equip returns something truthy, so a failed attempt stays quiet.
  view.onClick(panel.EquipButton, () => node.equip() && celebrate(panel.GodSkillTreeItem.Node, 'Upgrade'));
  view.onClick(panel.UnequipButton, () => node.unequip());
  view.onClick(panel.EvoConditionFrame.WholeButton, () => !node.isConditionMet && refuse('EVO_NOT_YET'));
  view.onClick(panel.BackButton, () => close(panel));
  view.onChange([godSkillsChanged, resources.SkillPoint.changed], () => show(panel, node));
}

function show(panel, node) {
  panel.SkillName.Text = node.skill.LocalizedName();
  showText(panel, kindOf(node, labelOf(node.tree)), 'Kind');
  panel.Cooldown.Text = text('GOD_SKILL_SECONDS', node.skill.SpawnCounter);
  panel.SkillDesc.Text = describeSkill(node);
  showNode(panel.GodSkillTreeItem, node);
  showCondition(panel.EvoConditionFrame, node);

  // As long as an equipped node is also unlocked, exactly one of the three buttons shows: unlock,
  // then equip, then unequip.
  panel.UnlockButton.Node.SetActive(!node.isUnlocked);
  panel.EquipButton.Node.SetActive(node.isUnlocked && !node.isEquipped);
  panel.UnequipButton.Node.SetActive(node.isEquipped);
  showCost(panel.UnlockButton, node.price);
  // The balance is left out of this test: with too few points the button can still be pressed, and
  // unlock answers with NOT_ENOUGH.
  panel.UnlockButton.TargetButton.interactable = node.isReachable && node.isConditionMet; // a tap says what is missing
}

/** The condition, or the earlier nodes that must be open first. */
function showCondition(frame, node) {
  const value = node.row.ConditionValue1;
  // An unlocked node counts as done whatever its condition says now; a locked one must be both
  // reachable and have its condition met.
  const done = node.isUnlocked || (node.isReachable && node.isConditionMet);
  frame.ConditionText.Text = !node.isReachable
    ? text('GOD_SKILL_NEEDS_EARLIER')
    : node.hasCondition ? text(`GOD_COND_${toLabel(node.conditionType)}`, value) : text('GOD_COND_NONE');
  frame.RewardIcon.Sprite = resourceIcon(resources.SkillPoint);
  frame.RewardAmountOutlineText.Text = `${node.row.SkillPoint}`;
  frame.Progress.SetActive(!done && node.hasCondition && node.isReachable);
  // A progress of 30 against a value of 120 fills 0.25; a node without a condition skips the
  // division.
  frame.ProgressBar.FillAmount = node.hasCondition ? node.conditionProgress / value : 1;
  frame.PercentageText.Text = `${node.conditionProgress} / ${value}`;
  frame.CheckMark.SetActive(done);
  frame.NotificationBadge.SetActive(node.canUnlock);
}

function unlock(panel, node) {
  if (!canAfford(node.price)) return refuse('NOT_ENOUGH', text(resources.SkillPoint.name));
  if (node.unlock()) celebrate(panel.GodSkillTreeItem.Node, 'Upgrade');
}
