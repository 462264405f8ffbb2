import { PassiveEffectType } from 'host';
import { resources } from 'rules/resources';
import { sealEffects, sealLevels, sealPrice, sealRarities } from 'rules/tuning';
import { spend } from 'rules/wallet';

// Each star of a shadow opens a slot for a seal: a passive, with a rarity, that the team has while the shadow is in
// the squad. Its stored id is ten times its PassiveEffectType plus its rarity; 0 is an empty slot.

const SLOTS = [0, 1, 2, 3, 4];

const idField = slot => `SealEffect${slot + 1}Id`;
const valueField = slot => `SealEffect${slot + 1}Value`;

export const isSlotOpen = (shadow, slot) => slot < shadow.rank;

/** The five slots: `{ type, value, rarity }` or null in each. The values are raised by the seal level. */
export function sealsOf(shadow) {
  const seals = storedSeals(shadow);
  const { boost } = sealLevelOf(shadow);
  return seals.map(seal => seal && { ...seal, value: seal.value * (1 + boost) });
}

/** Seals strengthen one another: each counts one point more than the rarity below, and points make levels. */
export function sealLevelOf(shadow) {
  const points = storedSeals(shadow).reduce((sum, seal) => sum + (seal ? seal.rarity + 1 : 0), 0);
  const steps = Math.floor(points / sealLevels.points);
  return { level: steps + 1, boost: steps * sealLevels.boost, points: points % sealLevels.points };
}

/** `kept` is the set of the slots that a roll is to leave as they are. */
export const slotsToRoll = (shadow, kept) => SLOTS.filter(slot => isSlotOpen(shadow, slot) && !kept.has(slot));

export const rollPrice = kept => resources.Seal.of(sealPrice * (1 + kept.size));

export function rollSeals(shadow, kept) {
  const slots = slotsToRoll(shadow, kept);
  if (slots.length === 0 || !spend(rollPrice(kept))) return false;

  shadow.edit(progress => slots.forEach(slot => Object.assign(progress, drawSeal(slot))));
  return true;
}

function drawSeal(slot) {
  const effects = Object.entries(sealEffects);
  const [name, value] = effects[Math.floor(Math.random() * effects.length)];
  let roll = Math.random() * sealRarities.reduce((sum, { percent }) => sum + percent, 0);
  const rarity = sealRarities.findIndex(({ percent }) => (roll -= percent) < 0);
  return {
    [idField(slot)]: PassiveEffectType[name] * 10 + rarity,
    [valueField(slot)]: value * sealRarities[rarity].scale,
  };
}

const storedSeals = ({ progress }) => SLOTS.map(slot => {
  const id = progress[idField(slot)];
  return id > 0 ? { type: Math.floor(id / 10), rarity: id % 10, value: progress[valueField(slot)] } : null;
});
