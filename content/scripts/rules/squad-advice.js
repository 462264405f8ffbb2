import { MasterManager, UserShadowSquads, UserShadows, UserStats } from 'host';
import { combatPower, fighterPower, teamBonus } from 'rules/power';
import { keptFrom } from 'rules/records';
import { ownedShadows } from 'rules/shadows';
import { benchedShadows, hasRoom, isInSquad, openPlaces } from 'rules/squads';
import { canAfford } from 'rules/wallet';

export function strongestFirst(shadows) {
  const bonus = teamBonus();
  return shadows.map(shadow => ({ shadow, power: fighterPower(shadow.fighter, bonus) }))
    .sort((a, b) => b.power.CompareTo(a.power))
    .map(({ shadow }) => shadow);
}

/**
 * The squad of the highest combat power, filled one place at a time with the shadow that adds the most to the whole
 * team: its own stats, and what its passive and seals give everyone.
 */
export function recommendedSquad() {
  const squad = [];
  for (let left = ownedShadows(); squad.length < openPlaces() && left.length > 0;) {
    const powers = left.map(shadow => combatPower([...squad, shadow]));
    const best = powers.reduce((at, power, index) => (power.gt(powers[at]) ? index : at), 0);
    squad.push(left[best]);
    left = left.filter((_, index) => index !== best);
  }
  return squad;
}

/** Levels count only in the squad, where they matter most. */
export const wantsAttention = shadow =>
  shadow.canAwaken || shadow.unlockBonus !== null || (isInSquad(shadow) && shadow.canLevelUp);

// What asks for attention but a level's price, and the prices of the squad's next levels: these change only with the
// shadows, the squads and the hero's form, and the soul of every kill is held against the prices kept.
const standing = keptFrom([UserShadows, UserShadowSquads, UserStats], () => {
  const owned = ownedShadows();
  const levels = owned.filter(shadow => isInSquad(shadow) && shadow.isOwned && shadow.level < shadow.maxLevel);
  return {
    wantsAttention: owned.some(shadow => shadow.canAwaken || shadow.unlockBonus !== null) ||
      (hasRoom() && benchedShadows().length > 0),
    levelPrices: levels.map(shadow => shadow.levelPrices),
  };
}, () => MasterManager.Instance.DB);

export function armyHasNews() {
  const { wantsAttention, levelPrices } = standing();
  return wantsAttention || levelPrices.some(prices => canAfford(...prices));
}
