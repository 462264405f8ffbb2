/*
 * Shows one made-up item and lets the player upgrade, equip or merge it. Each action changes the
 * item or the shared `gear` in place and then emits gearChanged; the listener in bind works out
 * every text, price and button state anew, and the inventory's tiles follow the same signal.
 */
import { Screen, WeaponDetailPanel } from 'host';
import { openOverlay, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showPrice, showText } from 'lib/widgets';
import { bonusesOf, copiesToMerge, gear, gearChanged, isEquipped, showItem, upgradeCost } from './made-up-gear';

const { PanelType } = WeaponDetailPanel;

export function openDetail(item) {
  const data = new WeaponDetailPanel.WeaponDetailPanelData(item.id, item.kind);
  // Registered before the overlay opens, so that the host can find the id and kind by then. Our
  // own bind gets the item itself instead.
  Screen.Instance.DataOrchestrator.RegisterOverwrite(WeaponDetailPanel.WeaponDetailPanelData, () => data);
  return openOverlay('Gear/WeaponDetailPanel', item, { setup: content => bind(content.GetComponent(WeaponDetailPanel), item) });
}

function bind(panel, item) {
  const view = watch(panel);
  const isSkin = item.kind === PanelType.Skin;
  // An item's kind does not change, so this is settled once. The listener still fills the hidden
  // buttons for a skin, using the weapon formulas.
  panel.UpgradeStone.SetActive(!isSkin);
  panel.UpgradeButton.Node.SetActive(!isSkin);
  panel.MergeButton.Node.SetActive(!isSkin);

  view.onChange(gearChanged, () => {
    // The first bonus is five times the second: level 10 with a rarity value of 1 gives 10% while
    // equipped and 2% while owned.
    const [equipped, owned] = bonusesOf(item);
    panel.InventoryName.Text = text('GEAR_TITLE', text(item.name), item.level);
    const says = isSkin ? text('GEAR_SKIN_DESC') : text(describing(item), equipped, owned);
    panel.WeaponDesc.Text = item.owned ? says : `${says}\n${text('GEAR_NOT_OWNED')}`;
    panel.CurrentUpgradeStoneAmount.Text = formatAmount(gear.stones);
    showItem(panel.InventoryListItem, item);
    // What is not owned cannot be upgraded, however many stones there are: its price is not too high.
    const affordable = gear.stones >= upgradeCost(item);
    showPrice(panel.UpgradeButton, formatAmount(upgradeCost(item)), affordable);
    panel.UpgradeButton.TargetButton.interactable = item.owned && affordable;
    panel.EquipButton.TargetButton.interactable = item.owned && !isEquipped(item);
    showText(panel.EquipButton, text(isEquipped(item) ? 'EQUIPPED' : 'EQUIP'));
    panel.MergeButton.TargetButton.interactable = item.owned && item.copies >= copiesToMerge(item);
    part(panel.MergeButton, 'Badge').SetActive(panel.MergeButton.TargetButton.interactable);
  });

  view.onClick(panel.UpgradeButton, () => {
    // The cost depends on the level, so it is taken before the level rises; the other way round,
    // the next level's price would be charged.
    gear.stones -= upgradeCost(item);
    item.level += 1;
    gearChanged.emit();
  });
  view.onClick(panel.EquipButton, () => {
    // There is one id for each kind, so this also takes off whatever was equipped of that kind.
    gear.equipped[item.kind] = item.id;
    gearChanged.emit();
  });
  view.onClick(panel.MergeButton, () => merge(item));
}

const describing = item => (item.kind === PanelType.Shield ? 'GEAR_SHIELD_DESC' : 'GEAR_WEAPON_DESC');

/** Copies become one of the next rarity of the same kind, if there is one. */
function merge(item) {
  const list = item.kind === PanelType.Shield ? gear.shields : gear.weapons;
  // The first match in list order wins, so the lists must run from low to high rarity. With no
  // higher rarity, merge returns before any copies are spent.
  const next = list.find(other => other.rarity > item.rarity);
  if (!next) return;

  item.copies -= copiesToMerge(item);
  // Tested before `owned` is set: an item that is new to the player counts as itself and adds no
  // copy, while one already owned gains a copy.
  if (next.owned) next.copies += 1;
  next.owned = true;
  gearChanged.emit();
  showMessage(item.name, text('GEAR_MERGED', text(next.name)));
}
