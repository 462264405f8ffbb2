import { ConditionType, GodSkillProgress, GodSkillType, MasterManager } from 'host';
import { countEver } from 'rules/play-records';
import { change, changesOf } from 'rules/records';
import { resources } from 'rules/resources';
import { canAfford, spend } from 'rules/wallet';

export const godSkillsChanged = changesOf(GodSkillProgress);

/** The four trees, by their GodSkillType: the record's field and the counter of the skill's casts. */
const trees = {
  FireBall: { field: 'FireBallSkills', counter: 'FireBallSkillUseCount', label: 'GOD_SKILL_FIREBALL' },
  Meteo: { field: 'MeteoSkills', counter: 'MeteoSkillUseCount', label: 'GOD_SKILL_METEOR' },
  Beam: { field: 'BeamSkills', counter: 'BeamSkillUseCount', label: 'GOD_SKILL_BEAM' },
  DarkEnergy: { field: 'DarkSkills', counter: 'DarkSkillUseCount', label: 'GOD_SKILL_DARK' },
};

export const TREES = Object.keys(trees);

const mergeCount = () => ['Ring', 'Necklace', 'Earring'].reduce((sum, kind) => sum + countEver(`${kind}MergeCount`), 0);

/** How far the player has come towards each kind of condition, given the node's tree. */
const measures = {
  None: () => 0,
  UseSkillCount: tree => countEver(trees[tree].counter),
  EnemyKillCount: () => countEver('EnemyKillCount'),
  ArtifactInvokeCount: () => countEver('ArtifactGachaCount'),
  ArtifactMergeCount: mergeCount,
  ShadowInvokeCount: () => countEver('ShadowGachaCount'),
};

const progressOf = tree => GodSkillProgress.ReadOnly()[trees[tree].field];

/** A node of a tree. It opens when the nodes before it are open and its condition is met, and costs skill points. */
class GodSkillNode {
  constructor(row) {
    Object.assign(this, { row, id: row.Id, order: row.Order, tree: GodSkillType[row.SkillType] });
    this.skill = MasterManager.Instance.GetSkill(row.SkillId);
    this.conditionType = ConditionType[row.ConditionType];
    this.requires = [row.ConditionSkillTree1, row.ConditionSkillTree2, row.ConditionSkillTree3].filter(id => id > 0);
  }

  get isUnlocked() {
    return progressOf(this.tree).UnlockedSkillTreeIds.includes(this.id);
  }

  get isEquipped() {
    return progressOf(this.tree).EquippedSkillTreeId === this.id;
  }

  /** Whether the nodes that lead here are all open. */
  get isReachable() {
    const unlocked = progressOf(this.tree).UnlockedSkillTreeIds;
    return this.requires.every(id => unlocked.includes(id));
  }

  get hasCondition() {
    return this.conditionType !== 'None';
  }

  get conditionProgress() {
    return Math.min(measures[this.conditionType](this.tree), this.row.ConditionValue1);
  }

  get isConditionMet() {
    return !this.hasCondition || measures[this.conditionType](this.tree) >= this.row.ConditionValue1;
  }

  get price() {
    return resources.SkillPoint.of(this.row.SkillPoint);
  }

  get canUnlock() {
    return !this.isUnlocked && this.isReachable && this.isConditionMet && canAfford(this.price);
  }

  unlock() {
    if (!this.canUnlock || !spend(this.price)) return false;

    change(GodSkillProgress, record => record[trees[this.tree].field].UnlockedSkillTreeIds.push(this.id));
    return true;
  }

  /** One node of each tree can be equipped; it takes the place of the one before. */
  equip() {
    if (!this.isUnlocked || this.isEquipped) return false;

    change(GodSkillProgress, record => (record[trees[this.tree].field].EquippedSkillTreeId = this.id));
    return true;
  }

  unequip() {
    if (!this.isEquipped) return false;

    change(GodSkillProgress, record => (record[trees[this.tree].field].EquippedSkillTreeId = 0));
    return true;
  }
}

let cache = null;

/** A tree's nodes in their order. */
export const nodesOf = tree => [...treeOf(tree)];

/** The nodes of a tree in order, not to be changed. */
function treeOf(tree) {
  // Made again only when newer master data has come: the badges ask for them twice a second.
  const masters = MasterManager.Instance.DB;
  if (cache?.masters !== masters) {
    const nodes = [...MasterManager.Instance.GetSkillTrees()].map(row => new GodSkillNode(row));
    const inOrder = id => nodes.filter(node => node.tree === id).sort((a, b) => a.order - b.order);
    cache = { masters, byTree: Object.fromEntries(TREES.map(id => [id, inOrder(id)])) };
  }
  return cache.byTree[tree];
}

export const labelOf = tree => trees[tree].label;

export const equippedNodeOf = tree => nodesOf(tree).find(node => node.isEquipped);

/** Asked twice a second by a badge, so the nodes out of reach of the points held are passed over at once. */
export function godSkillHasNews(tree) {
  const points = resources.SkillPoint.balance;
  // Plain loops: a function called for each node would cost more than the look itself.
  for (const id of tree ? [tree] : TREES) {
    const nodes = treeOf(id);
    for (let i = 0; i < nodes.length; i++) if (nodes[i].row.SkillPoint <= points && nodes[i].canUnlock) return true;
  }
  return false;
}

/** The cast of a god skill, by the SkillType of its skill, for the tree's counter. */
export const counterOfSkillType = type => trees[type === 'Dark' ? 'DarkEnergy' : type]?.counter;

/** The order of a tree's equipped node; 0 when none is. */
export const equippedOrder = tree => equippedNodeOf(tree)?.order ?? 0;

export const godSkillCasts = () => TREES.reduce((sum, tree) => sum + countEver(trees[tree].counter), 0);
