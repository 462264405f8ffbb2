import { TimerConstants, TimerOrchestra } from 'host';
import { publish } from 'lib/commands';
import { dataOf } from 'lib/screens';
import { watch } from 'lib/watch';
import { gems, soul } from 'rules/resources';
import { addRewardTile, showBalance } from 'ui/common/amounts';
import { bindResult } from 'ui/common/results';

export function Bind(panel) {
  const { rewards, exit } = dataOf(panel);
  for (const reward of rewards) addRewardTile(panel.RewardLayout.Node, reward);
  showBalance(panel.SoulResourceFrame, soul);
  showBalance(panel.GemResourceFrame, gems);
  panel.AutoContinueText.Node.SetActive(!exit);
  panel.AutoExitText.Node.SetActive(Boolean(exit));

  watch(panel).on(panel.OnAutoContinueComplete, bindResult(panel, panel.NextButton));
  const { AutoDungeonClearTimerId, AutoDungeonClearDuration } = TimerConstants;
  publish(new TimerOrchestra.StartTimerCmd(AutoDungeonClearTimerId, AutoDungeonClearDuration, true));
}
