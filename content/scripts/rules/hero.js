/*
 * Sells the hero's levels for xp and his ten upgrades for soul, and lists the percentage upgrades
 * as bonuses. Levels are read from the UserStats record, and caps, prices and totals from the
 * master formulas, at each call, so no result is kept here. Both purchases run in the same order:
 * check the cap, pay through the wallet, then raise the level in the record.
 */
import { MasterManager, RewardCalcInstrument, UserStats } from 'host';
import { count } from 'rules/play-records';
import { change, changesOf } from 'rules/records';
import { resources, soul, xp } from 'rules/resources';
import { masteryPointsPerLevel, percentUpgradeLevel } from 'rules/tuning';
import { canAfford, grant, spend } from 'rules/wallet';

export const heroChanged = changesOf(UserStats);

export const formulas = () => MasterManager.Instance.GetFormulaValues();

export const heroLevel = () => UserStats.ReadOnly().Level;

export const isAtMaxLevel = () => heroLevel() >= formulas().MaxCharacterLevel;

export function levelUpPrice() {
  const { LevelUpStepValue, LevelUpConstant } = formulas();
  return xp.of(RewardCalcInstrument.LevelUpCost(LevelUpStepValue, heroLevel(), LevelUpConstant));
}

/** The share of the next level's price that the player has, at most 1. */
export const levelProgress = (price = levelUpPrice()) =>
  (canAfford(price) ? 1 : xp.balance.div(price.amount).toNumber());

export const canLevelUp = () => !isAtMaxLevel() && canAfford(levelUpPrice());

export function levelUp() {
  // The cap is tested before paying, so a hero at the maximum spends nothing. A refused payment
  // leaves level, mastery points and count untouched.
  if (isAtMaxLevel() || !spend(levelUpPrice())) return false;

  change(UserStats, hero => hero.Level++);
  grant(resources.MasteryPoint.of(masteryPointsPerLevel));
  count('LevelUpCount');
  return true;
}

/** One of the ten upgrades that soul buys. Its id is part of the names of its field, columns and formula. */
class Stat {
  constructor(id, { isShare = false, opensAt = 1 } = {}) {
    Object.assign(this, { id, isShare, opensAt });
  }

  get level() {
    return UserStats.ReadOnly()[`${this.id}Level`];
  }

  get isOpen() {
    return heroLevel() >= this.opensAt;
  }

  get isMaxed() {
    return this.level >= formulas()[`Max${this.id}Level`];
  }

  get price() {
    const values = formulas();
    // Priced from the level held now: the id Atk reads AtkStepValue, while StatsConstant is shared
    // by all ten.
    return soul.of(RewardCalcInstrument.LevelUpCost(values[`${this.id}StepValue`], this.level, values.StatsConstant));
  }

  get canUpgrade() {
    return this.isOpen && !this.isMaxed && canAfford(this.price);
  }

  /** A plain number for a share, else a BigDouble. */
  value(level = this.level) {
    const value = formulas()[`GetTotal${this.id}`](level);
    // A share's formula may give a plain number or a BigDouble. Only an object is converted, as a
    // plain number has no toNumber.
    return this.isShare && typeof value === 'object' ? value.toNumber() : value;
  }

  upgrade() {
    if (!this.canUpgrade || !spend(this.price)) return false;

    change(UserStats, hero => hero[`${this.id}Level`]++);
    return true;
  }
}

/**
 * These four stay closed until the hero reaches percentUpgradeLevel; the other six open at level
 * 1.
 */
const percentage = { isShare: true, opensAt: percentUpgradeLevel };

export const stats = {
  atk: new Stat('Atk'),
  def: new Stat('Def'),
  hp: new Stat('Hp'),
  regen: new Stat('Regen'),
  critRate: new Stat('CritRate', { isShare: true }),
  critDmg: new Stat('CritDmg', { isShare: true }),
  atkPerc: new Stat('AtkPerc', percentage),
  defPerc: new Stat('DefPerc', percentage),
  hpPerc: new Stat('HpPerc', percentage),
  regenPerc: new Stat('RegenPerc', percentage),
};

/** The percentage upgrades, as a source of `rules/power`. */
export const upgradeBonuses = () => [
  ['MultiplierAtk', stats.atkPerc.value()],
  ['MultiplierDef', stats.defPerc.value()],
  ['MultiplierHp', stats.hpPerc.value()],
  ['MultiplierRegen', stats.regenPerc.value()],
];
