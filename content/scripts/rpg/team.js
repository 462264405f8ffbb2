import { PassiveHelper, ShadowProgress, SideScrollRpg, UserStats } from 'host';
import { skillCast, teamSettled } from './events';
import { fallIn, stagger } from './formation';

const SQUAD_SIZE = 5;

/** Bonuses that change nothing. A boss's is added to an attack's multiplier, so at 1 bosses take double. */
const NO_BONUS = {
  MultiplierHp: 1, MultiplierAtk: 1, MultiplierDef: 1, MultiplierCritDmg: 1, MultiplierRegen: 1,
  MultiplierBossDamage: 1, BonusEarnSoul: 1, BonusEarnXp: 1,
};

const team = { stats: null, bonus: {}, squad: [], passives: [] };

/** The combatants of the squad by their ids, to tell a newcomer from a shadow that has fallen. */
const arrived = new Set();

/**
 * Puts a change into the running battle. What is left out stays as it was; the stats are the saved ones unless given.
 * @param changes.bonus any members of AdditionalStats
 * @param changes.squad up to five ShadowProgress records
 * @param changes.passives `{ type: PassiveEffectType, value, shadowId }`, for the hero where there is no shadowId
 */
export function setTeam(changes = {}) {
  Object.assign(team, changes);
  const rpg = SideScrollRpg.Instance;
  if (rpg.MainCharacter === null) return; // kept for the initialisation

  const stats = team.stats ?? UserStats.ReadOnly();
  const bonus = team.bonus instanceof SideScrollRpg.AdditionalStats
    ? team.bonus
    : new SideScrollRpg.AdditionalStats({ ...NO_BONUS, ...team.bonus });
  const squad = Array.from({ length: SQUAD_SIZE }, (_, slot) => team.squad[slot] ?? new ShadowProgress());
  rpg.UpdateStats(stats, bonus, ...squad);
  rpg.SetShadows(stats, bonus, ...squad);
  if (squad.every(member => member.ShadowId <= 0)) settleTeam(); // no event tells of an empty squad
}

/** Once the shadows are in place. A newcomer to a running battle would lie there until its revival, so it is raised. */
export function settleTeam() {
  const rpg = SideScrollRpg.Instance;
  const newcomers = [...rpg.Shadows].filter(shadow => !arrived.has(shadow.Character.Id));
  fallIn(rpg.Shadows, new Set(newcomers.map(shadow => shadow.Character.Id)));
  for (const shadow of newcomers) {
    const character = shadow.Character;
    arrived.add(character.Id);
    reportCasts(shadow);
    if (character.IsAlive) continue;

    character.Hp = character.MaxHp;
    shadow.ResetActionQueue();
    rpg.BattleDisplay.PlayEffectCustom(shadow.Node.Position, 'Effects/Arise');
  }

  stagger(rpg.Shadows);
  reportCasts(rpg.MainCharacter);
  applyPassives();
  teamSettled.emit();
}

export function applyPassives() {
  const rpg = SideScrollRpg.Instance;
  rpg.ReloadPassiveEffects();
  give(rpg.MainCharacter.Character, 0);

  for (const { Character: character, ShadowMaster: row } of rpg.Shadows) {
    character.StatusEffects.RemoveAll(effect => effect.PassiveEffect);
    give(character, row.Id);
  }
}

function give(character, ownerId) {
  for (const { type, value, shadowId = 0 } of team.passives) {
    if (shadowId === ownerId) PassiveHelper.ToStatusEffect(character.StatusEffects, type, value);
  }
}

function reportCasts(actor) {
  if (actor.SkillManager === null) return;

  actor.SkillManager.OnSkillDequeue = skill =>
    skillCast.emit({ skillId: skill.SkillId, isGodSkill: actor.MainCharacter });
}
