import { MasterManager, UserShadows, UserShadowSquads, UserStats } from 'host';
import { isAway } from 'rules/explorations';
import { change, changesOf } from 'rules/records';
import { ownedShadows, shadowOf } from 'rules/shadows';

const EMPTY = 0;

export const squadChanged = changesOf(UserShadowSquads, UserShadows);

export const currentSquadIndex = () => UserShadowSquads.ReadOnly().CurrentSquad;

export function selectSquad(index) {
  if (index !== currentSquadIndex()) change(UserShadowSquads, record => (record.CurrentSquad = index));
}

// Each takes the index of a squad, by default the one that fights: a screen may show another without changing that.

const idsOf = index => UserShadowSquads.ReadOnly().Squads[index].ShadowIds;

/** How many of a squad's places the hero's form can lead. */
export const openPlaces = () => MasterManager.Instance.GetForms()[UserStats.ReadOnly().CurrentForm].ShadowNum;

/** The five places of a squad: a shadow or null in each. */
export const squadPlaces = (index = currentSquadIndex()) =>
  idsOf(index).map(id => (id === EMPTY ? null : shadowOf(id)));

export const squadMembers = (index = currentSquadIndex()) => squadPlaces(index).filter(Boolean);

/** The places of the squad that fights, empty where its shadow is away exploring: it keeps its place for its return. */
export const fightingPlaces = () => squadPlaces().map(shadow => (shadow && !isAway(shadow) ? shadow : null));

export const fightingMembers = () => fightingPlaces().filter(Boolean);

export const isInSquad = (shadow, index = currentSquadIndex()) => idsOf(index).includes(shadow.id);

export const benchedShadows = (index = currentSquadIndex()) =>
  ownedShadows().filter(shadow => !isInSquad(shadow, index));

export const hasRoom = (index = currentSquadIndex()) => squadMembers(index).length < openPlaces();

/** Puts a shadow into a place, by default the first empty one. Whoever stood there leaves. */
export function enlist(shadow, place = null, index = currentSquadIndex()) {
  const at = place ?? idsOf(index).indexOf(EMPTY);
  if (!shadow.isOwned || isInSquad(shadow, index) || at < 0 || at >= openPlaces()) return false;

  change(UserShadowSquads, () => (idsOf(index)[at] = shadow.id));
  return true;
}

export const placeOf = (shadow, index = currentSquadIndex()) => idsOf(index).indexOf(shadow.id);

export const dismiss = (shadow, index = currentSquadIndex()) =>
  setSquad(squadPlaces(index).map(member => (member?.id === shadow.id ? null : member)), index);

/** Places beyond the list are left empty. */
export function setSquad(shadows, index = currentSquadIndex()) {
  const ids = idsOf(index);
  change(UserShadowSquads, () => ids.forEach((id, place) => (ids[place] = shadows[place]?.id ?? EMPTY)));
}
