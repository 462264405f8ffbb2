import { Assets, Ease, FadeGroup, RectTransform, Scenes, Template, Vector3 } from 'host';
import { until } from 'lib/async';
import { openWindows } from 'lib/screens';
import { Signal } from 'lib/signal';
import { formatAmount } from 'lib/text';
import { watch } from 'lib/watch';
import { isResultShowing } from 'ui/common/results';

const SECONDS = 1.4;

/**
 * Where its top stands, in units from the canvas's top: as the template places it, over the battle, and at the highest
 * just below the header (Home/Header, 170 high), whose power it must not hide either.
 */
const USUAL_TOP = 496;
const HIGHEST_TOP = 182;

/** The height of its frame, as the template has it, and the room that it leaves beside a window. */
const HEIGHT = 116;
const GAP = 12;

const changed = new Signal();
let banner;
let change;

/** What the open windows take of the canvas's height, each as [top, bottom] in units from its top, with room about. */
function takenByWindows() {
  const { area, contents } = openWindows();
  const screen = area.WorldRect;
  const unit = screen.Height / area.Rect.Height;
  const taken = [];
  for (const content of contents) {
    for (const child of content.Children) {
      const rect = child.GetComponent(RectTransform); // none on what is not laid out, such as a figure's stage
      if (!child.ActiveInHierarchy || !rect) continue;

      const { Y: bottom, Top: top } = rect.WorldRect;
      taken.push([(screen.Top - top) / unit - GAP, (screen.Top - bottom) / unit + GAP]);
    }
  }
  return { taken, height: area.Rect.Height };
}

const isClear = (top, { taken, height }) => top >= HIGHEST_TOP && top + HEIGHT <= height &&
  taken.every(([from, to]) => top + HEIGHT <= from || top >= to);

/**
 * Where it covers none of the open windows' titles and controls: its usual place, else the highest that is free, as
 * near the header's power as can be; null where there's none.
 */
function freePlace() {
  const windows = takenByWindows();
  if (isClear(USUAL_TOP, windows)) return USUAL_TOP;

  const places = [HIGHEST_TOP, ...windows.taken.flatMap(([from, to]) => [from - HEIGHT, to])];
  const free = places.filter(top => isClear(top, windows));
  return free.length === 0 ? null : Math.min(...free);
}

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
    await until(() => !isMakingWay() && freePlace() !== null);
  } finally {
    waiting = false;
  }
  banner = Assets.Get(Template, 'Notices/PowerBanner').Instantiate();
}

export function Bind(panel) {
  const fade = panel.GetComponent(FadeGroup);
  let fading;
  const frame = panel.Frame.GetComponent(RectTransform);
  let top = freePlace() ?? USUAL_TOP;
  frame.AnchoredPosition.Y = -top;
  panel.Frame.TweenScale(Vector3.One, 0.25).SetEase(Ease.OutBack).SetLink(panel);
  const view = watch(panel);
  // A window that comes or goes moves it to the place that it would then take. When it makes way, or no place is
  // left, it comes back once there is one, with what changed meanwhile.
  let isGone = false;
  view.onUpdate(() => {
    if (isGone) return;

    const place = isMakingWay() ? null : freePlace();
    if (place !== null) {
      if (place !== top) frame.AnchoredPosition.Y = -(top = place);
      return;
    }
    isGone = true;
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
