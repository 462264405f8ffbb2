/*
 * Turns an artifact into what its screens display: a filled tile, a text of its effects and a
 * coloured title. Nothing is remembered between calls, so a caller redraws by calling again with
 * the same tile and artifact.
 */
import { Assets, Color, Image, Rarity, Sprite } from 'host';
import { formatPercent, text } from 'lib/text';
import { showText } from 'lib/widgets';
import { artifactMerge } from 'rules/tuning';
import { rarityName } from 'ui/shadow-panel/shadow-views';

/**
 * Looked up by artifact.kind, here and in the next table, so a new kind needs an entry in both.
 */
const HOLD_LABELS = { Ring: 'ARTIFACT_HOLD_RING', Necklace: 'ARTIFACT_HOLD_NECKLACE', Earring: 'ARTIFACT_HOLD_EARRING' };
const WORN_LABELS = { Ring: 'ARTIFACT_WORN_RING', Necklace: 'ARTIFACT_WORN_NECKLACE', Earring: 'ARTIFACT_WORN_EARRING' };
/**
 * White leaves the icon's own colours alone; only the opacity drops, to 35%.
 */
const DIM = new Color(1, 1, 1, 0.35);

/** Fills an InventoryListItem: the icon, the level, the copies gathered towards a merge and whether it is worn. */
export function showTile(tile, artifact) {
  const face = tile.InventoryItemButton.Node.FindDescendant('Face');
  face.GetComponent(Image).Sprite = Assets.Get(Sprite, `Widgets/Rarities#${Rarity[artifact.rarity]}`);
  // Tiles are refilled at every change, so the icon is loaded only when it differs from the one
  // already there.
  if (tile.Icon.Sprite?.Key !== artifact.icon) tile.LoadIcon(artifact.icon);
  tile.Icon.Color = artifact.isOwned ? Color.White : DIM;
  tile.BonusText.Text = artifact.isOwned ? text('LEVEL_SHORT', artifact.level) : '';
  tile.EquippedText.SetActive(artifact.isEquipped);
  // The bar stops at full while the label below goes on counting: if a merge took 5, then 7 copies
  // would fill the bar and read 7 / 5.
  tile.ProgressBar.FillAmount = Math.min(artifact.copies / artifactMerge.copies, 1);
  showText(tile.Progress, `${artifact.copies} / ${artifactMerge.copies}`);
  tile.NotificationBadge.SetActive(artifact.canMerge);
}

/** What it gives when held and when worn, now and at the next level. */
export function describe(artifact) {
  // Null at the highest level. The null passes through "next &&" to gain, which then shows the
  // present value alone, and no value is asked for beyond the last level.
  const next = artifact.isMaxed ? null : artifact.level + 1;
  const gain = (now, later) => (later === null ? now : `${now}  <color=green>→ ${later}</color>`);
  const hold = level => formatPercent(artifact.holdShare(level));
  const worn = level => formatPercent(artifact.passive(level).value);
  return [
    text(HOLD_LABELS[artifact.kind], gain(hold(artifact.level), next && hold(next))),
    text(WORN_LABELS[artifact.kind], gain(worn(artifact.level), next && worn(next))),
    artifact.next ? text('ARTIFACT_MERGE_INTO', artifactMerge.copies, text(artifact.next.name)) : text('ARTIFACT_LAST_GRADE'),
  ].join('\n');
}

export const titleOf = artifact => `${text(artifact.name)}  <color=quiet>${rarityName(artifact.rarity)}</color>`;
