import { MasterManager, UserShadowSquads, UserShadows, UserStats } from 'host';
import { fighterPower, teamBonus } from 'rules/power';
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

export const recommendedSquad = () => strongestFirst(ownedShadows()).slice(0, openPlaces());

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
