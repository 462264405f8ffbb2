import { Assets, Ease, FadeGroup, RectTransform, Scenes, Template, Vector3 } from 'host';
import { until } from 'lib/async';
import { isScreenCovered } from 'lib/screens';
import { Signal } from 'lib/signal';
import { formatAmount } from 'lib/text';
import { watch } from 'lib/watch';
import { isResultShowing } from 'ui/common/results';

const SECONDS = 1.4;

/**
 * Its distance from the top while a window is open, whose contents it would otherwise hide: just below the header
 * (Home/Header, 170 high), whose power it must not hide either.
 */
const ABOVE_WINDOWS = 182;

const changed = new Signal();
let banner;
let change;

/** Whether it would cover the boss's warning or a result: it waits until they have gone, and makes way for them. */
const isMakingWay = () => isResultShowing() || Boolean(Scenes.FindNode('BossWarning'));
let waiting = false;

/** Flashes the banner. Changes that come while it shows or waits, as from a held button, add up in it. */
export function showPowerChange(from, to) {
  const isShowing = banner?.IsAlive();
  change = { from: isShowing || waiting ? change.from : from, to };
  if (isShowing) changed.emit();
  else if (!waiting) showInTurn();
}

async function showInTurn() {
  waiting = true;
  try {
    await until(() => !isMakingWay());
  } finally {
    waiting = false;
  }
  banner = Assets.Get(Template, 'Notices/PowerBanner').Instantiate();
}

export function Bind(panel) {
  const fade = panel.GetComponent(FadeGroup);
  let fading;
  if (isScreenCovered()) panel.Frame.GetComponent(RectTransform).AnchoredPosition.Y = -ABOVE_WINDOWS;
  panel.Frame.TweenScale(Vector3.One, 0.25).SetEase(Ease.OutBack).SetLink(panel);
  const view = watch(panel);
  // It comes back when they have gone, with what changed meanwhile.
  view.until(isMakingWay).then(() => {
    panel.Node.Destroy();
    showInTurn();
  });
  view.onChange(changed, () => {
    panel.CPText.Text = `${formatAmount(change.to)}  ${describe(change.to.sub(change.from).Round())}`;
    fading?.Kill();
    fade.Alpha = 1;
    fading = fade.TweenAlpha(0, SECONDS).SetEase(Ease.InExpo).SetLink(panel).OnComplete(() => panel.Node.Destroy());
  });
}

const describe = difference =>
  `${difference.lt(0) ? '<color=red>▼' : '<color=green>▲'}${formatAmount(difference.Abs())}</color>`;
