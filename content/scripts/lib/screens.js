import {
  AndroidBackKey, Assets, FigmaFlowDivave, FigmaFlowScreen, FigmaPrototypeData, LoadingPanelScope, MessagePopup,
  OverlayPanel, Template,
} from 'host';
import { nextFrame } from 'lib/async';
import { publish } from 'lib/commands';
import { Signal } from 'lib/signal';
import { text as words } from 'lib/text';

const { OverlayBackgroundType, TransitionDirection, TransitionEasing, TransitionType } = FigmaPrototypeData;

/** Overlays can play only `none`, `fade`, `rise` and `pop`; screens all but `pop`. */
export const transitions = {
  none: { type: TransitionType.NONE, seconds: 0 },
  fade: { type: TransitionType.DISSOLVE, seconds: 0.2 },
  rise: { type: TransitionType.MOVE_IN, seconds: 0.25, direction: TransitionDirection.TOP },
  pop: { type: TransitionType.SCALE, seconds: 0.2 },
  forward: { type: TransitionType.SLIDE_IN, seconds: 0.3, direction: TransitionDirection.LEFT },
  back: { type: TransitionType.SLIDE_OUT, seconds: 0.3, direction: TransitionDirection.RIGHT },
};

/** What was given to each screen's node or overlay's panel, and what an overlay will answer. */
const visits = new WeakMap();

/** The key of each group's open tab. */
const openTabs = new Map();

/** The tabs' panels whose `setup` has run. */
const setUp = new WeakSet();

/** Emits when a tab is opened, also the open one again, or closed. */
export const tabsChanged = new Signal();

const flow = () => FigmaFlowDivave.Instance.GetPrototypeFlowController();

/** Replaces the current screen. Does nothing when it is the current one, or during another change. */
export function showScreen(key, data, { transition = transitions.fade } = {}) {
  const screens = flow().ScreenParentTransform.Node;
  const before = new Set(screens.Children);
  flow().TransitionScreen(register(key).FigmaNodeId, interaction(transition));
  const screen = [...screens.Children].find(node => !before.has(node));
  if (screen) visits.set(screen, { data });
}

/**
 * Opens an overlay, unless it is open. Resolves once it has closed, with the result given to `close`, if any.
 * `setup(content, panel)` runs before the content starts. A tap outside or the back key closes a dismissible one.
 */
export async function openOverlay(key, data, options = {}) {
  const { setup, dismissible = true, dim = 0.7, transition = transitions.pop } = options;
  const visit = { data };
  let closed;
  await publish(new FigmaFlowDivave.OpenOverlayCmd({
    OverlayName: register(key).FigmaScreenName,
    TransitionType: transition.type,
    TransitionDirection: transition.direction ?? TransitionDirection.LEFT,
    TransitionEasing: TransitionEasing.EASE_OUT,
    TransitionDuration: transition.seconds,
    BackgroundType: dim > 0 ? OverlayBackgroundType.SOLID_COLOR : OverlayBackgroundType.NONE,
    OverlayBgAlpha: dim,
    CloseOnBgClick: dismissible,
    OnOverlayInitialized: ({ OverlayPanel: panel, Content: content }) => {
      visits.set(panel, visit);
      closed = new Promise(resolve => panel.DestroyToken.Register(() => resolve()));
      // One that cannot be dismissed still takes the key, which would otherwise close the overlay beneath it.
      if (dismissible || dim > 0) AndroidBackKey.OnBack(() => dismissible && panel.AnimateClose(), panel.Node);
      setup?.(content, panel);
    },
  }));
  await closed;
  return visit.result;
}

/**
 * Opens an overlay without a background in place of its group's open one. It is made once and then kept;
 * `setup(content, panel)` runs once, when it has just been made, before its content starts.
 */
export function openTab(group, key, data, { transition = transitions.fade, setup } = {}) {
  flow().OverlayScreenTab(group, register(key).FigmaNodeId, interaction(transition), null);
  const panel = flow().OverlayUniqueInstances[key];
  if (panel) {
    visits.set(panel, { data });
    setUpOnce(panel, setup);
  }
  openTabs.set(group, key);
  tabsChanged.emit();
}

/**
 * Makes a tab before it is first opened, so that opening it only shows it: its screen is bound and laid out in the next
 * frame, and drawn unseen for a few frames, until its art is made and readied for drawing. Resolves once it has hidden.
 * `setup` as for `openTab`.
 */
export async function prepareTab(group, key, { setup } = {}) {
  const panel = flow().PrepareTab(group, register(key).FigmaNodeId);
  if (!panel) return;

  setUpOnce(panel, setup);
  do {
    await nextFrame(panel.DestroyToken);
  } while (!panel.IsDrawnAhead);
  panel.HideAhead();
}

export function closeTab(group) {
  flow().CloseOpenedTab(group);
  openTabs.delete(group);
  tabsChanged.emit();
}

/** The key of the group's open tab, if there is one. */
export const openTabOf = group => openTabs.get(group);

/** Whether an overlay that is no tab, or a message, is in front of the screen. */
export const isScreenCovered = () => MessagePopup.Showing || flow().OverlayUniqueInstances.Count > openTabs.size;

export const isOpen = key => key in flow().OverlayUniqueInstances;

/**
 * Whether no window is open but those of the keys given, nor a message: the player has gone to none. A window that would
 * come back by itself then stands over no other, nor in its place.
 */
export const isScreenClear = (...besides) =>
  !MessagePopup.Showing && flow().OverlayUniqueInstances.Count === besides.filter(isOpen).length;

/** The rectangle that overlays and tabs are laid over, and the content of each that is open. */
export const openWindows = () => ({
  area: flow().OverlayParentTransform,
  contents: [...flow().OverlayUniqueInstances]
    .flatMap(([, panel]) => (panel.CurrentInstance.HasValue ? [panel.CurrentInstance.Value] : [])),
});

/** Closes every overlay and tab: for what must be seen wherever the player started it, such as a fight. */
export function closeAll() {
  [...openTabs.keys()].forEach(closeTab);
  Object.keys(flow().OverlayUniqueInstances).forEach(closeOverlay);
}

export const closeOverlay = key => flow().OverlayUniqueInstances[key]?.AnimateClose();

/** Closes the overlay or tab that a view, or any component or node, is in. */
export function close(view, result) {
  const panel = view.GetComponentInParent(OverlayPanel);
  const visit = visits.get(panel);
  if (visit) visit.result ??= result;
  panel.AnimateClose();
}

/** The data with which the screen, overlay or tab around a view was last opened. */
export function dataOf(view) {
  const panel = view.GetComponentInParent(OverlayPanel);
  if (panel) return visits.get(panel)?.data;

  let node = 'Node' in view ? view.Node : view;
  while (node && !visits.has(node)) node = node.Parent;
  return visits.get(node)?.data;
}

/** Resolves when the player has acknowledged it. Each text is a label, or words to show as they are. */
export const showMessage = (title, text, ok = 'OK') =>
  popup(answer => MessagePopup.Show(words(title), words(text), words(ok), () => answer()));

/** Resolves with whether the player agreed. */
export const confirm = (title, text, ok = 'OK', cancel = 'CANCEL') =>
  popup(answer => MessagePopup.Show(
    words(title), words(text), words(ok), () => answer(true), words(cancel), () => answer(false)));

/** Holds the loading panel until the promise has settled, and passes on its outcome. */
export async function whileLoading(promise) {
  LoadingPanelScope.Show();
  try {
    return await promise;
  } finally {
    LoadingPanelScope.Hide();
  }
}

/** Waits its turn, since the host shows one popup at a time and drops any other. */
async function popup(show) {
  while (MessagePopup.Showing) await nextFrame();
  return new Promise(show);
}

function setUpOnce(panel, setup) {
  if (!setup || setUp.has(panel)) return;

  setUp.add(panel);
  if (panel.CurrentInstance.HasValue) setup(panel.CurrentInstance.Value, panel);
  else panel.OnContentCreated = content => setup(content, panel);
}

function register(key) {
  if (!flow().GetFlowScreenById(key)) {
    const template = Assets.Get(Template, key);
    flow().RegisterFigmaScreen(new FigmaFlowScreen({ FigmaScreenPrefab: template, FigmaScreenName: key }));
  }
  return flow().GetFlowScreenById(key);
}

const interaction = ({ type, seconds, direction = TransitionDirection.LEFT }) => new FigmaPrototypeData({
  transition_type: type,
  transition_duration: seconds,
  transition_direction: direction,
  transition_easing: TransitionEasing.EASE_OUT,
});
