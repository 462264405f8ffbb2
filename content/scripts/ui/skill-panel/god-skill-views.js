/*
 * Draws the parts of a god skill node that the tree and the detail panel have in common: icon,
 * marks and wording. The functions keep no state and work from the item or node passed in, so they
 * can be called again at each refresh.
 */
import { Image } from 'host';
import { formatPercent, text } from 'lib/text';
import { part } from 'lib/widgets';
import { rarityName } from 'ui/shadow-panel/shadow-views';

/** The image of a tree node's icon. */
export const iconOf = item => part(item.ShadowSkillItem.SkillSelectionButton, 'Icon').GetComponent(Image);

/** Marks a GodSkillTreeItem as open, equipped, within reach or locked. */
export function showNode(item, node) {
  item.CheckMark.SetActive(node.isUnlocked);
  item.Equipped.SetActive(node.isEquipped);
  item.NotificationBadge.SetActive(node.canUnlock);
  item.ShadowSkillItem.Lock.SetActive(!node.isUnlocked);
  part(item.ShadowSkillItem.SkillSelectionButton, 'Icon').SetActive(true);
}

/** What the node's skill does, line by line. */
export function describeSkill({ skill }) {
  const { Multiplier, AttackCount, StatusEffectProb, StatusEffectValue, StatusEffectDuration, HelperValue } = skill;
  // A line whose test fails is false and gets filtered out, leaving no gap. An AttackCount of 3
  // adds × 3 to the damage, while 1 adds nothing; a StatusEffectProb of 1 gets no chance line.
  return [
    text(skill.Description, formatPercent(HelperValue)),
    Multiplier > 0 && text('SKILL_DAMAGE', formatPercent(Multiplier) + (AttackCount > 1 ? ` × ${AttackCount}` : '')),
    StatusEffectProb > 0 && StatusEffectProb < 1 && text('SKILL_CHANCE', formatPercent(StatusEffectProb)),
    StatusEffectValue > 0 && text('SKILL_STRENGTH', formatPercent(StatusEffectValue)),
    StatusEffectDuration > 0 && text('SKILL_DURATION', StatusEffectDuration),
  ].filter(Boolean).join('\n');
}

export const kindOf = (node, treeLabel) => `${text(treeLabel)} · ${rarityName(node.skill.Rarity)}`;
