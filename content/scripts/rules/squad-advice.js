import { fighterPower, teamBonus } from 'rules/power';
import { ownedShadows } from 'rules/shadows';
import { benchedShadows, hasRoom, isInSquad, openPlaces } from 'rules/squads';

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

export const armyHasNews = () => ownedShadows().some(wantsAttention) || (hasRoom() && benchedShadows().length > 0);
