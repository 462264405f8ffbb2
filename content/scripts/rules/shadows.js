import { MasterManager, PassiveEffectType, RewardCalcInstrument, ShadowProgress, UserShadows } from 'host';
import { change, changesOf, keptFrom } from 'rules/records';
import { gems, resources, soul } from 'rules/resources';
import { passiveSkillRank, shadowLevelPrice, shadowRanks, shadowUnlockGems } from 'rules/tuning';
import { canAfford, grant, spend } from 'rules/wallet';

export const shadowsChanged = changesOf(UserShadows);

/** One shadow, owned or not. It is also a resource: `grant(shadow.of(1))` gives it, or another copy of it. */
class Shadow {
  #progress;

  constructor(row, progress) {
    this.#progress = progress;
    Object.assign(this, { row, id: row.Id, name: row.Name, rarity: row.Rarity, icon: `${row.Asset}#Portrait` });
  }

  /** Its record; a blank one while it is not owned. */
  get progress() {
    this.#progress ??= UserShadows.ReadOnly().Shadows.find(progress => progress.ShadowId === this.id);
    return this.#progress ?? new ShadowProgress({ ShadowId: this.id, Level: 1 });
  }

  get isOwned() {
    return this.progress.Num > 0;
  }

  get level() {
    return this.progress.Level;
  }

  /** Its stars. */
  get rank() {
    return this.progress.Rank;
  }

  of(amount) {
    return { resource: this, amount };
  }

  give(copies) {
    const { progress, isOwned } = this;
    change(UserShadows, record => {
      if (!isOwned) record.Shadows.push(progress);
      progress.Num += copies;
    });
  }

  edit(edit) {
    change(UserShadows, () => edit(this.progress));
  }

  get maxLevel() {
    return shadowRanks[this.rank].maxLevel;
  }

  get levelPrices() {
    const { points, pointsPerLevel, soulConstant, soulStep } = shadowLevelPrice;
    return [
      resources.ShadowPoint.of(points + pointsPerLevel * this.level),
      soul.of(RewardCalcInstrument.LevelUpCost(soulStep, this.level, soulConstant)),
    ];
  }

  get canLevelUp() {
    return this.isOwned && this.level < this.maxLevel && canAfford(...this.levelPrices);
  }

  levelUp() {
    if (!this.canLevelUp || !spend(...this.levelPrices)) return false;

    this.edit(progress => progress.Level++);
    return true;
  }

  /** The first copy is the shadow itself, and is never used up. */
  get spareCopies() {
    return Math.max(this.progress.Num - 1, 0);
  }

  /** Undefined at the last star. */
  get copiesToAwaken() {
    return shadowRanks[this.rank + 1]?.copies;
  }

  get canAwaken() {
    return this.spareCopies >= this.copiesToAwaken;
  }

  awaken() {
    if (!this.canAwaken) return false;

    this.edit(progress => {
      progress.Num -= this.copiesToAwaken;
      progress.Rank++;
    });
    return true;
  }

  /** The reward for finding it, while that is still to be claimed; else null. */
  get unlockBonus() {
    return this.isOwned && !this.progress.UnlockBonusReceived ? gems.of(shadowUnlockGems[this.rarity]) : null;
  }

  /** Gives the reward that it has granted, or null. */
  claimUnlockBonus() {
    const reward = this.unlockBonus;
    if (!reward) return null;

    grant(reward);
    this.edit(progress => (progress.UnlockBonusReceived = true));
    return reward;
  }

  /** What owning it gives the whole team, as passives: `{ type, value }`. */
  get holdPassives() {
    const { row, level } = this;
    return [1, 2, 3]
      .filter(n => row[`HoldPassiveEffect${n}`] !== PassiveEffectType.None)
      .map(n => ({
        type: row[`HoldPassiveEffect${n}`],
        value: row[`HoldPassiveEffectValue${n}`] + row[`HoldPassiveEffectValueStep${n}`] * (level - 1),
      }));
  }

  /** What it gives the whole team from the squad, once `hasPassiveSkill`. */
  get passiveSkill() {
    return { type: PassiveEffectType[this.row.PassiveSkillEffect], value: this.row.PassiveSkillValue };
  }

  get hasPassiveSkill() {
    return this.rank >= passiveSkillRank;
  }

  /** As `rules/power` takes it. */
  get fighter() {
    const { row, level } = this;
    const { scale } = shadowRanks[this.rank];
    return { atk: row.Atk * level, def: row.Def * level, hp: row.Hp * level, regen: row.Regen, scale };
  }
}

export const shadowOf = id => new Shadow(MasterManager.Instance.GetShadow(id));

export const allShadows = () => MasterManager.Instance.GetShadows().map(row => new Shadow(row));

// Made again only once the shadows' record or the master data has changed: badges ask for them every few seconds.
const keptShadows = keptFrom(
  [UserShadows],
  () => UserShadows.ReadOnly().Shadows
    .map(progress => new Shadow(MasterManager.Instance.GetShadow(progress.ShadowId), progress)),
  () => MasterManager.Instance.DB);

export const ownedShadows = () => [...keptShadows()];
