import { ArtifactProgress, ArtifactType, MasterManager, UserArtifacts, UserGachaLevels } from 'host';
import { toBonus } from 'rules/passives';
import { count, countEver } from 'rules/play-records';
import { change, changesOf, save } from 'rules/records';
import { resources } from 'rules/resources';
import { drawFrom, rarityChance } from 'rules/summon-odds';
import { TicketPool } from 'rules/summons';
import { artifactLevels, artifactMerge } from 'rules/tuning';
import { canAfford, spend } from 'rules/wallet';

export const artifactsChanged = changesOf(UserArtifacts);

export const KINDS = ['Ring', 'Necklace', 'Earring'];

/** What holding a kind raises. */
const holdFields = { Ring: 'MultiplierAtk', Necklace: 'MultiplierHp', Earring: 'MultiplierDef' };

const progressOf = (record, id) => record.Artifacts.find(progress => progress.ArtifactId === id);

/** Adds copies to a record, the first at level 1. */
function addCopies(record, id, copies) {
  let progress = progressOf(record, id);
  if (!progress) record.Artifacts.push((progress = new ArtifactProgress({ ArtifactId: id, Level: 1 })));
  progress.Num += copies;
  progress.Level = Math.max(progress.Level, 1);
}

/** A ring, necklace or earring of one grade. It is also a resource: `artifact.of(2)` is two copies of it. */
class Artifact {
  constructor(row, grade) {
    Object.assign(this, { row, grade, id: row.Id, kind: ArtifactType[row.ArtifactType], rarity: row.Rarity });
    Object.assign(this, { icon: row.Asset, name: row.Name, energy: resources[`${this.kind}Energy`] });
  }

  get #progress() {
    return progressOf(UserArtifacts.ReadOnly(), this.id);
  }

  /** The copies held. A merge may take them all, and the level stays for the next that come. */
  get copies() {
    return this.#progress?.Num ?? 0;
  }

  get isOwned() {
    return this.copies > 0;
  }

  get level() {
    return this.#progress?.Level ?? 1;
  }

  get maxLevel() {
    return artifactLevels.perGrade * this.grade;
  }

  get isMaxed() {
    return this.level >= this.maxLevel;
  }

  get price() {
    return this.energy.of((artifactLevels.energy + artifactLevels.energyPerLevel * (this.level - 1)) * this.grade);
  }

  get canUpgrade() {
    return this.isOwned && !this.isMaxed && canAfford(this.price);
  }

  upgrade() {
    if (!this.canUpgrade || !spend(this.price)) return false;

    change(UserArtifacts, record => progressOf(record, this.id).Level++);
    return true;
  }

  get isEquipped() {
    return UserArtifacts.ReadOnly()[`Equipped${this.kind}ArtifactId`] === this.id;
  }

  equip() {
    if (!this.isOwned || this.isEquipped) return false;

    change(UserArtifacts, record => (record[`Equipped${this.kind}ArtifactId`] = this.id));
    return true;
  }

  /** The grade above; undefined for the last. */
  get next() {
    return artifactsOf(this.kind)[this.grade];
  }

  get canMerge() {
    return Boolean(this.next) && this.copies >= artifactMerge.copies;
  }

  /** Three copies become one of the next grade, which takes the place of this one when it was worn. */
  merge() {
    if (!this.canMerge) return false;

    const { next } = this;
    change(UserArtifacts, record => {
      progressOf(record, this.id).Num -= artifactMerge.copies;
      addCopies(record, next.id, 1);
      const slot = `Equipped${this.kind}ArtifactId`;
      if (record[slot] === this.id && progressOf(record, this.id).Num === 0) record[slot] = next.id;
    });
    count(`${this.kind}MergeCount`);
    return true;
  }

  /** What holding it adds to its stat, as a share. */
  holdShare(level = this.level) {
    return (this.row.BaseStatLevel + this.row.LevelStep * (level - 1)) / 100;
  }

  /** The passive that wearing it gives, as `rules/passives` takes it. */
  passive(level = this.level) {
    const { EquippedPassiveEffect, PassiveEffectValue, PassiveEffectValueStep } = this.row;
    return { type: EquippedPassiveEffect, value: PassiveEffectValue + PassiveEffectValueStep * (level - 1) };
  }

  get holdField() {
    return holdFields[this.kind];
  }

  of(copies) {
    return { resource: this, amount: copies };
  }

  give(copies) {
    change(UserArtifacts, record => addCopies(record, this.id, copies));
  }
}

let cache = null;

/**
 * The artifacts by kind, and by id their kind and whether a grade follows. Made again only when newer master data has come: the
 * badges ask for them twice a second.
 */
function artifactTable() {
  const masters = MasterManager.Instance.DB;
  if (cache?.masters === masters) return cache;

  const rows = [...MasterManager.Instance.GetArtifacts()];
  const byKind = Object.fromEntries(KINDS.map(kind => {
    const ofKind = rows.filter(row => ArtifactType[row.ArtifactType] === kind);
    return [kind, ofKind.map((row, index) => new Artifact(row, index + 1))];
  }));
  const places = new Map(KINDS.flatMap(kind =>
    byKind[kind].map(({ id }, index) => [id, { kind, hasNext: index + 1 < byKind[kind].length }])));
  cache = { masters, byKind, places };
  return cache;
}

const artifactsByKind = () => artifactTable().byKind;

/** A kind's artifacts by grade, from the first. */
export const artifactsOf = kind => artifactsByKind()[kind];

export const allArtifacts = () => KINDS.flatMap(artifactsOf);

export const artifactOf = id => allArtifacts().find(artifact => artifact.id === id);

/** Undefined when nothing is worn. */
export const equippedOf = kind => artifactOf(UserArtifacts.ReadOnly()[`Equipped${kind}ArtifactId`]);

/**
 * Whether one can be merged, or one is held of a kind that nothing is worn of. Asked twice a second by a badge, so it
 * goes once through what is held, with no function called for each: those calls would cost more than all the rest.
 */
export function hasArtifactNews() {
  const record = UserArtifacts.ReadOnly();
  const { places } = artifactTable();
  const unworn = KINDS.filter(kind => !places.has(record[`Equipped${kind}ArtifactId`]));
  for (let i = 0, held = record.Artifacts; i < held.length; i++) {
    const { ArtifactId: id, Num: copies } = held[i];
    const place = places.get(id);
    if (!place || copies <= 0) continue;
    if ((place.hasNext && copies >= artifactMerge.copies) || unworn.includes(place.kind)) return true;
  }
  return false;
}

/** What is held and worn, as a source of `rules/power`. */
export const artifactBonuses = () => [
  ...allArtifacts().filter(artifact => artifact.isOwned).map(artifact => [artifact.holdField, artifact.holdShare()]),
  ...KINDS.map(equippedOf).filter(Boolean).map(artifact => toBonus(artifact.passive())),
];

/** The levels gained by upgrades, over all of a kind's artifacts. */
export const levelUpsOf = kind =>
  artifactsOf(kind).reduce((sum, artifact) => sum + artifact.level - 1, 0);

// The artifact summon. Its level rises with the summons, on the same steps as the shadows'.

const summonLevels = () => [...MasterManager.Instance.GetGachaLevels()];

export const artifactSummonCount = () => countEver('ArtifactGachaCount');

const levelOf = summons => summonLevels().filter(row => row.TotalRequiredCount <= summons).at(-1);

/** A summon pool of artifacts, with the members that the invocation panel asks of a pool. */
class ArtifactPool extends TicketPool {
  constructor() {
    super('Artifact');
  }

  /** `{ shadow, chance }` for each artifact that can come, as the odds panel lists them. */
  odds(level = this.level) {
    const artifacts = allArtifacts();
    const rarities = [...new Set(artifacts.map(artifact => artifact.rarity))];
    return rarities.flatMap(rarity => {
      const peers = artifacts.filter(artifact => artifact.rarity === rarity);
      return peers.map(artifact => ({ shadow: artifact, chance: rarityChance(level, rarity) / peers.length }));
    }).filter(({ chance }) => chance > 0);
  }

  guaranteedOdds(level = this.level) {
    return this.odds(level);
  }

  get level() {
    return levelOf(artifactSummonCount());
  }

  get nextLevel() {
    return summonLevels().find(row => row.TotalRequiredCount > artifactSummonCount());
  }

  get guaranteedRarity() {
    return Math.min(...this.odds().map(({ shadow }) => shadow.rarity));
  }

  get featured() {
    return artifactsOf('Ring')[0];
  }

  draw(times) {
    const odds = this.odds();
    const draws = Array.from({ length: times }, () => {
      const artifact = drawFrom(odds);
      const isNew = !artifact.isOwned;
      artifact.give(1);
      return { shadow: artifact, isNew };
    });
    count('ArtifactGachaCount', times);
    change(UserGachaLevels, record => (record.ArtifactLevel = levelOf(artifactSummonCount()).Level));

    save(); // before anything is shown
    return draws;
  }
}

export const artifactPool = new ArtifactPool();
