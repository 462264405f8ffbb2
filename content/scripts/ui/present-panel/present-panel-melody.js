/*
 * Lists the player's presents and claims them singly or all together. The list is loaded on
 * opening, and the rows are built anew when the presents change, while a timer merely rewrites the
 * texts of the rows that stand. A claim gives an array of rewards, an empty one for a present that
 * is gone, or null when no answer came, and `tell` words each of the three.
 */
import { DependencyHolder, FigmaButtonTemplate, IMCache, PresentItem } from 'host';
import { close } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { settings } from 'rules/settings';
import { loadPresents, presents, presentsChanged, receivePresent } from 'rules/presents';
import { refuse, showRewards } from 'ui/common/notices';
import { timeUntil } from 'ui/common/time-left';

const TIME_SECONDS = 30;

export function Bind(panel) {
  const view = watch(panel);
  const all = part(panel, 'All').GetComponent(FigmaButtonTemplate);
  const rows = [];

  // One request at a time, for all the buttons together.
  const waiting = action => async () => {
    // The visible loading panel is itself the lock: a press while it is up is dropped, not queued.
    if (panel.LoadingPanel.ActiveSelf) return;

    panel.LoadingPanel.SetActive(true);
    await view.wait(action());
    panel.LoadingPanel.SetActive(false);
  };

  const receive = present => waiting(async () => tell(await receivePresent(present)));
  const receiveAll = waiting(async () => {
    const received = [];
    for (const present of presents()) {
      // Claims go out in turn. An empty array adds nothing and the run goes on; null ends it, and
      // the later presents are not asked for.
      const rewards = await view.wait(receivePresent(present));
      if (rewards === null) return tell(null);
      received.push(...rewards);
    }
    tell(received);
  });

  view.onClick(panel.BackButton, () => close(panel));
  view.onClick(all, receiveAll);
  view.onChange(presentsChanged, () => {
    // Empties the array in place and hands back the old rows to destroy; the timer reads the same
    // array, so it must not be swapped for another.
    rows.splice(0).forEach(({ row }) => row.Node.Destroy());
    rows.push(...presents().map(present => showPresent(view, panel, present, receive(present))));
    part(panel, 'Empty').SetActive(rows.length === 0);
    // For a single present its own button does the same, so this one needs two.
    all.Node.SetActive(rows.length > 1);
    part(all, 'Badge').SetActive(rows.length > 1);
  });
  view.every(TIME_SECONDS, () => rows.forEach(({ show }) => show()));
  // The call at the end starts the first load at once, behind the same lock as the claims.
  waiting(async () => (await loadPresents()) || refuse('PRESENTS_NO_ANSWER'))();
}

/** Gives the row, and what shows its time left again. */
function showPresent(view, panel, present, receive) {
  const row = IMCache.Get(DependencyHolder).Value.PresentItem.Instantiate(PresentItem, panel.PresentList);
  const [first] = present.rewards;
  // A present may hold no rewards; then no icon is loaded and the amount stays blank.
  if (first) row.LoadIcon(first.resource.icon);
  row.RewardAmount.Text = first ? formatAmount(first.amount) : '';
  const show = () => {
    const words = present.content.GetLocalizedValue(settings().Lang) || present.content.En || text('PRESENT');
    // Icon and amount belong to the first reward, the others are counted: three rewards give
    // `words (+2)`.
    row.PresentContent.Text = present.rewards.length > 1 ? `${words} (+${present.rewards.length - 1})` : words;
    row.TimeLeft.Text = present.endAt ? text('PRESENT_TIME_LEFT', timeUntil(present.endAt)) : text('PRESENT_NO_END');
  };
  show();
  view.onClick(row.ReceiveButton, receive);
  return { row, show };
}

function tell(rewards) {
  if (rewards === null) refuse('CLAIM_NO_ANSWER');
  else if (rewards.length === 0) refuse('PRESENT_GONE');
  else showRewards(rewards);
}
