import { Assets, Color, Image, Rarity, Sprite, WeaponDetailPanel } from 'host';
import { Signal } from 'lib/signal';
import { part } from 'lib/widgets';

// Weapons, shields, skins, upgrade stones and orbs have no table and no record yet. The debug console shows their
// screens with this made-up gear, which is enough for each of their states and lasts until the game is closed.

const weapon = (id, name, icon, rarity, level, copies, owned = true) =>
  ({ id, kind: WeaponDetailPanel.PanelType.Weapon, name, icon: `Gear/Items#${icon}`, rarity, level, copies, owned });

const shield = (id, name, icon, rarity, level, copies, owned = true) =>
  ({ ...weapon(id, name, icon, rarity, level, copies, owned), kind: WeaponDetailPanel.PanelType.Shield });

const skin = (id, name, icon, rarity, owned) =>
  ({ ...weapon(id, name, icon, rarity, 1, 0, owned), kind: WeaponDetailPanel.PanelType.Skin });

export const gear = {
  weapons: [
    weapon(1, 'GEAR_IRON_SWORD', 'Sword', Rarity.Common, 40, 4),
    weapon(2, 'GEAR_WOOD_AXE', 'Axe', Rarity.Uncommon, 1, 0, false),
    weapon(3, 'GEAR_HUNTER_BOW', 'Bow', Rarity.Rare, 41, 1),
    weapon(4, 'GEAR_MOON_STAFF', 'Staff', Rarity.Epic, 7, 3),
    weapon(5, 'GEAR_DUSK_BLADE', 'Sword', Rarity.Legendary, 1, 0),
    weapon(6, 'GEAR_BLOOD_AXE', 'Axe', Rarity.Mythic, 1, 0, false),
    weapon(7, 'GEAR_VOID_STAFF', 'Staff', Rarity.Demonic, 1, 0, false),
  ],
  shields: [
    shield(11, 'GEAR_BUCKLER', 'Buckler', Rarity.Common, 3, 1),
    shield(12, 'GEAR_KITE_SHIELD', 'Kite', Rarity.Rare, 41, 3),
    shield(13, 'GEAR_TOWER_SHIELD', 'Tower', Rarity.Legendary, 1, 0, false),
  ],
  skins: [skin(21, 'GEAR_SHADOW_CLOAK', 'Cloak', Rarity.Epic, true), skin(22, 'GEAR_BONE_MASK', 'Mask', Rarity.Mythic, false)],
  equipped: { [WeaponDetailPanel.PanelType.Weapon]: 1, [WeaponDetailPanel.PanelType.Shield]: 11 },
  stones: 30000,
  orbs: 400,
  gems: 5000,
};

/** Emits whenever the made-up gear changes. */
export const gearChanged = new Signal();

export const isEquipped = item => gear.equipped[item.kind] === item.id;

export const copiesToMerge = item =>
  item.kind === WeaponDetailPanel.PanelType.Shield
    ? WeaponDetailPanel.ShieldMergeRequiredNum
    : WeaponDetailPanel.WeaponMergeRequiredNum;

/** Upgrade stones for the next level. */
export const upgradeCost = item =>
  item.kind === WeaponDetailPanel.PanelType.Shield
    ? WeaponDetailPanel.ShieldNextLevelRequiredStone(item.level, item.rarity)
    : WeaponDetailPanel.WeaponNextLevelRequiredStone(item.level, item.rarity);

/** In tenths of a per cent: what an item gives while equipped, and while owned. */
export const bonusesOf = item => [item.level * (item.rarity + 1) * 5, item.level * (item.rarity + 1)].map(n => n / 10);

/** Fills an InventoryListItem. */
export function showItem(tile, item) {
  tile.LoadIcon(item.icon);
  part(tile, 'Face').GetComponent(Image).Sprite = Assets.Get(Sprite, `Widgets/Rarities#${Rarity[item.rarity]}`);
  tile.Icon.Color = Color.White.WithAlpha(item.owned ? 1 : 0.35);
  tile.BonusText.Text = item.owned && item.kind !== WeaponDetailPanel.PanelType.Skin ? `+${bonusesOf(item)[1]}%` : '';
  tile.EquippedText.SetActive(isEquipped(item));
  const showsCopies = item.owned && item.kind !== WeaponDetailPanel.PanelType.Skin;
  tile.Progress.SetActive(showsCopies);
  tile.ProgressBar.RectTransform.ScaleAsBar(item.copies / copiesToMerge(item));
  tile.BarText.Text = `${item.copies}/${copiesToMerge(item)}`;
  tile.NotificationBadge.SetActive(showsCopies && item.copies >= copiesToMerge(item));
}
