/*
 * Shows granted rewards in a banner that pops in with a sound and fades out by itself.
 */
import { Ease, SFXExtensions, Vector3 } from 'host';
import { text } from 'lib/text';
import { addRewardTile } from 'ui/common/amounts';
import { contentOf, fadeAfter } from 'ui/common/notices';

const SECONDS = 1.6;

export function Bind(panel) {
  const { rewards, message } = contentOf(panel);
  panel.MessageText.Text = text(message);
  // Each tile takes 0.1 s longer than the one before: 0.3, 0.4, 0.5 s, so they settle in turn.
  rewards.forEach((reward, i) => pop(addRewardTile(panel.RewardList, reward).Node, Vector3.Zero, 0.3 + i * 0.1));
  pop(panel.Banner.Node, new Vector3(1, 0, 1), 0.2);
  pop(panel.ShineImage.Node, Vector3.Zero, 0.5);
  SFXExtensions.Play('Reward');
  fadeAfter(panel.Node, SECONDS);
}

function pop(node, from, seconds) {
  node.LocalScale = from;
  node.TweenScale(Vector3.One, seconds).SetEase(Ease.OutBack).SetLink(node);
}
