/*
 * Shows a single artifact, handed over as the screen's data, and lets the player upgrade, equip or
 * merge it. The handlers change the artifact and play an effect but do not redraw anything
 * themselves. The texts, badges and buttons follow through show, which runs on artifactsChanged
 * and on changes of the artifact's energy.
 */
import { text } from 'lib/text';
import { close, dataOf } from 'lib/screens';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { artifactsChanged } from 'rules/artifacts';
import { artifactMerge } from 'rules/tuning';
import { showBalance, showUpgradeCost, upgradeOrRefuse } from 'ui/common/amounts';
import { celebrate } from 'ui/common/flourishes';
import { refuse } from 'ui/common/notices';
import { describe, showTile, titleOf } from './artifact-views';

export function Bind(panel) {
  const view = watch(panel);
  const artifact = dataOf(panel);

  showBalance(panel.ArtifactEnergyResourceFrame, artifact.energy);
  view.onHold(panel.UpgradeButton, () => upgrade(panel, artifact));
  view.onClick(panel.EquipButton, () => equip(panel, artifact));
  view.onClick(panel.MergeButton, () => merge(panel, artifact));
  view.onClick(panel.BackButton, () => close(panel));
  view.onChange([artifactsChanged, artifact.energy.changed], () => show(panel, artifact));
}

function show(panel, artifact) {
  panel.InventoryName.Text = titleOf(artifact);
  panel.ArtifactUpgradeCount.Text = artifact.isOwned
    ? text('LEVEL_SHORT', `${artifact.level} / ${artifact.maxLevel}`)
    : text('ARTIFACT_NOT_OWNED');
  panel.WeaponDesc.Text = describe(artifact);
  showTile(panel.InventoryListItem, artifact);

  showText(panel.EquipButton, text(artifact.isEquipped ? 'ARTIFACT_EQUIPPED' : 'ARTIFACT_EQUIP'));
  panel.EquipButton.TargetButton.interactable = artifact.isOwned && !artifact.isEquipped;
  panel.EquipNotificationBadge.SetActive(artifact.isOwned && !artifact.isEquipped);
  // Copies beyond one merge are not shown: if a merge took 5, then 3 copies would read 3 of 5, and
  // 7 would read 5 of 5.
  showText(panel.MergeButton, text('ARTIFACT_MERGE_COUNT', Math.min(artifact.copies, artifactMerge.copies), artifactMerge.copies));
  // Depends only on there being a next grade, not on the copies, so that a tap made too early
  // reaches merge and is told how many are needed.
  panel.MergeButton.TargetButton.interactable = Boolean(artifact.next);
  panel.MergeNotificationBadge.SetActive(artifact.canMerge);
  showUpgradeCost(panel.UpgradeButton, artifact, artifact.isOwned);
}

function upgrade(panel, artifact) {
  // The result goes back to onHold: false when the upgrade was refused, true when it went through.
  if (!upgradeOrRefuse(artifact, artifact.energy)) return false;

  celebrate(panel.InventoryListItem.Node, 'Upgrade');
  return true;
}

function equip(panel, artifact) {
  if (artifact.equip()) celebrate(panel.InventoryListItem.Node, 'Upgrade');
}

function merge(panel, artifact) {
  if (!artifact.merge()) return refuse('ARTIFACT_NEEDS_COPIES', artifactMerge.copies);

  celebrate(panel.MergeButton.Node, 'Upgrade');
  // A merge can leave the artifact no longer owned, and then there is nothing left to act on here.
  if (!artifact.isOwned) close(panel);
}
