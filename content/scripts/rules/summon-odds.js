import { MasterManager, Rarity, UserGachaLevels } from 'host';
import { changesOf } from 'rules/records';
import { shadowOf } from 'rules/shadows';

export const summonsChanged = changesOf(UserGachaLevels);

const levels = () => MasterManager.Instance.GetGachaLevels();

export const summonCount = () => UserGachaLevels.ReadOnly().ShadowGachaCount;

/** The row of the level that the player's summons have reached. */
export const summonLevel = () => levels().filter(row => row.TotalRequiredCount <= summonCount()).at(-1);

/** Undefined at the last level. */
export const nextSummonLevel = () => levels().find(row => row.TotalRequiredCount > summonCount());

export const totalChance = odds => odds.reduce((sum, { chance }) => sum + chance, 0);

/**
 * `{ shadow, chance }` for each of a pool's rows: the level gives each rarity its chance, and the weights share that
 * out. The screen shows this list and `drawFrom` draws from it.
 */
export function oddsOf(elements, level) {
  const entries = elements.map(row => ({ shadow: shadowOf(row.ShadowId), chance: row.Weight }));
  const rarities = [...new Set(entries.map(({ shadow }) => shadow.rarity))];
  const shares = rarities.flatMap(rarity => scaled(ofRarity(entries, rarity), rarityChance(level, rarity)));
  return scaled(shares, 1);
}

export const ofRarity = (odds, rarity) => odds.filter(({ shadow }) => shadow.rarity === rarity);

/** One draw by the odds' chances, which need not add up to 1. */
export function drawFrom(odds) {
  let roll = Math.random() * totalChance(odds);
  return (odds.find(({ chance }) => (roll -= chance) < 0) ?? odds.at(-1)).shadow;
}

function scaled(odds, total) {
  const factor = total / totalChance(odds);
  return odds.map(({ shadow, chance }) => ({ shadow, chance: chance * factor }));
}

/** What a summon level gives a rarity: the sum of its grades. */
export function rarityChance(level, rarity) {
  const column = grade => `${Rarity[rarity]}${grade}Prob`;
  let chance = 0;
  for (let grade = 1; column(grade) in level; grade++) chance += level[column(grade)];
  return chance;
}
