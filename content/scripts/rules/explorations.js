import { ExplorationType, MasterManager, UserExplorations } from 'host';
import { now } from 'rules/clock';
import { change, changesOf, save } from 'rules/records';
import { resources } from 'rules/resources';
import { ownedShadows, shadowOf } from 'rules/shadows';
import { clearedStages } from 'rules/stages';
import { explorationSites } from 'rules/tuning';
import { grant, spend } from 'rules/wallet';

// Shadows are sent to a site for a while and bring back its upgrade points and its treasure. The points level the
// site up, which takes a while too, and makes its runs pay more. Neither can run while the other does.

export const PARTY_SIZE = 5;

class Site {
  constructor(name) {
    const tuned = explorationSites[name];
    this.name = name;
    this.label = `SITE_${name.toUpperCase()}`;
    this.type = ExplorationType[name];
    this.points = resources[`${name}UpgradePoint`];
    this.treasure = resources[tuned.treasure];
    Object.assign(this, { minutes: tuned.minutes, treasureShare: tuned.treasureShare, unlockStage: tuned.stage });
    this.levels = [...MasterManager.Instance.GetExplorations(this.type)].sort((a, b) => a.Level - b.Level);
  }

  /** Its part of the record. */
  get state() {
    return UserExplorations.ReadOnly()[this.name];
  }

  get row() {
    return this.levels.find(row => row.Level === this.state.Level);
  }

  get isMaxLevel() {
    return this.state.Level >= this.levels.length;
  }

  get isOpen() {
    return clearedStages() >= this.unlockStage;
  }

  /** The shadows in its five places; null where there is none. */
  get party() {
    const state = this.state;
    return [1, 2, 3, 4, 5].map(place => state[`Shadow${place}`]).map(id => (id > 0 ? shadowOf(id) : null));
  }
}

/** In the order of the map. */
export const sites = ['Cave', 'Fountain', 'Abyss', 'Forest'].map(name => new Site(name));

export const siteNamed = name => sites.find(site => site.name === name);

export const explorationsChanged = changesOf(UserExplorations);

const edit = (site, action) => change(UserExplorations, record => action(record[site.name]));

/** Seconds until the run or the upgrade under way ends; 0 when it has ended, or none is under way. */
export function secondsLeft(site) {
  const { IsExploring, IsUpgrading, TimerStartedAt } = site.state;
  if (!IsExploring && !IsUpgrading) return 0;

  const minutes = IsExploring ? site.minutes : site.row.UpgradeDuration;
  return Math.max(0, Math.ceil(TimerStartedAt.AddMinutes(minutes).Subtract(now()).TotalSeconds));
}

export const isExploring = site => site.state.IsExploring;

export const canCollect = site => site.state.IsExploring && secondsLeft(site) === 0;

/** What a run brings: more for each level of the shadows sent. */
export function runRewards(site, party = site.party) {
  const levels = party.filter(Boolean).reduce((sum, shadow) => sum + shadow.level, 0);
  const points = Math.round(site.row.BaseRewardPoint * (1 + site.row.BonusPerShadowLevel * levels));
  return [site.points.of(points), site.treasure.of(Math.max(1, Math.round(points * site.treasureShare)))];
}

/** Whether the shadow is out on a run with a site's party; it is back once the run is collected or called back. */
export const isAway = shadow =>
  sites.some(site => site.state.IsExploring && site.party.some(member => member?.id === shadow.id));

/** Owned shadows that no site has sent. */
export function freeShadows() {
  const away = new Set(sites.flatMap(site => site.party.filter(Boolean).map(shadow => shadow.id)));
  return ownedShadows().filter(shadow => !away.has(shadow.id));
}

/** Puts a shadow in a place, or empties it with null. Only while nothing is under way. */
export function assign(site, place, shadow) {
  if (site.state.IsExploring || (shadow && !freeShadows().some(free => free.id === shadow.id))) return false;

  edit(site, state => (state[`Shadow${place + 1}`] = shadow?.id ?? 0));
  return true;
}

/** Fills the empty places with the strongest free shadows. */
export function recommend(site) {
  const best = freeShadows().sort((a, b) => b.level - a.level || b.rarity - a.rarity);
  site.party.forEach((member, place) => !member && best.length > 0 && assign(site, place, best.shift()));
}

export const canBegin = site =>
  site.isOpen && !site.state.IsExploring && !site.state.IsUpgrading && site.party.some(Boolean);

export function begin(site) {
  if (!canBegin(site)) return false;

  edit(site, state => {
    state.IsExploring = true;
    state.TimerStartedAt = now();
  });
  save();
  return true;
}

/** Calls the party back: nothing is gained, and the places stay filled. */
export function cancel(site) {
  if (!site.state.IsExploring) return false;

  edit(site, state => (state.IsExploring = false));
  save();
  return true;
}

/** Gives the rewards that it has granted, or null before the run has ended. */
export function collect(site) {
  if (!canCollect(site)) return null;

  const rewards = runRewards(site);
  grant(...rewards);
  edit(site, state => (state.IsExploring = false));
  save();
  return rewards;
}

export const levelUpPrice = site => site.points.of(site.row.RequiredPoint);

export const canLevelUp = site =>
  !site.isMaxLevel && !site.state.IsExploring && !site.state.IsUpgrading && site.points.balance >= site.row.RequiredPoint;

export function levelUp(site) {
  if (!canLevelUp(site) || !spend(levelUpPrice(site))) return false;

  edit(site, state => {
    state.IsUpgrading = true;
    state.TimerStartedAt = now();
  });
  save();
  return true;
}

/** Ends the upgrades whose time has come. Called whenever the sites are looked at. */
export function settleUpgrades() {
  for (const site of sites) {
    if (!site.state.IsUpgrading || secondsLeft(site) > 0) continue;

    edit(site, state => {
      state.IsUpgrading = false;
      state.Level++;
    });
  }
}

/** Whether a site has a run to collect, or is idle with shadows that could go. */
export const siteHasNews = site => site.isOpen && (canCollect(site) || canLevelUp(site));
