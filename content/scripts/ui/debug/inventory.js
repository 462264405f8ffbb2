/*
 * Opens the inventory overlay and makes one tile for each made-up weapon, shield and skin. The
 * tiles are made and sorted once, when the panel is bound; a later gearChanged redraws them where
 * they stand. A click hands the item object itself to the detail screen, so what is changed there
 * shows here after that signal.
 */
import { DependencyHolder, IMCache, InventoryListItem, InventoryPanel } from 'host';
import { openOverlay, showMessage } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showSelected } from 'lib/widgets';
import { bonusesOf, gear, gearChanged, showItem } from './made-up-gear';
import { openDetail } from './weapon-detail';

/** From the debug console: the inventory, with made-up gear. */
export function Run() {
  openInventory();
}

export const openInventory = () =>
  openOverlay('Gear/InventoryPanel', null, { setup: content => bind(content.GetComponent(InventoryPanel)) });

/** Owned before not owned, and what gives more while worn before what gives less, as a player looks for the best. */
const strongestFirst = (a, b) => Number(b.owned) - Number(a.owned) || bonusesOf(b)[0] - bonusesOf(a)[0];

function bind(panel) {
  const view = watch(panel);
  const template = IMCache.Get(DependencyHolder).Value.InventoryListItemPrefab;
  // The weapon row alone has a third entry; for shields and skins `tiles` is undefined and the
  // push below is skipped.
  const pages = [
    [gear.weapons, panel.WeaponInventoryList, panel.WeaponListItems],
    [gear.shields, panel.ShieldInventoryList],
    [gear.skins, panel.SkinInventoryList],
  ];
  for (const [items, list, tiles] of pages) {
    // A copy is sorted because merging in the detail screen depends on the order of the gear's own
    // lists.
    for (const item of [...items].sort(strongestFirst)) {
      const tile = template.Instantiate(InventoryListItem, part(list, 'Items'));
      tile.Node.Name = `Item${item.id}`;
      tiles?.push(tile);
      view.onClick(tile.InventoryItemButton, () => openDetail(item));
      view.onChange(gearChanged, () => showItem(tile, item));
    }
  }

  const pageButtons = [panel.WeaponPageButton, panel.ShieldPageButton, panel.SkinPageButton];
  pageButtons.forEach(button => view.onClick(button, () => pageButtons.forEach(b => showSelected(b, b === button))));
  showSelected(panel.WeaponPageButton, true);
  panel.ShieldPageLock.SetActive(false);
  // Read once at binding: the lock shows only if no skin is owned by then.
  panel.SkinPageLock.SetActive(!gear.skins.some(item => item.owned));
  view.onClick(panel.InfoButton, () => showMessage('INVENTORY', 'INVENTORY_HELP'));
}
