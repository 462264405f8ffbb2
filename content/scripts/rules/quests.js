import {
  BattleMode, BigDouble, DungeonKey, IMCache, MasterManager, QuestRewardType, QuestType, ResourceDungeonProgress,
  SideScrollRpg, TitleStaminasResponse,
} from 'host';
import { adsLeft, spendAd } from 'rules/ad-allowances';
import { now } from 'rules/clock';
import { count } from 'rules/play-records';
import { change, changesOf, save } from 'rules/records';
import { resources } from 'rules/resources';
import { fighterPower } from 'rules/power';
import { powerWeights, questKills, questPowerShares } from 'rules/tuning';
import { grant } from 'rules/wallet';

// The quests: five kinds, each with its own key, the best difficulty cleared, its ads and its counter. A key opens
// one fight or one skip. The count of keys is the player's; how it refills is the backend's stamina of that name.

class QuestKind {
  constructor(name, keyField, progressField, counter) {
    this.type = QuestType[name];
    this.name = name;
    this.label = `QUEST_${name.toUpperCase()}`;
    this.key = resources[`${keyField}DungeonKey`];
    this.keyField = keyField;
    this.progressField = progressField;
    this.adFeature = keyField === 'ShadowBattle' ? 'ShadowBattle' : `${keyField}Dungeon`;
    this.counter = counter;
    this.quests = [...MasterManager.Instance.GetQuests(this.type)].sort((a, b) => a.Difficulty - b.Difficulty);
    this.dungeon = MasterManager.Instance.GetDungeon(this.quests[0].DungeonId);
    this.mode = this.quests[0].BattleMode;
    this.reward = resources[QuestRewardType[this.quests[0].RewardType]];
  }

  /** The highest difficulty cleared; 0 before the first. */
  get cleared() {
    return ResourceDungeonProgress.ReadOnly()[this.progressField];
  }

  /** The highest that may be fought: one above the best cleared. */
  get highest() {
    return Math.min(this.cleared + 1, this.quests.length);
  }

  get highestQuest() {
    return this.quest(this.highest);
  }

  quest(difficulty) {
    return this.quests.find(quest => quest.Difficulty === difficulty);
  }
}

export const questKinds = [
  new QuestKind('Ring', 'Ring', 'RingDungeonProgress', 'RingDungeonCount'),
  new QuestKind('Necklace', 'Necklace', 'NecklaceDungeonProgress', 'NecklaceDungeonCount'),
  new QuestKind('Earring', 'Earring', 'EarringDungeonProgress', 'EarringDungeonCount'),
  new QuestKind('Shadow', 'ShadowBattle', 'ShadowBattleProgress', 'ShadowBattleCount'),
  new QuestKind('Skill', 'Skill', 'SkillDungeonProgress', 'SkillDungeonCount'),
];

export const kindOf = quest => questKinds.find(kind => kind.type === quest.QuestType);

export const questsChanged = changesOf(DungeonKey, ResourceDungeonProgress);

// Keys

/** The backend's stamina of the key's name: `MaxCount`, and `RecoverCount` more every `RecoverInterval` minutes. */
export function keyStamina(kind) {
  const found = staminasByName().get(kind.key.id);
  if (!found) throw new Error(`The backend has no stamina named ${kind.key.id}.`);
  return found;
}

// A badge asks for the staminas every few seconds: they are looked up again only once the backend has answered anew.
let staminasList = null;
let staminas = new Map();

function staminasByName() {
  const cached = IMCache.Get(TitleStaminasResponse);
  const list = cached.HasValue ? cached.Value.TitleStaminas : null;
  if (list !== staminasList) {
    staminas = new Map((list ? [...list] : []).map(stamina => [stamina.Name, stamina]));
    staminasList = list;
  }
  return staminas;
}

/** Adds the keys that time has brought since the count last changed. Above the cap, none come. */
export function refillKeys(kind) {
  const { MaxCount: cap, RecoverInterval: minutes, RecoverCount: step } = keyStamina(kind);
  const record = DungeonKey.ReadOnly();
  if (record[kind.keyField] >= cap) return;

  const [held, since] = [record[kind.keyField], record[`${kind.keyField}UpdatedAt`]];
  const time = now();
  const steps = Math.floor(time.Subtract(since).TotalMinutes / minutes);
  if (steps <= 0) return;

  const refilled = Math.min(cap, held + steps * step);
  change(DungeonKey, keys => {
    keys[kind.keyField] = refilled;
    keys[`${kind.keyField}UpdatedAt`] = refilled >= cap ? time : since.AddMinutes(steps * minutes);
  });
}

export function keysHeld(kind) {
  refillKeys(kind);
  return kind.key.balance;
}

/** Seconds until the next key comes by itself; 0 while the count is at the cap. */
export function secondsToNextKey(kind) {
  const { MaxCount: cap, RecoverInterval: minutes } = keyStamina(kind);
  if (keysHeld(kind) >= cap) return 0;

  const since = DungeonKey.ReadOnly()[`${kind.keyField}UpdatedAt`];
  return Math.max(0, Math.ceil(since.AddMinutes(minutes).Subtract(now()).TotalSeconds));
}

/** All of them or none. Recovery starts anew when the count leaves the cap. */
function spendKeys(kind, amount) {
  if (keysHeld(kind) < amount) return false;

  const wasFull = kind.key.balance >= keyStamina(kind).MaxCount;
  change(DungeonKey, keys => {
    keys[kind.keyField] -= amount;
    if (wasFull) keys[`${kind.keyField}UpdatedAt`] = now();
  });
  return true;
}

export const adsForKeys = kind => adsLeft(kind.adFeature);

/** Call it once the ad has been watched to its end. Tells whether the day still had one. */
export function takeKeyForAd(kind) {
  if (!spendAd(kind.adFeature)) return false;

  refillKeys(kind);
  grant(kind.key.of(1));
  save();
  return true;
}

/** Whether any kind has its keys full, so that time would bring no more. */
export const questsHaveNews = () => questKinds.some(kind => keysHeld(kind) >= keyStamina(kind).MaxCount);

// Fights and skips

export const rewardOf = quest => kindOf(quest).reward.of(Math.round(quest.RewardValue));

/** The foes that must fall in a quest of waves. */
export const killsToWin = () => questKills;

/**
 * The combat power at which a team usually wins it, by its mode: a boss's power, so many times the power of one of its
 * waves' foes, or the power of the shadows that a shadow battle draws. The shares are set by fights of the battle
 * itself at those powers.
 */
export function recommendedPower(quest) {
  const dungeon = MasterManager.Instance.GetDungeon(quest.DungeonId);
  if (quest.BattleMode === BattleMode.Shadow) return duelPower(quest).mul(questPowerShares.shadows).Round();

  const boss = quest.BattleMode === BattleMode.Boss;
  const enemyId = boss ? dungeon.BossEnemyId : dungeon.MobEnemyId1;
  const level = quest.Level + (boss ? dungeon.BossLevel : dungeon.MobLevel);
  return boss ? foePower(enemyId, level, quest.Multiplier, true)
    : plainFoePower(enemyId, level, quest.Multiplier, false).mul(questPowerShares.waves).Round();
}

/** The combat power at which a team usually beats a boss of this kind and strength; see `recommendedPower`. */
export const foePower = (enemyId, level, multiplier, isBoss) =>
  plainFoePower(enemyId, level, multiplier, isBoss).mul(questPowerShares.boss).Round();

/** A foe's own power, by the weights of the team's. */
function plainFoePower(enemyId, level, multiplier, isBoss) {
  const foe = MasterManager.Instance.GetFormulaValues()
    .NewEnemy(MasterManager.Instance.GetEnemy(enemyId), level, multiplier, isBoss);
  return foe.Atk.mul(powerWeights.atk).add(foe.Def.mul(powerWeights.def)).add(foe.MaxHp.mul(powerWeights.hp))
    .add(foe.Regen.mul(powerWeights.regen));
}

/**
 * The power of the shadows that a shadow battle sets against the team, as the battle draws them: so many, each of a
 * rarity drawn evenly up to the highest, at the quest's level, on a new hero's stats and the quest's multiplier.
 */
function duelPower(quest) {
  const { Item1: highest, Item2: count } = SideScrollRpg.QuestShadowDraw(quest.Level);
  const multiplier = new BigDouble(quest.Multiplier);
  const bonus = new SideScrollRpg.AdditionalStats({
    MultiplierHp: multiplier, MultiplierAtk: multiplier, MultiplierDef: multiplier, MultiplierRegen: new BigDouble(1),
    MultiplierCritDmg: new BigDouble(1),
  });
  const shadows = [...MasterManager.Instance.GetShadows()];
  let sum = new BigDouble(0);
  for (let rarity = 0; rarity <= highest; rarity++) {
    const rows = shadows.filter(row => row.Rarity === rarity);
    const level = quest.Level;
    const powers = rows.map(row =>
      fighterPower({ atk: row.Atk * level, def: row.Def * level, hp: row.Hp * level, regen: row.Regen }, bonus, 1));
    sum = sum.add(powers.reduce((a, b) => a.add(b)).div(rows.length));
  }
  return sum.div(highest + 1).mul(count);
}

export const canFight = quest => quest.Difficulty <= kindOf(quest).highest;

export const canSkip = quest => quest.Difficulty <= kindOf(quest).cleared;

/**
 * Takes the key for a fight, and is written at once: a fight that is under way has been paid for, and a refusal has
 * changed nothing. Tells which it was.
 */
export function payForFight(quest) {
  if (!canFight(quest) || !spendKeys(kindOf(quest), 1)) return false;

  save();
  return true;
}

/** A won fight: its reward, the best difficulty and the counters. Gives the rewards that it has granted. */
export function winQuest(quest) {
  const kind = kindOf(quest);
  const rewards = [rewardOf(quest)];
  grant(...rewards);
  if (quest.Difficulty > kind.cleared) {
    change(ResourceDungeonProgress, progress => (progress[kind.progressField] = quest.Difficulty));
  }
  countClear(kind);
  save();
  return rewards;
}

/** A cleared quest's reward without the fight, for a key: all in one write. Gives the rewards, or null if refused. */
export function skipQuest(quest) {
  const kind = kindOf(quest);
  if (!canSkip(quest) || !spendKeys(kind, 1)) return null;

  const rewards = [rewardOf(quest)];
  grant(...rewards);
  countClear(kind);
  save();
  return rewards;
}

function countClear(kind) {
  count(kind.counter);
  count('DailyQuestCount');
}

