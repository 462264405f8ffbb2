import { MainDungeonProgress, MasterManager, UserResource, UserStats } from 'host';
import { heroLevel } from 'rules/hero';
import { change, changesOf, keptFrom, save } from 'rules/records';
import { resources } from 'rules/resources';
import { clearedStages } from 'rules/stages';
import { formIcons } from 'rules/tuning';
import { canAfford, spend } from 'rules/wallet';

export const evolutionChanged = changesOf(UserStats, UserResource, MainDungeonProgress);

/** The forms in the table's order; a save names one by its position. */
const forms = () => [...MasterManager.Instance.GetForms()];

export const formIndex = () => UserStats.ReadOnly().CurrentForm;

export const currentForm = () => forms()[formIndex()];

/** Undefined for the last form. */
export const nextForm = () => forms()[formIndex() + 1];

/** What a form may ask, in the order in which the page shows them. Three of them make a step. */
const kinds = [
  { column: 'ConditionLevel', label: 'EVO_REACH_LEVEL', progress: heroLevel },
  { column: 'ConditionDungeon', label: 'EVO_CLEAR_STAGE', progress: clearedStages },
  { column: 'ConditionEvoPoint', label: 'EVO_OFFER_STONES', progress: () => resources.EvoStone.balance, isPaid: true },
];

/** One of the three things that the next form asks. Once met it is ticked off, and what it asks is paid then. */
class Condition {
  constructor(slot, kind, need) {
    Object.assign(this, { slot, kind, need, label: kind.label });
  }

  get progress() {
    return Math.min(this.kind.progress(), this.need);
  }

  get isMet() {
    return this.kind.progress() >= this.need;
  }

  get isCompleted() {
    return UserResource.ReadOnly()[`FormCondition${this.slot}Completed`];
  }

  get price() {
    return this.kind.isPaid ? resources.EvoStone.of(this.need) : null;
  }

  get canComplete() {
    return !this.isCompleted && this.isMet && (!this.price || canAfford(this.price));
  }

  complete() {
    if (!this.canComplete || (this.price && !spend(this.price))) return false;

    change(UserResource, held => (held[`FormCondition${this.slot}Completed`] = true));
    return true;
  }
}

/** The three conditions of the next form; none at the last. */
export function conditions(form = nextForm()) {
  if (!form) return [];

  return kinds.filter(kind => form[kind.column] > 0).slice(0, 3)
    .map((kind, index) => new Condition(index + 1, kind, form[kind.column]));
}

export const canEvolve = () => Boolean(nextForm()) && conditions().every(condition => condition.isCompleted);

/** Whether the next form can be taken, or one of its conditions ticked off. Kept until what it reads changes. */
export const evolutionHasNews = keptFrom([UserStats, UserResource, MainDungeonProgress], () => {
  const form = nextForm();
  if (!form) return false;

  const next = conditions(form);
  return next.every(condition => condition.isCompleted) || next.some(condition => condition.canComplete);
}, () => MasterManager.Instance.DB);

/** Moves the hero to his next form. The battle shows it once the main scene is loaded again. */
export function evolve() {
  if (!canEvolve()) return false;

  change(UserStats, hero => hero.CurrentForm++);
  change(UserResource, held => {
    for (const slot of [1, 2, 3]) held[`FormCondition${slot}Completed`] = false;
  });
  save();
  return true;
}

/** The player icon that a player has chosen, or, when he has chosen none, the one of the hero in his form now. */
export const portraitIcon = chosenIcon => (chosenIcon > 1 ? chosenIcon : formIcons[formIndex()] ?? 1);

/** The form's own strength, as a source of `rules/power`. */
export const formBonuses = () => {
  const { AtkBonus, HpBonus } = currentForm();
  return [['MultiplierAtk', AtkBonus], ['MultiplierHp', HpBonus]];
};
