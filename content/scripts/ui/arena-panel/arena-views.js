import { Assets, Image, PlayerIcon, Sprite } from 'host';
import { formatAmount, text } from 'lib/text';
import { lookOf, rankIcon, rankOf, snapshotOf } from 'rules/arena';

// What the arena's screens show of a player, the same way on each.

const faces = new WeakMap();

/** A player's icon and frame on a button, made the first time. */
export function showFace(button, player) {
  const node = button.Content;
  if (!faces.has(node)) faces.set(node, PlayerIcon.AttachOn(node));
  const { IconId, FrameId } = lookOf(player);
  faces.get(node).Setup(IconId, FrameId);
}

export const showRankIcon = (image, score) => (image.Sprite = Assets.Get(Sprite, rankIcon(rankOf(score))));

export const pointsText = score => text('ARENA_POINTS', formatAmount(score));

export const powerText = player => text('ARENA_POWER', formatAmount(snapshotOf(player).power));

/** A change of points, green for a gain and red for a loss. */
export const changeText = change =>
  (change >= 0 ? `<color=green>+${formatAmount(change)}</color>` : `<color=red>−${formatAmount(-change)}</color>`);

/** A line of the ranking: the first three have crowns in place of their number. */
export function showPosition(item, player, position) {
  for (const [crown, place] of [[item.CrownGold, 1], [item.CrownSilver, 2], [item.CrownBronze, 3]]) {
    crown.Node.SetActive(position === place);
  }
  item.PositionNumber.Node.SetActive(position > 3 || position === 0);
  item.PositionNumber.Text = position > 0 ? `${position}` : '—';
  item.PlayerName.Text = player.Name;
  item.Level.Text = text('LEVEL_SHORT', snapshotOf(player).level);
  item.ScoreText.Text = pointsText(Number(player.Score));
  showRankIcon(item.RankIcon, Number(player.Score));
  showFace(item.PlayerIconButton, player);
}

export const showImage = (image, key) => (image.GetComponent(Image).Sprite = Assets.Get(Sprite, key));
