/*
 * Asks the backend first and shows whatever that hands out, then opens the panel only if a
 * campaign is running. The panel and its claim button work on one snapshot of the data, taken just
 * before the overlay opens.
 */
import { LoginBonusPanel, Screen } from 'host';
import { openOverlay, showMessage, whileLoading } from 'lib/screens';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { currentLoginBonus, loadLoginBonus, panelData, receiveLoginBonus } from 'rules/login-bonus';
import { refuse, showRewards } from 'ui/common/notices';

const DAYS = 10;

/** Asks the backend again, which also grants what an earlier lost answer kept back, and shows the campaign. */
export async function openLoginBonus() {
  const caughtUp = await whileLoading(loadLoginBonus());
  if (caughtUp === null) return refuse('CLAIM_NO_ANSWER');
  if (caughtUp.length > 0) showRewards(caughtUp);
  if (!currentLoginBonus()) return refuse('LOGIN_BONUS_NONE');

  const data = panelData();
  await openOverlay('Daily/LoginBonusPanel', null, {
    setup: content => bindPanel(content.GetComponent(LoginBonusPanel), data),
  });
}

function bindPanel(panel, data) {
  Screen.Instance.DataOrchestrator.RegisterOverwrite(LoginBonusPanel.LoginBonusData, () => data);
  const view = watch(panel);
  // The items count from 1 and start over after ten days: a CurrentDay of 0 gives LoginBonusItem1,
  // 9 gives LoginBonusItem10, and 10 gives LoginBonusItem1 again.
  const today = panel[`LoginBonusItem${(data.CurrentDay % DAYS) + 1}`];
  part(today, 'Today').SetActive(data.CanReceive);
  view.onClick(panel.ReceiveButton, async () => {
    if (!data.CanReceive) return;

    const rewards = await view.wait(receiveLoginBonus());
    // Null means that no answer came, so the day keeps its mark; an empty list goes on as received
    // and only skips the reward notice.
    if (rewards === null) return showMessage('LOGIN_BONUS', 'LOGIN_BONUS_NO_ANSWER');

    part(today, 'Today').SetActive(false);
    today.AnimateReceive();
    if (rewards.length > 0) showRewards(rewards);
  });
}
