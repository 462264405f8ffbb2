/*
 * Shows one skill tree at a time on a fixed set of items and sticks that all trees share. The tree
 * variable inside Bind is what the handlers have in common: choose sets it, loads the icons and
 * calls show, which redraws the marks for the current tree. Tapping an item opens the detail panel
 * with the node at the same index.
 */
import { SkillSelectionButton } from 'host';
import { close, openOverlay } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { TREES, godSkillHasNews, godSkillsChanged, nodesOf } from 'rules/god-skills';
import { resources } from 'rules/resources';
import { iconOf, showNode } from './god-skill-views';

const FADE_SECONDS = 0.2;
/**
 * The most nodes a tree may have: with one more, show would pass showNode an undefined item and
 * fail.
 */
const NODES = 14;
const STICKS = 15;

export function Bind(panel) {
  const view = watch(panel);
  // Must stay in the order of TREES, since buttons and trees are matched by index alone.
  const roots = [panel.FireBallSkillButton, panel.MeteoSkillButton, panel.BeamSkillButton, panel.DarkEnergySkillButton];
  const items = Array.from({ length: NODES }, (_, index) => panel[`GodSkillTreeItem${index + 1}`]);
  const sticks = Array.from({ length: STICKS }, (_, index) =>
    ({ gray: panel[`GrayStick${index + 1}`], gold: panel[`GoldStick${index + 1}`] }));
  let tree = TREES[0];

  roots.forEach((button, index) => {
    const [first] = nodesOf(TREES[index]);
    const face = button.GetContentComponent(SkillSelectionButton);
    face.LoadIcon(first.skill.Icon);
    face.RarityFrame.SetRarity(first.skill.Rarity);
    view.onClick(button, () => choose(TREES[index]));
  });
  // The handler reads tree when tapped, so one binding serves whichever tree is on show.
  items.forEach((item, index) =>
    view.onClick(item.ShadowSkillItem.SkillSelectionButton, () =>
      openOverlay('Skills/GodSkillDetailPanel', nodesOf(tree)[index])));
  view.onClick(panel.BackButton, () => close(panel));

  const show = () => {
    const nodes = nodesOf(tree);
    nodes.forEach((node, index) => showNode(items[index], node));
    showSticks(sticks, nodes);
    roots.forEach((button, index) => part(button, 'Badge').SetActive(godSkillHasNews(TREES[index])));
    const open = nodes.filter(node => node.isUnlocked).length;
    panel.SkillTreeInfoText.Text = text('GOD_SKILL_TREE_INFO', open, nodes.length, resources.SkillPoint.balance);
  };

  function choose(chosen) {
    tree = chosen;
    panel.StartLoading(); // the icons of the tree shown before must not land on this one
    nodesOf(tree).forEach((node, index) => panel.SetSkillSprite(iconOf(items[index]), node.skill.Icon));
    panel.SkillRing.Node.SetParent(roots[TREES.indexOf(tree)].Node);
    panel.SkillTree.Alpha = 0.3;
    panel.SkillTree.TweenAlpha(1, FADE_SECONDS).SetLink(panel);
    show();
  }

  // Icons change only with the tree, so later signals need show alone.
  choose(tree);
  view.onChange([godSkillsChanged, resources.SkillPoint.changed], show);
}

/** A stick joins a node to each that leads to it, in the order of the nodes; it is gold once the later is open. */
function showSticks(sticks, nodes) {
  // One entry for each requirement, holding the later node: nodes with 0, 1 and 2 requirements
  // give three joins, the second node once and the third twice. Sticks from index 3 on are then
  // hidden.
  const joins = nodes.flatMap(node => node.requires.map(() => node));
  sticks.forEach(({ gray, gold }, index) => {
    gray.Node.SetActive(index < joins.length);
    gold.Node.SetActive(Boolean(joins[index]?.isUnlocked));
  });
}
