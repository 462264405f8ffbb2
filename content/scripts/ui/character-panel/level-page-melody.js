import { MissionType } from 'host';
import { dataOf, openTabOf, showMessage, tabsChanged } from 'lib/screens';
import { formatAmount, formatPercent, languageChanged, text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import { showPrice, showText } from 'lib/widgets';
import { canLevelUp, heroChanged, heroLevel, isAtMaxLevel, levelUp, levelUpPrice, stats } from 'rules/hero';
import { soul, xp } from 'rules/resources';
import { canAfford } from 'rules/wallet';
import { iconOf } from 'ui/common/amounts';
import { celebrate, pointOut } from 'ui/common/flourishes';
import { FOOTER, tabs } from 'ui/main/features';

const rows = [
  { field: 'AtkUpgrade', stat: stats.atk, mission: MissionType.AtkUpUntil },
  { field: 'HPUpgrade', stat: stats.hp, mission: MissionType.HpUpUntil },
  { field: 'DefUpgrade', stat: stats.def, mission: MissionType.DefUpUntil },
  { field: 'RegenUpgrade', stat: stats.regen, mission: MissionType.HpRegenUpUntil },
  { field: 'CritRateUpgrade', stat: stats.critRate, mission: MissionType.CritRateUpUntil },
  { field: 'CritDmgUpgrade', stat: stats.critDmg, mission: MissionType.CritDmgUpUntil },
  { field: 'AtkPercUpgrade', stat: stats.atkPerc, mission: MissionType.AtkPercUpUntil },
  { field: 'HpPercUpgrade', stat: stats.hpPerc, mission: MissionType.HpPercUpUntil },
  { field: 'DefPercUpgrade', stat: stats.defPerc, mission: MissionType.DefPercUpUntil },
  { field: 'RegenPercUpgrade', stat: stats.regenPerc, mission: MissionType.RegenPercUpUntil },
];

export function Bind(page) {
  const view = watch(page);
  const zone = page.LevelUpZone;
  zone.Setup();
  view.onHold(zone.LevelUpButton, () => levelUp() && celebrate(zone.LevelText.Node, 'LevelUp'));
  view.onClick(zone.InfoButton, () => showMessage('HERO_LEVEL', 'HERO_LEVEL_INFO'));
  bindLevel(view, zone);

  for (const { field, stat } of rows) {
    const row = page[field];
    row.CounterIcon.Sprite = iconOf(soul);
    view.onHold(row.UpgradeButton, () => stat.upgrade() && celebrate(row.UpgradeIcon, 'Upgrade'));
    view.onChange(heroChanged, () => showStat(row, stat));
  }
  bindUpgrades(view, rows.map(({ field, stat }) => ({ button: page[field].UpgradeButton, stat })));

  view.on(tabsChanged, () => showWayIn(page));
  showWayIn(page);
}

/**
 * The level, its price and its texts change with the hero or the language. Experience comes with every kill, and then
 * only the bar moves, and whether the level can be bought may have changed.
 */
function bindLevel(view, zone) {
  let shown = null;
  for (const signal of [heroChanged, languageChanged]) view.on(signal, () => (shown = null));
  view.onChange([heroChanged, xp.changed], () => {
    if (!shown) {
      const isMax = isAtMaxLevel();
      shown = { price: levelUpPrice(), isMax, canBuy: null };
      zone.LevelText.Text = text('LEVEL_SHORT', heroLevel());
      zone.LevelUpText.Text = text(isMax ? 'MAX' : 'LEVEL_UP');
    }
    zone.XPBar.SetProgess(xp.balance, shown.price.amount);
    const canBuy = !shown.isMax && canAfford(shown.price);
    if (canBuy === shown.canBuy) return;

    shown.canBuy = canBuy;
    zone.LevelUpButton.TargetButton.interactable = canBuy;
    zone.LevelUpNotificationBadge.SetActive(canBuy);
  });
}

function showStat(row, stat) {
  const format = stat.isShare ? formatPercent : formatAmount;
  const gain = stat.isMaxed ? '' : `  <color=green>→ ${format(stat.value(stat.level + 1))}</color>`;
  row.ContentText.Text = text(`STAT_${toLabel(stat.id)}`);
  row.LevelText.Text = text('LEVEL_SHORT', stat.level);
  row.StatsDiffText.Text = format(stat.value()) + gain;
  row.Lock.SetActive(!stat.isOpen);
  showText(row.Lock, text('UNLOCKS_AT_LEVEL', stat.opensAt));
}

/**
 * Shows the price of each upgrade's next level, and whether it can be paid. Soul comes with every kill, and then only
 * whether a price can be paid may have changed, and only once the balance has passed one of them: the prices and their
 * texts are made again only when the hero or the language has changed.
 */
function bindUpgrades(view, upgrades) {
  let shown = null;
  let bounds = null;
  for (const signal of [heroChanged, languageChanged]) view.on(signal, () => (shown = null));
  view.onChange([heroChanged, soul.changed], () => {
    if (!shown) {
      shown = upgrades.map(({ button, stat }) => {
        const { price, isMaxed, canUpgrade } = stat;
        const label = isMaxed ? text('MAX') : formatAmount(price.amount);
        showPrice(button, label, canUpgrade);
        return { button, price, label, canUpgrade, isOpenAndNotMaxed: stat.isOpen && !isMaxed };
      });
    } else {
      if (!hasPassed(soul.balance, bounds)) return;

      for (const upgrade of shown) {
        const canUpgrade = upgrade.isOpenAndNotMaxed && canAfford(upgrade.price);
        if (canUpgrade === upgrade.canUpgrade) continue;

        upgrade.canUpgrade = canUpgrade;
        showPrice(upgrade.button, upgrade.label, canUpgrade);
      }
    }
    bounds = boundsOf(shown);
  });
}

/** The cheapest price that cannot be paid, and the dearest that can, of the upgrades that are open. */
function boundsOf(upgrades) {
  let [cheapestUnpaid, dearestPaid] = [null, null];
  for (const { isOpenAndNotMaxed, canUpgrade, price: { amount } } of upgrades) {
    if (!isOpenAndNotMaxed) continue;
    if (!canUpgrade && (!cheapestUnpaid || amount.lt(cheapestUnpaid))) cheapestUnpaid = amount;
    if (canUpgrade && (!dearestPaid || amount.gt(dearestPaid))) dearestPaid = amount;
  }
  return { cheapestUnpaid, dearestPaid };
}

/** Whether a balance can pay a price now that it could not, or the other way round. */
const hasPassed = (balance, { cheapestUnpaid, dearestPaid }) =>
  Boolean(cheapestUnpaid?.lte(balance)) || Boolean(dearestPaid?.gt(balance));

/** Brings the row into view that has led here: the one that a mission asks for, or the level that has a badge. */
function showWayIn(page) {
  if (openTabOf(FOOTER) !== tabs.FooterCharacterTab.screen) return;

  const mission = dataOf(page)?.mission;
  const { field = 'LevelUpZone' } = rows.find(row => row.mission === mission?.MissionType) ?? {};
  if (mission || canLevelUp()) pointOut(page.UpgradeList, page[field].Node);
}
