import { toBonus } from 'rules/passives';
import { sealsOf } from 'rules/seals';
import { ownedShadows } from 'rules/shadows';
import { fightingMembers } from 'rules/squads';

// The shadows' sources of `rules/power`.

export const holdBonuses = () => ownedShadows().flatMap(shadow => shadow.holdPassives).map(toBonus);

/** What the squad's passives and seals add to the team; `members` may be a squad that is only being weighed. */
export const squadBonuses = (members = fightingMembers()) => members
  .flatMap(shadow => [shadow.hasPassiveSkill && shadow.passiveSkill, ...sealsOf(shadow)])
  .filter(Boolean)
  .map(toBonus);

export const squadFighters = (members = fightingMembers()) => members.map(shadow => shadow.fighter);
