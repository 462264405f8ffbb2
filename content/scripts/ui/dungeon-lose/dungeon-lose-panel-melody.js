import { Ease, Vector3 } from 'host';
import { dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { Outcome } from 'rpg/battle';
import { allArtifacts } from 'rules/artifacts';
import { ownedShadows } from 'rules/shadows';
import { showBalance } from 'ui/common/amounts';
import { bindResult } from 'ui/common/results';
import { tabs } from 'ui/main/features';
import { isAvailable, openFeature } from 'ui/main/navigation';

const SHOWN_SECONDS = 10;
const MOST_TIPS = 3;

/**
 * The footer tab that each tip leads to, the most useful first, the page of it that the tip speaks of (for the quests,
 * the kind that gives what it names), and when the advice can be followed. A tip is hidden while it has no tab that is open, or while the player has nothing to follow it
 * with, such as shadows to level up.
 */
const tips = {
  SoulTipItem: { tab: 'FooterCharacterTab', page: 'Level' },
  ShadowSummonTipItem: { tab: 'FooterInvocationTab', page: 'Shadow' },
  ShadowLevelUpTipItem: { tab: 'FooterShadowTab', when: () => ownedShadows().length > 0 },
  ArtifactLevelUpTipItem: { tab: 'FooterInventoryTab', when: () => allArtifacts().some(artifact => artifact.isOwned) },
  ShadowDungeonTipItem: { tab: 'FooterDungeonTab', kind: 'Shadow' },
  ArtifactDungeonTipItem: { tab: 'FooterDungeonTab', kind: 'Ring' },
  ArtifactSummonTipItem: {},
  EvolveTipItem: {},
};

export function Bind(panel) {
  const view = watch(panel);
  const { carryOn, leave } = bindResult(panel);
  const { key, outcome, exit } = dataOf(panel);
  part(panel, 'Continuing').SetActive(!exit);
  part(panel, 'Leaving').SetActive(Boolean(exit));
  countDown(part(panel, 'Countdown'), carryOn);

  showText(panel, text(outcome === Outcome.timedOut ? 'LOSS_TIME_UP' : 'LOSS_TEAM_FELL'), 'Reason');
  panel.KeyResourceFrame.Node.SetActive(Boolean(key));
  if (key) showBalance(panel.KeyResourceFrame, key);

  const shown = Object.keys(tips)
    .filter(field => isOpen(tips[field].tab) && (tips[field].when?.() ?? true))
    .slice(0, MOST_TIPS);
  for (const [field, { tab, page, kind }] of Object.entries(tips)) {
    panel[field].Node.SetActive(shown.includes(field));
    view.onClick(panel[field].JumpButton, () => {
      leave();
      openFeature(tab, page ? { page } : kind && { kind });
    });
  }
}

/** Fills the bar over the seconds that the panel waits, and then calls `done`: the bar is the clock. */
function countDown(bar, done) {
  bar.LocalScale = new Vector3(0, 1, 1);
  bar.TweenScale(Vector3.One, SHOWN_SECONDS).SetEase(Ease.Linear).SetLink(bar).OnComplete(done);
}

const isOpen = tab => tab in tabs && isAvailable(tabs[tab]);
