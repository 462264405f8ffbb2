import { MasterManager, UserShadows, UserShadowSquads, UserStats } from 'host';
import { change, changesOf } from 'rules/records';
import { ownedShadows, shadowOf } from 'rules/shadows';

const EMPTY = 0;

export const squadChanged = changesOf(UserShadowSquads, UserShadows);

export const currentSquadIndex = () => UserShadowSquads.ReadOnly().CurrentSquad;

export function selectSquad(index) {
  if (index !== currentSquadIndex()) change(UserShadowSquads, record => (record.CurrentSquad = index));
}

const currentIds = () => UserShadowSquads.ReadOnly().Squads[currentSquadIndex()].ShadowIds;

/** How many of a squad's places the hero's form can lead. */
export const openPlaces = () => MasterManager.Instance.GetForms()[UserStats.ReadOnly().CurrentForm].ShadowNum;

/** The five places of the squad in use: a shadow or null in each. */
export const squadPlaces = () => currentIds().map(id => (id === EMPTY ? null : shadowOf(id)));

export const squadMembers = () => squadPlaces().filter(Boolean);

export const isInSquad = shadow => currentIds().includes(shadow.id);

export const benchedShadows = () => ownedShadows().filter(shadow => !isInSquad(shadow));

export const hasRoom = () => squadMembers().length < openPlaces();

/** Puts a shadow into a place, by default the first empty one. Whoever stood there leaves. */
export function enlist(shadow, place = currentIds().indexOf(EMPTY)) {
  if (!shadow.isOwned || isInSquad(shadow) || place < 0 || place >= openPlaces()) return false;

  change(UserShadowSquads, () => (currentIds()[place] = shadow.id));
  return true;
}

export const placeOf = shadow => currentIds().indexOf(shadow.id);

export const dismiss = shadow => setSquad(squadPlaces().map(member => (member?.id === shadow.id ? null : member)));

/** Places beyond the list are left empty. */
export function setSquad(shadows) {
  const ids = currentIds();
  change(UserShadowSquads, () => ids.forEach((id, place) => (ids[place] = shadows[place]?.id ?? EMPTY)));
}
