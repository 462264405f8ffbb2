/*
 * Fills a page with rows of upgradable masteries, one item per mastery, and a detail box for the
 * one that is chosen. Bind pairs every mastery of the board with its item once, and keeps the
 * choice in a local variable that the tap and hold handlers share. A tap changes the choice and
 * redraws; a hold on the upgrade button spends mastery points. Changes to the masteries, the hero
 * or the points redraw rows, nodes and detail together, so no part keeps state of its own.
 */
import { Assets, Color, Sprite, Theme } from 'host';
import { formatAmount, formatPercent, text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { heroChanged } from 'rules/hero';
import { SIDES, masteriesChanged, masteryBoard } from 'rules/masteries';
import { resources } from 'rules/resources';
import { showUpgradeCost, upgradeOrRefuse } from 'ui/common/amounts';
import { celebrate, pointOut } from 'ui/common/flourishes';

const points = resources.MasteryPoint;

export function Bind(page) {
  const view = watch(page);
  const board = masteryBoard();
  const rows = board.map((_, index) => (index === 0 ? page.MasteryRow : copyRow(page.MasteryRow, index)));
  // The copied rows join the same column, so the padding has to move behind them to stay at its
  // end.
  page.Padding.SetAsLastSibling();

  const nodes = board.flatMap((masteries, index) =>
    masteries.map((mastery, column) => ({ mastery, item: rows[index][`${SIDES[column]}MasteryItem`] })));
  // Starts on the first mastery that can be upgraded now, else on the board's first, so the detail
  // box has something to show.
  let chosen = (nodes.find(({ mastery }) => mastery.canUpgrade) ?? nodes[0]).mastery;

  const show = () => {
    rows.forEach((row, index) => showRow(row, board[index], index));
    for (const node of nodes) showNode(node, node.mastery === chosen);
    showDetail(page.MasteryUpgradeDetail, chosen);
  };

  for (const { mastery, item } of nodes) {
    item.MasteryIcon.Sprite = iconOf(mastery);
    view.onClick(item.MasterySelectButton, () => {
      chosen = mastery;
      show();
    });
  }
  // The arrow reads `chosen` at each call, so the hold upgrades what was tapped last.
  view.onHold(page.MasteryUpgradeDetail.UpgradeButton, () => upgrade(page.MasteryUpgradeDetail, chosen));
  view.onChange([masteriesChanged, heroChanged, points.changed], show);
  if (chosen.canUpgrade) pointOut(page.UpgradeList, rows[chosen.index].Node);
}

function copyRow(first, index) {
  const row = first.Node.Clone(first.Node.Parent).GetComponent(first.constructor);
  row.Node.Name = `MasteryRow${index + 1}`;
  return row;
}

const iconOf = mastery => Assets.Get(Sprite, `Textures/MasteryIcons#${mastery.type}`);

const nameOf = mastery => text(`MASTERY_${toLabel(mastery.type)}`);

export const describeGain = (mastery, level) =>
  `+${mastery.isShare ? formatPercent(mastery.gain(level)) : formatAmount(mastery.gain(level))}`;

function showRow(row, masteries, index) {
  const isOpen = masteries[0].isOpen;
  const lit = Theme.ColorNamed(isOpen ? 'gold' : 'line');
  part(row, 'Lock').SetActive(!isOpen);
  showText(row, text('UNLOCKS_AT_LEVEL', masteries[0].opensAt), 'Opens');
  masteries.forEach((_, column) => {
    const item = row[`${SIDES[column]}MasteryItem`];
    item.MiddleLine.Node.SetActive(index > 0);
    item.LeftLine.Node.SetActive(column > 0);
    item.RightLine.Node.SetActive(column < SIDES.length - 1);
    for (const line of [item.MiddleLine, item.LeftLine, item.RightLine]) line.Color = lit;
  });
}

function showNode({ mastery, item }, isChosen) {
  // Maxed is tested first: a maxed mastery that is open would otherwise get the plain 'row' shade.
  const shade = mastery.isMaxed ? 'gold' : mastery.isOpen ? 'row' : 'panel-deep';
  item.HexBg.Color = Theme.ColorNamed(shade);
  item.MasteryIcon.Color = mastery.isOpen ? Color.White : new Color(1, 1, 1, 0.35);
  item.UpgradeCount.Text = `${mastery.level} / ${mastery.maxLevel}`;
  item.NotifBadge.SetActive(mastery.canUpgrade);
  part(item.MasterySelectButton, 'Selected').SetActive(isChosen);
}

function showDetail(detail, mastery) {
  detail.UpgradeIconImage.Sprite = iconOf(mastery);
  detail.UpgradeTitle.Text = nameOf(mastery);
  detail.UpgradeCount.Text = text('LEVEL_SHORT', `${mastery.level} / ${mastery.maxLevel}`);
  // The gain one level on: at level 4 of 10 it shows gain(5), and at the last level nothing is
  // added.
  const next = mastery.isMaxed ? '' : `  <color=green>→ ${describeGain(mastery, mastery.level + 1)}</color>`;
  // A locked one says what it will give, too.
  detail.StatsDiffText.Text = mastery.isOpen
    ? text('MASTERY_GIVES', describeGain(mastery, mastery.level)) + next
    : text('UNLOCKS_AT_LEVEL', mastery.opensAt) + next;
  detail.LevelUpNotificationBadge.Node.SetActive(mastery.canUpgrade);
  // Being open is what keeps the button tappable without enough points, so that `upgrade` can say
  // what is missing.
  showUpgradeCost(detail.UpgradeButton, mastery, mastery.isOpen);
}

function upgrade(detail, mastery) {
  if (!upgradeOrRefuse(mastery, points)) return false;

  celebrate(detail.UpgradeIconImage.Node, 'Upgrade');
  return true;
}
