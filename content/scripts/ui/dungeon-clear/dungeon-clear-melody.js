/*
 * Fills the result panel with the reward tiles and the soul and gem balances, then starts the
 * timer for continuing without a tap. The panel's OnAutoContinueComplete event leads to the
 * carryOn that bindResult returns.
 */
import { Assets, Template, TimerConstants, TimerOrchestra, Vector3 } from 'host';
import { publish } from 'lib/commands';
import { dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { gems, soul } from 'rules/resources';
import { addRewardTile, showBalance } from 'ui/common/amounts';
import { bindResult } from 'ui/common/results';

/** So many tiles fill the card's width; more are shown smaller. */
const FULL_ROW = 6;

export function Bind(panel) {
  const { rewards, exit } = dataOf(panel);
  for (const reward of rewards) addReward(panel.RewardLayout.Node, reward);
  // Four rewards keep the full size, as 6/4 is capped at 1; eight are shrunk to 0.75. With none,
  // the division gives Infinity, which is capped as well.
  panel.RewardLayout.Node.LocalScale = new Vector3(Math.min(1, FULL_ROW / rewards.length));
  showBalance(panel.SoulResourceFrame, soul);
  showBalance(panel.GemResourceFrame, gems);
  panel.AutoContinueText.Node.SetActive(!exit);
  panel.AutoExitText.Node.SetActive(Boolean(exit));

  // The listener is in place before the timer is started below, so its end cannot be missed.
  watch(panel).on(panel.OnAutoContinueComplete, bindResult(panel, panel.NextButton).carryOn);
  const { AutoDungeonClearTimerId, AutoDungeonClearDuration } = TimerConstants;
  publish(new TimerOrchestra.StartTimerCmd(AutoDungeonClearTimerId, AutoDungeonClearDuration, true));
}

/** A tile, with the name of what it gives beneath it. */
function addReward(parent, reward) {
  const place = Assets.Get(Template, 'Results/Reward').Instantiate(parent);
  addRewardTile(part(place, 'Tile'), reward);
  showText(place, text(reward.resource.name), 'Name');
}
