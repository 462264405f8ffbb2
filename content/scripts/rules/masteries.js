import { MasterManager, MasteryRowProgress, MasteryType, UserMasteries } from 'host';
import { heroLevel } from 'rules/hero';
import { change, changesOf } from 'rules/records';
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
    return resources.MasteryPoint.of(masteryPrice.points + Math.floor(this.index / masteryPrice.rowsPerPoint));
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

export const canUpgradeMastery = () => allMasteries().some(mastery => mastery.canUpgrade);

/** The masteries, as a source of `rules/power`. */
export const masteryBonuses = () =>
  allMasteries().filter(mastery => mastery.level > 0).map(mastery => [mastery.field, mastery.gain()]);
