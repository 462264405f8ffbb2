import { GachaType, MasterManager, UserGachaLevels } from 'host';
import { spendAd } from 'rules/ad-allowances';
import { count } from 'rules/play-records';
import { change, save } from 'rules/records';
import { gems, resources } from 'rules/resources';
import { shadowOf } from 'rules/shadows';
import { drawFrom, oddsOf, summonLevel } from 'rules/summon-odds';
import { summonGems } from 'rules/tuning';
import { grant, spend } from 'rules/wallet';

/** The last of so many summons at once is a guaranteed one. */
export const TEN = 10;

/**
 * What every summon pool pays with: its own tickets first, gems for the rest, or an ad. A pool is named as its
 * GachaType is, and `draw(times)` gives what it paid for.
 */
export class TicketPool {
  constructor(id) {
    Object.assign(this, { id, ticket: resources[`${id}GachaTicket`], adFeature: `${id}Gacha` });
  }

  get hasTickets() {
    return this.ticket.balance > 0;
  }

  /** Tickets go first, and gems pay for the rest. */
  prices(times) {
    const tickets = Math.min(this.ticket.balance, times);
    const rest = gems.of((times - tickets) * summonGems[this.id]);
    return [this.ticket.of(tickets), rest].filter(({ amount }) => amount > 0);
  }

  /** Gives `{ shadow, isNew }` for each summon, or null when the player cannot pay. */
  summon(times) {
    return spend(...this.prices(times)) ? this.draw(times) : null;
  }

  /** As `summon`, for an ad that has been watched. */
  summonForAd() {
    return spendAd(this.adFeature) ? this.draw(1) : null;
  }
}

/** One kind of shadow summon. */
class Pool extends TicketPool {

  get #elements() {
    return [...MasterManager.Instance.GetGachaElementsByGachaType(GachaType[this.id])];
  }

  odds(level = summonLevel()) {
    return oddsOf(this.#elements, level);
  }

  guaranteedOdds(level = summonLevel()) {
    return oddsOf(this.#elements.filter(row => row.Guaranteed), level);
  }

  /** The least that a guaranteed summon gives. */
  get guaranteedRarity() {
    return Math.min(...this.guaranteedOdds().map(({ shadow }) => shadow.rarity));
  }

  get featured() {
    return shadowOf(this.#elements.reduce((best, row) => (row.Weight > best.Weight ? row : best)).ShadowId);
  }

  draw(times) {
    const odds = this.odds();
    const draws = Array.from({ length: times }, (_, index) => {
      const shadow = drawFrom(index === TEN - 1 ? this.guaranteedOdds() : odds);
      const isNew = !shadow.isOwned;
      grant(shadow.of(1));
      return { shadow, isNew };
    });
    change(UserGachaLevels, record => (record.ShadowGachaCount += times));
    count('ShadowGachaCount', times);

    // Before anything is shown, so that quitting neither loses a good result nor undoes a bad one.
    save();
    return draws;
  }
}

export const shadowPool = new Pool('Shadow');
export const pickupPool = new Pool('Pickup');

export const hasSummonTickets = () => shadowPool.hasTickets || pickupPool.hasTickets;

export const bestRarity = draws => Math.max(...draws.map(({ shadow }) => shadow.rarity));
