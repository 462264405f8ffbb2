import { MasterManager, Rarity, SFXExtensions } from 'host';
import { showFall } from './show';

/** Seconds into the animation "attack2" at which a skill is let go. */
const WIND_UP = 0.35;

/** Seconds that a skill's caster stands after its last step, before its next action. */
const RECOVERY = 0.3;
const DAMAGE_TYPE = 0;

/** How far a caster looks for another foe when its own has fallen during the wind-up. */
const SIGHT = 9;

/** The most that a second of burn or poison takes, as a share of the blow that caused it. */
const LINGERING_SHARE = 0.3;

/** What a skill's step returns to take no more. */
export const stop = -1;

export const positionOf = character => character.UserData.Node.Position;

/** How many times the engine has cancelled every running action, at a reset of the battle. */
let cancellations = 0;

/** Cancels every cast made so far. */
export const cancelAll = () => {
  cancellations++;
};

/**
 * A run of an action script, and what it can do. A cast is taken again for each run of its kind, by `begin`. Once the
 * engine has cancelled the run, it does nothing more: a run is cancelled when the cast's `cancelled` is not the count
 * of cancellations that it began in. Its state is in plain properties: private and class fields, and getters, cost the
 * interpreter much more at each run.
 */
export class Cast {
  constructor(engine) {
    this.engine = engine;
    this.display = engine.BattleDisplay;
    this.cancelled = cancellations;
    this.id = 0;
    this.data = null;
    this.caster = null;
    this.skillRow = undefined;
    this.blow = null;
    // The same function for every run, so that the host takes it over once.
    this.onBlow = () => this.blow(this);
  }

  /** Readies the cast for the run of that id. */
  begin(id, data) {
    this.cancelled = cancellations;
    this.id = id;
    this.data = data;
    this.caster = data.Caster;
    this.skillRow = undefined;
    return this;
  }

  /** The skill's row; null for the plain attack of a hero or an enemy. */
  get row() {
    return (this.skillRow ??= this.data.Id > 0 ? MasterManager.Instance.GetSkill(this.data.Id) : null);
  }

  get count() {
    return this.data.Value2;
  }

  get range() {
    return this.data.Value3;
  }

  /** The row's free parameter. */
  get helper() {
    return this.data.Value4;
  }

  /**
   * Calls `blow(cast)` for each of the run's blows, the first after the wind-up and the others each after the
   * follow-through of the one before, and ends the run after the last one's follow-through. The engine keeps the time,
   * as the plain attack comes several times a second: the blows stop if the battle is reset or the caster falls.
   */
  swing(windUp, followThrough, blow) {
    this.blow = blow;
    this.engine.Swing(this.id, this.caster, windUp, followThrough, this.count, this.onBlow);
  }

  /**
   * Winds the skill up, then takes its steps: `step(index)` returns the seconds until the next one, or `stop` to end
   * early. The engine keeps the time, as with `swing`, and ends the run once the caster has recovered.
   */
  steps(count, step) {
    this.display.PlayAnimation(this.caster, 'attack2');
    this.show(positionOf(this.caster), 'Effects/Cast');
    SFXExtensions.Play('Skill');
    if (this.row.Rarity >= Rarity.Legendary) this.display.PlayCommand(this.id, 'DarkenBG', 0);
    this.engine.Steps(this.id, this.caster, WIND_UP, count, step, RECOVERY);
  }

  /** The opponent within the caster's reach, or null. */
  target() {
    const target = this.engine.RangeSelector.SelectTargetInRange(this.caster);
    return target?.IsAlive ? target : null;
  }

  /** The point at which a skill is aimed: just behind the opponent, where the rest of a wave stands. */
  aim(target = this.target() ?? this.foesNear(positionOf(this.caster), SIGHT)[0]) {
    return target ? this.ahead(target.UserData.IsBoss ? 0 : 1, target) : this.ahead(SIGHT / 2);
  }

  /** The point on the ground so far from someone, the way that the caster faces. */
  ahead(distance, from = this.caster) {
    return { X: positionOf(from).X + (this.caster.TeamA ? distance : -distance), Y: 0, Z: 0 };
  }

  /** The living foes around a point, nearest first. */
  foesNear(position, range = this.range) {
    return this.engine.RangeSelector.SelectNearestFromPos(position, !this.caster.TeamA, range);
  }

  /** The living of the caster's team, its hero first. */
  allies() {
    return [...this.engine.GetAllCharacters(this.caster.TeamA)].filter(ally => ally.UserData !== null);
  }

  show(position, effect = this.data.EffectAsset) {
    if (this.cancelled === cancellations) this.display.PlayEffectCustom(position, effect);
  }

  shoot(target, projectile = this.data.ProjectileAsset, onHit = this.data.ProjectileOnHitScript) {
    this.display.ShootProjectile(this.data, target, projectile, onHit);
  }

  strike(target, share = 1) {
    if (this.cancelled !== cancellations || !target.IsAlive) return;

    this.engine.AttackTarget(this.data, target, DAMAGE_TYPE, this.data.Value1 * share);
    if (!target.IsAlive && this.cancelled === cancellations) showFall(target);
  }

  /** Strikes, and rolls for the skill's status effect. */
  afflict(target) {
    this.strike(target);
    if (Math.random() >= this.data.StatusEffectProb || !target.IsAlive) return;

    const { StatusEffect: name, StatusEffectValue: value } = this.data;
    if (name !== 'Burn' && name !== 'Poison') return this.apply(target, value);

    // These take a share of the target's health, which by itself would fell a boss of any strength.
    const most = this.caster.TotalAtk().mul(this.data.Value1 * LINGERING_SHARE).div(target.MaxHp);
    this.apply(target, most.lt(value) ? most : value);
  }

  /** Puts the skill's status effect on someone. */
  apply(target, value) {
    if (this.cancelled !== cancellations) return;

    const name = this.data.StatusEffect;
    this.engine.ApplyStatusEffect(target, name, value, this.data.StatusEffectDuration, '');
    this.display.ShowMark(target, name);
  }

  /** Restores a share of someone's health. */
  heal(target, share) {
    if (this.cancelled !== cancellations) return;

    this.show(positionOf(target), 'Effects/Heal');
    const healing = { Defender: target, Damage: target.MaxHp.mul(-share) };
    if (target.Hp.lt(target.MaxHp)) this.engine.ApplyDamage(target, healing);
  }
}
