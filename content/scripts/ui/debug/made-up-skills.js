import { MasterManager } from 'host';
import { Signal } from 'lib/signal';

// What the player knows of the skills, made up for the debug console: `[level, copies]` of those owned, and the ids
// of those seen. The rest are unknown.
export const skills = {
  owned: new Map([
    [101, [1, 2]],
    [102, [1, 4]],
    [104, [3, 5]],
    [107, [2, 1]],
    [110, [1, 0]],
    [113, [5, 2]],
    [301, [2, 3]],
    [311, [1, 0]],
  ]),
  seen: new Set([103, 105, 108, 111, 114, 302, 321]),
  equipped: [101, 113, 0, 0],
};

export const skillsChanged = new Signal();

export const skillRow = id => MasterManager.Instance.GetSkill(id);

/** Fills a SkillListItem with what the player knows of its skill. */
export function showSkill(cell, id) {
  const owned = skills.owned.get(id);
  if (owned) cell.SetSkill(...owned);
  else if (skills.seen.has(id)) cell.SetSkillNotOwned();
  else cell.SetSkillUnknown();
}
