import { MasterManager, MasteryRowProgress, MasteryType, UserMasteries, UserResource, UserStats } from 'host';
import { heroLevel } from 'rules/hero';
import { change, changesOf, keptFrom } from 'rules/records';
import { resources } from 'rules/resources';
import { masteryGains, masteryPrice } from 'rules/tuning';
import { canAfford, spend } from 'rules/wallet';

export const masteriesChanged = changesOf(UserMasteries);

export const SIDES = ['Left', 'Middle', 'Right'];

/** The field of AdditionalStats that each type raises. Those of a Multiplier add a share. */
const fields = {
  HpAdd: 'AdditiveHp', AtkAdd: 'AdditiveAtk', DefAdd: 'AdditiveDef', RegenAdd: 'AdditiveRegen',
  CritDmgAdd: 'AdditiveCritDmg', HpPerc: 'MultiplierHp', AtkPerc: 'MultiplierAtk', DefPerc: 'MultiplierDef',
  RegenPerc: 'MultiplierRegen', BossDamage: 'MultiplierBossDamage',
};

/** One node of the board: a side of a row. The row's position in the table is its place in the save. */
class Mastery {
  constructor(row, index, side) {
    Object.assign(this, { row, index, side, type: MasteryType[row[`${side}MasteryType`]] });
  }

  get level() {
    return UserMasteries.ReadOnly().Rows[this.index]?.[`${this.side}Progress`] ?? 0;
  }

  get maxLevel() {
    return this.row.MasteryCount;
  }

  get isMaxed() {
    return this.level >= this.maxLevel;
  }

  get opensAt() {
    return this.row.Level;
  }

  get isOpen() {
    return heroLevel() >= this.opensAt;
  }

  get field() {
    return fields[this.type];
  }

  /** Whether it adds a share, shown as a percentage; else an amount. */
  get isShare() {
    return this.field.startsWith('Multiplier');
  }

  get price() {
    return priceAt(this.index);
  }

  get canUpgrade() {
    return this.isOpen && !this.isMaxed && canAfford(this.price);
  }

  /** What it adds at a level. */
  gain(level = this.level) {
    const each = masteryGains[this.type];
    return level * (this.isShare || this.type === 'CritDmgAdd' ? each : each * this.opensAt);
  }

  upgrade() {
    if (!this.canUpgrade || !spend(this.price)) return false;

    change(UserMasteries, record => {
      while (record.Rows.length <= this.index) record.Rows.push(new MasteryRowProgress());
      record.Rows[this.index][`${this.side}Progress`]++;
    });
    return true;
  }
}

/** The board: for each row of the table, its three masteries from left to right. */
export const masteryBoard = () =>
  [...MasterManager.Instance.GetMasteries()].map((row, index) => SIDES.map(side => new Mastery(row, index, side)));

export const allMasteries = () => masteryBoard().flat();

export const masteryUpgrades = () => allMasteries().reduce((sum, mastery) => sum + mastery.level, 0);

/** What each mastery of a row costs; a later row never costs less. */
const priceAt = index => resources.MasteryPoint.of(masteryPrice.points + Math.floor(index / masteryPrice.rowsPerPoint));

const progressFields = SIDES.map(side => `${side}Progress`);

/**
 * Whether some mastery can be upgraded. A badge asks it often, so it builds no board: since no later row costs less,
 * the first open row with a mastery below its maximum decides. Kept until what it reads changes.
 */
export const canUpgradeMastery = keptFrom([UserStats, UserMasteries, UserResource], () => {
  const level = heroLevel();
  const saved = UserMasteries.ReadOnly().Rows;
  const rows = MasterManager.Instance.GetMasteries();
  for (let index = 0; index < rows.length; index++) {
    const row = rows[index];
    const progress = saved[index];
    if (level >= row.Level && progressFields.some(field => (progress?.[field] ?? 0) < row.MasteryCount))
      return canAfford(priceAt(index));
  }
  return false;
}, () => MasterManager.Instance.DB);

/** The masteries, as a source of `rules/power`. */
export const masteryBonuses = () =>
  allMasteries().filter(mastery => mastery.level > 0).map(mastery => [mastery.field, mastery.gain()]);
