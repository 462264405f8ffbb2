import { toBonus } from 'rules/passives';
import { sealsOf } from 'rules/seals';
import { ownedShadows } from 'rules/shadows';
import { squadMembers } from 'rules/squads';

// The shadows' sources of `rules/power`.

export const holdBonuses = () => ownedShadows().flatMap(shadow => shadow.holdPassives).map(toBonus);

export const squadBonuses = () => squadMembers()
  .flatMap(shadow => [shadow.hasPassiveSkill && shadow.passiveSkill, ...sealsOf(shadow)])
  .filter(Boolean)
  .map(toBonus);

export const squadFighters = () => squadMembers().map(shadow => shadow.fighter);
