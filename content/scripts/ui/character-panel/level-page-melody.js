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
  view.onChange([heroChanged, xp.changed], () => showLevel(zone));

  for (const { field, stat } of rows) {
    const row = page[field];
    row.CounterIcon.Sprite = iconOf(soul);
    view.onHold(row.UpgradeButton, () => stat.upgrade() && celebrate(row.UpgradeIcon, 'Upgrade'));
    view.onChange(heroChanged, () => showStat(row, stat));
    bindUpgrade(view, row.UpgradeButton, stat);
  }

  view.on(tabsChanged, () => showWayIn(page));
  showWayIn(page);
}

function showLevel(zone) {
  zone.LevelText.Text = text('LEVEL_SHORT', heroLevel());
  zone.XPBar.SetProgess(xp.balance, levelUpPrice().amount);
  zone.LevelUpText.Text = text(isAtMaxLevel() ? 'MAX' : 'LEVEL_UP');
  zone.LevelUpButton.TargetButton.interactable = canLevelUp();
  zone.LevelUpNotificationBadge.SetActive(canLevelUp());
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
 * Shows the price of the next level, and whether it can be paid. Soul comes with every kill, and then only whether it
 * can be paid may have changed: the price and its text are made again only when the hero or the language has changed.
 */
function bindUpgrade(view, button, stat) {
  let shown = null;
  for (const signal of [heroChanged, languageChanged]) view.on(signal, () => (shown = null));
  view.onChange([heroChanged, soul.changed], () => {
    if (shown) {
      const canUpgrade = shown.isOpenAndNotMaxed && canAfford(shown.price);
      if (canUpgrade !== shown.canUpgrade) showPrice(button, shown.label, (shown.canUpgrade = canUpgrade));
      return;
    }

    const { price, isMaxed, canUpgrade } = stat;
    const label = isMaxed ? text('MAX') : formatAmount(price.amount);
    shown = { price, label, canUpgrade, isOpenAndNotMaxed: stat.isOpen && !isMaxed };
    showPrice(button, label, canUpgrade);
  });
}

/** Brings the row into view that has led here: the one that a mission asks for, or the level that has a badge. */
function showWayIn(page) {
  if (openTabOf(FOOTER) !== tabs.FooterCharacterTab.screen) return;

  const mission = dataOf(page)?.mission;
  const { field = 'LevelUpZone' } = rows.find(row => row.mission === mission?.MissionType) ?? {};
  if (mission || canLevelUp()) pointOut(page.UpgradeList, page[field].Node);
}
