/*
 * Makes one tile per shadow on binding and keeps them in a map, so later changes only reorder and
 * refill them. A change in a squad, or in which squad is shown, goes through the whole list; news
 * touches just the badges, and only while the panel is active.
 */
import { DependencyHolder, IMCache, ShadowListItem } from 'host';
import { closeTab } from 'lib/screens';
import { watch } from 'lib/watch';
import { allShadows } from 'rules/shadows';
import { isInSquad, squadChanged } from 'rules/squads';
import { FOOTER } from 'ui/main/features';
import { openShadow, showAttention, showTile, shownSquad, shownSquadChanged } from './shadow-views';

export function Bind(panel) {
  const view = watch(panel);
  const template = IMCache.Get(DependencyHolder).Value.ShadowListItemPrefab;
  const tiles = new Map(allShadows().map(shadow => [shadow, template.Instantiate(ShadowListItem, panel.ShadowList)]));

  for (const [shadow, tile] of tiles) {
    tile.Node.Name = shadow.name;
    view.onClick(tile.InventoryItemButton, () => openShadow(shadow));
  }
  view.onClick(panel.BackButton, () => closeTab(FOOTER));
  view.onChange([squadChanged, shownSquadChanged], () => showList(tiles));
  // A map's `forEach` passes the value before the key, so `showAttention` gets the tile and then
  // the shadow, as it expects.
  view.onNews(() => panel.IsActiveAndEnabled && tiles.forEach(showAttention));
}

/** Those that the player has come first, the rarest in front. */
function showList(tiles) {
  // Booleans subtract as 1 and 0: with b owned and a not, 1 - 0 is positive and b goes first.
  for (const shadow of [...tiles.keys()].sort((a, b) => b.isOwned - a.isOwned || b.rarity - a.rarity)) {
    const tile = tiles.get(shadow);
    // Each tile moves to the end in turn, which leaves them all in sorted order.
    tile.Node.SetAsLastSibling();
    tile.EquippedFrame.Node.SetActive(isInSquad(shadow, shownSquad()));
    showTile(tile, shadow);
  }
}
