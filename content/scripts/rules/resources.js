import { BigDouble, DungeonKey, GachaTicket, Rarity, UserDynamicResource, UserResource } from 'host';
import { toLabel } from 'lib/text';
import { changesOf } from 'rules/records';

const { Common, Uncommon, Rare, Epic, Legendary } = Rarity;

/** Something that the player holds an amount of, in one field of a record. */
class Resource {
  constructor(id, record, field, rarity) {
    Object.assign(this, { id, record, field, rarity });
    this.name = `RESOURCE_${toLabel(id)}`;
    this.icon = `Textures/UserResourceIcons/${id}`;
    this.changed = changesOf(record);
    /** Whether its amounts are BigDoubles; the others' are plain numbers. */
    this.isBig = record === UserDynamicResource;
  }

  get balance() {
    return this.record.ReadOnly()[this.field];
  }

  /** So much of it, as a reward or a price. A BigDouble cannot change, and is taken as it is. */
  of(amount) {
    return { resource: this, amount: this.isBig && typeof amount !== 'object' ? new BigDouble(amount) : amount };
  }
}

/** By the names that the master tables and the backend give them: `resources[row.RewardType].of(row.RewardAmount)`. */
export const resources = Object.fromEntries([
  ['Soul', UserDynamicResource, 'Soul', Rare],
  ['Xp', UserDynamicResource, 'Xp', Uncommon],
  ['Gem', UserResource, 'Gems', Epic],
  ['EvoStone', UserResource, 'EvoStone', Legendary],
  ['MasteryPoint', UserResource, 'MasteryPoint', Uncommon],
  ['SkillPoint', UserResource, 'SkillPoint', Rare],
  ['ShadowPoint', UserResource, 'ShadowPoint', Rare],
  ['RingEnergy', UserResource, 'RingEnergy', Uncommon],
  ['NecklaceEnergy', UserResource, 'NecklaceEnergy', Uncommon],
  ['EarringEnergy', UserResource, 'EarringEnergy', Uncommon],
  ['RoulettePoint', UserResource, 'RoulettePoint', Rare],
  ['ForestUpgradePoint', UserResource, 'ForestUpgradePoint', Common],
  ['CaveUpgradePoint', UserResource, 'CaveUpgradePoint', Common],
  ['AbyssUpgradePoint', UserResource, 'AbyssUpgradePoint', Common],
  ['FountainUpgradePoint', UserResource, 'FountainUpgradePoint', Common],
  ['ArenaShopPoint', UserResource, 'ArenaShopPoint', Rare],
  ['Seal', UserResource, 'Seal', Epic],
  ['ArtifactGachaTicket', GachaTicket, 'Artifact', Epic],
  ['ShadowGachaTicket', GachaTicket, 'Shadow', Epic],
  ['PickupGachaTicket', GachaTicket, 'Pickup', Legendary],
  ['RingDungeonKey', DungeonKey, 'Ring', Rare],
  ['NecklaceDungeonKey', DungeonKey, 'Necklace', Rare],
  ['EarringDungeonKey', DungeonKey, 'Earring', Rare],
  ['SkillDungeonKey', DungeonKey, 'Skill', Rare],
  ['ShadowBattleDungeonKey', DungeonKey, 'ShadowBattle', Rare],
].map(row => [row[0], new Resource(...row)]));

export const { Soul: soul, Xp: xp, Gem: gems } = resources;
