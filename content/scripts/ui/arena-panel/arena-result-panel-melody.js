/*
 * Shows how a fight ended: the verdict, and for each side the name, face, rank icon, points and
 * change. Everything comes from the data the screen was opened with, so nothing is requested here.
 * Both sides go through showSide, and the rewards are announced last.
 */
import { FigmaButtonTemplate, IMCache, TextLabel, Theme, TitleUserResponse } from 'host';
import { close, dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { showRewards } from 'ui/common/notices';
import { changeText, pointsText, showFace, showRankIcon } from './arena-views';

export function Bind(panel) {
  const view = watch(panel);
  const { won, opponent, score, change, opponentChange, rewards } = dataOf(panel);
  const me = IMCache.Get(TitleUserResponse).Value;
  // The player's own score arrives ready, but the opponent's is worked out here and stops at 0: 5
  // points and a change of −8 show 0.
  const theirs = Math.max(0, Number(opponent.Score) + opponentChange);

  showText(part(panel, 'Verdict'), text(won ? 'ARENA_VICTORY' : 'ARENA_DEFEAT'), won ? 'gold' : 'red');
  showSide(panel.Name1, panel.Point1, panel.RankPointIcon1, panel.PlayerIconParent1, me, score, change);
  showSide(panel.Name2, panel.Point2, panel.RankPointIcon2, panel.PlayerIconParent2, opponent, theirs, opponentChange);
  view.onClick(part(panel, 'Continue').GetComponent(FigmaButtonTemplate), () => close(panel));
  showRewards(rewards);
}

function showSide(name, points, rankIcon, face, player, score, change) {
  name.Text = player.Name;
  points.Text = `${pointsText(score)}\n${changeText(change)}`;
  showRankIcon(rankIcon, score);
  // showFace looks only at Content, so the bare icon parent is wrapped to pass for a button.
  showFace({ Content: face }, player);
}

function showText(node, words, color) {
  const label = node.GetComponent(TextLabel);
  label.Text = words;
  label.Color = Theme.ColorNamed(color);
}
