/*
 * Builds a tile for each free shadow and gives the clicked one back as the result of `close`; the
 * back button closes without a result. The list is made once, on binding.
 */
import { DependencyHolder, IMCache, ShadowListItem } from 'host';
import { close } from 'lib/screens';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { freeShadows } from 'rules/explorations';
import { showTile } from 'ui/shadow-panel/shadow-views';

/** The shadows that no site has sent, the strongest first. Closes with the one chosen. */
export function Bind(panel) {
  const view = watch(panel);
  const template = IMCache.Get(DependencyHolder).Value.ShadowListItemPrefab;
  // Rarity only breaks a tie in level: for a at 30 and b at 20, 20 - 30 is negative, so a stays in
  // front.
  const shadows = freeShadows().sort((a, b) => b.level - a.level || b.rarity - a.rarity);
  for (const shadow of shadows) {
    const tile = template.Instantiate(ShadowListItem, panel.ShadowList);
    tile.Node.Name = shadow.name;
    showTile(tile, shadow);
    // `showTile` sets this badge through `showAttention`, so it has to be hidden afterwards.
    tile.NotificationBadge.SetActive(false);
    view.onClick(tile.InventoryItemButton, () => close(panel, shadow));
  }
  part(panel, 'Empty').SetActive(shadows.length === 0);
  view.onClick(panel.BackButton, () => close(panel));
}
