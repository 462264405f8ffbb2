/*
 * Runs the prize wheel, paid for with tokens or by watching an advertisement. Both ways end in
 * `spin`, which takes the payment as a function that returns the index of the prize won, or a
 * negative number if it is refused. The result is therefore settled before the glow moves, and the
 * animation just plays it out. The `wheel` object keeps the glow's place from one spin to the
 * next, and its flag keeps two spins from overlapping.
 */
import { Assets, FigmaButtonTemplate, RectTransform, ResourceFrame, SFXExtensions, Sprite } from 'host';
import { close, showMessage } from 'lib/screens';
import { formatAmount, formatPercent, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { resources } from 'rules/resources';
import { adSpinsLeft, prizes, spinForAd, spinForTokens, spinPrice } from 'rules/roulette';
import { watchAd } from 'ui/common/ads';
import { amountText, showBalance, showCost } from 'ui/common/amounts';
import { pulse } from 'ui/common/flourishes';
import { refuse, showRewards } from 'ui/common/notices';

/**
 * Must equal the number of slots listed in `Bind`, since the glow's steps wrap round at it.
 */
const PLACES = 8;

/** Whole turns of the glow before it slows onto the prize. */
const TURNS = 3;

export function Bind(panel) {
  const view = watch(panel);
  const slots = [1, 2, 3, 4, 5, 6, 7, 8].map(n => panel[`RouletteReward${n}`]);
  const wheel = { at: 0, spinning: false };
  // The index ties a prize to its slot, and `spin` relies on the same order for the prize won.
  // There may be no more prizes than slots.
  prizes().forEach(({ reward }, index) => {
    slots[index].RewardIcon.Sprite = Assets.Get(Sprite, reward.resource.icon);
    slots[index].RewardCount.Text = formatAmount(reward.amount);
  });
  placeGlow(panel, slots, 0);

  showBalance(part(panel, 'Balance').GetComponent(ResourceFrame), resources.RoulettePoint);
  view.onChange(resources.RoulettePoint.changed, () => showCost(panel.RoulettePriceButton, spinPrice()));
  view.every(0.5, () => showAdSpins(panel));
  view.onClick(panel.RoulettePriceButton, () => spin(view, panel, slots, wheel, spinForTokens));
  view.onClick(panel.AdButton, () => spinByAd(view, panel, slots, wheel));
  view.onClick(part(panel, 'Info').GetComponent(FigmaButtonTemplate), explain);
  view.onClick(panel.BackButton, () => close(panel));
}

function showAdSpins(panel) {
  const left = adSpinsLeft();
  panel.AdButton.TargetButton.interactable = left > 0;
  showText(panel.AdButton, text('ROULETTE_AD_SPIN', left));
}

async function spinByAd(view, panel, slots, wheel) {
  // Checked before the advertisement, so that none is started during a spin.
  if (wheel.spinning) return;
  if (adSpinsLeft() <= 0) return refuse('ROULETTE_NO_ADS');
  if (await view.wait(watchAd('Roulette'))) await spin(view, panel, slots, wheel, spinForAd);
}

/** Pays first, so that a prize is never lost to a closed screen; then the glow runs round and stops on it. */
async function spin(view, panel, slots, wheel, pay) {
  if (wheel.spinning) return;

  const won = pay();
  if (won < 0) return refuse('NOT_ENOUGH', text(resources.RoulettePoint.name));

  // Nothing is awaited between the check of this flag, the payment and this line, so a second
  // press cannot pay in between.
  wheel.spinning = true;
  SFXExtensions.Play('RouletteSpin');
  // Three full turns, then the way forward to the prize. From 6 to 1 that is (1 - 6 + 8) % 8 = 3,
  // so 24 + 3 = 27 steps. Adding `PLACES` keeps the remainder from being negative; a prize where
  // the glow already stands takes 24 steps.
  const steps = TURNS * PLACES + ((won - wheel.at + PLACES) % PLACES);
  for (let step = 1; step <= steps; step++) {
    wheel.at = (wheel.at + 1) % PLACES;
    placeGlow(panel, slots, wheel.at);
    // The fourth power saves the slowing for the end: a step takes about 0.03 seconds at first,
    // 0.05 halfway and 0.33 at the last.
    await view.delay(0.03 + 0.3 * (step / steps) ** 4);
  }
  wheel.spinning = false;
  pulse(slots[won].Node);
  SFXExtensions.Play('Reward');
  showRewards([prizes()[won].reward]);
}

function placeGlow(panel, slots, index) {
  const glow = panel.SelectionGlow.Node.GetComponent(RectTransform);
  // An anchored position is measured from the anchors, so the glow must share its parent and its
  // anchors with the slots.
  glow.AnchoredPosition = slots[index].Node.GetComponent(RectTransform).AnchoredPosition;
}

function explain() {
  const odds = prizes().map(({ reward, chance }) =>
    `${amountText(reward)}: ${formatPercent(chance)}`);
  return showMessage('ROULETTE', `${text('ROULETTE_INFO', spinPrice().amount)}\n\n${odds.join('\n')}`);
}
