/*
 * Fills a page with one row per currency, each with an icon, a name and an amount that follows the
 * balance.
 */
import { Assets, Template } from 'host';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showIcon, showText } from 'lib/widgets';
import { gems, resources, soul, xp } from 'rules/resources';
import { canAfford } from 'rules/wallet';

/** Lists the main currencies, and every other that the player has some of. */
export function showHoldings(page) {
  // Judged once, when the page is set up; a currency first gained later gets no row here.
  const held = Object.values(resources).filter(resource => canAfford(resource.of(1)));
  // The Set drops repeats: gems held in any amount stand in both lists but get one row, the third.
  for (const resource of new Set([soul, xp, gems, ...held])) {
    const row = Assets.Get(Template, 'Options/Holding').Instantiate(part(page, 'Items'));
    showIcon(row, resource.icon);
    showText(row, text(resource.name), 'Title');
    watch(row).onChange(resource.changed, () => showText(row, formatAmount(resource.balance), 'Amount'));
  }
}
