import { AndroidBackKey, Node } from 'host';
import { onQuit } from 'runtime/tovik/listener.mjs';
import { delay, nextFrame, oneAtATime, until } from 'lib/async';
import { buttonOf, repeatWhileHeld } from 'lib/buttons';
import { subscribe, subscribeAsync } from 'lib/commands';
import { repeat } from 'lib/frames';
import { watchNews } from 'lib/news';
import { Signal } from 'lib/signal';
import { languageChanged } from 'lib/text';
import { showSelected } from 'lib/widgets';

const watchers = new WeakMap();

/** The watcher of a view, or of any component or node: what is subscribed through it ends with the view. */
export function watch(view) {
  if (!watchers.has(view)) watchers.set(view, new Watcher(view));
  return watchers.get(view);
}

/** Starts listening, and returns what stops it. */
function listen(source, handler) {
  if ('subscribe' in source) return source.subscribe(handler);
  if ('add' in source) return source.add(handler);

  source.AddListener(handler);
  return () => source.RemoveListener(handler);
}

class Watcher {
  #view;
  #endings = new Set();
  #hooks = new Map();

  constructor(view) {
    this.#view = view;
    /** Cancelled when the view is destroyed: pass it to host operations. */
    this.token = view.DestroyToken;
    const registration = this.token.Register(() => this.#end());
    this.own(onQuit(() => this.#end()));
    this.own(() => registration.Unregister());
  }

  get isAlive() {
    return !this.token.IsCancellationRequested;
  }

  /** Calls the function when the view ends. Returns a function that calls it sooner instead. */
  own(ending) {
    const end = () => this.#endings.delete(end) && ending();
    this.#endings.add(end);
    if (!this.isAlive) end();
    return end;
  }

  onDestroy(handler) {
    return this.own(handler);
  }

  /** Listens to a signal, or to a host event such as `panel.Closed`. */
  on(source, handler) {
    return this.own(listen(source, handler));
  }

  /**
   * Calls `show` now, and again whenever one of the signals emits or the language changes. A script-bound view that is
   * hidden then shows nothing until it is shown again, and then what is current: kills change records all the time.
   */
  onChange(signals, show) {
    const showWhenSeen = this.#whenSeen(show);
    for (const signal of [signals, languageChanged].flat()) this.on(signal, showWhenSeen);
    show();
  }

  /** While an async handler runs, further clicks are ignored. */
  onClick(control, handler) {
    const button = buttonOf(control);
    return this.#ownWith(watch(button), listen(button.onClick, oneAtATime(handler)));
  }

  /** Calls the action for a tap, and again and again while the button is held, until it returns false. */
  onHold(control, action) {
    const button = buttonOf(control);
    return this.#ownWith(watch(button), repeatWhileHeld(this, button, action));
  }

  /** Keeps one tab selected and tells its index, now and at each change. Returns a function that selects one. */
  onTabs(tabs, handler, first = 0) {
    let current;
    const select = index => {
      if (index === current) return;

      current = index;
      tabs.forEach((tab, i) => showSelected(tab, i === index));
      handler(index);
    };
    tabs.forEach((tab, index) => this.onClick(tab, () => select(index)));
    select(first);
    return select;
  }

  /** Takes the back key from all earlier listeners. A view that hides rather than ends calls the function returned. */
  onBack(handler) {
    const listener = new Node('BackKeyListener');
    listener.KeepAcrossScenes();
    AndroidBackKey.OnBack(handler, listener);
    return this.own(() => listener.Destroy());
  }

  onCommand(type, handler) {
    return this.own(subscribe(type, handler));
  }

  onCommandAsync(type, handler) {
    return this.own(subscribeAsync(type, handler));
  }

  /** For script-bound views: each time the view is enabled again. */
  onEnable(handler) {
    return this.on(this.#hook('TsOnEnable'), handler);
  }

  /** For script-bound views: each frame while the view is active, with the frame time. */
  onUpdate(handler) {
    return this.on(this.#hook('TsUpdate'), handler);
  }

  /** For badges: calls `show` now, and again whenever what it shows may have changed; while hidden, once shown. */
  onNews(show) {
    return this.own(watchNews(this.#whenSeen(show)));
  }

  /** Calls `show` now, and then every so many seconds of game time for as long as the view lives. */
  every(seconds, show) {
    show();
    return this.own(repeat(seconds, show));
  }

  /**
   * As `every`, for what a script-bound view shows: once the view is found hidden its timer stops, and when it is shown
   * again it shows at once and starts again. The footer's screens are made at the start and wait hidden.
   */
  everyWhileShown(seconds, show) {
    const view = this.#view;
    if (!('TsOnEnable' in view)) return this.every(seconds, show);

    let stop = null;
    const look = () => {
      if (view.IsActiveAndEnabled) return show();

      stop();
      stop = null;
    };
    const start = () => {
      stop?.();
      show();
      stop = this.own(repeat(seconds, look));
    };
    this.onEnable(start);
    start();
  }

  // These waits never come back once the view is gone, so the code after them may use it.

  delay(seconds) {
    return this.wait(delay(seconds, this.token));
  }

  nextFrame() {
    return this.wait(nextFrame(this.token));
  }

  until(condition) {
    return this.wait(until(condition, this.token));
  }

  async wait(promise) {
    const result = await promise;
    this.token.ThrowIfCancellationRequested();
    return result;
  }

  /**
   * Ends with this view or with the other, whichever goes first, and then leaves both: a button that outlives the
   * views that listen to it must not keep them.
   */
  #ownWith(other, ending) {
    let endHere = null;
    const endThere = other.own(() => {
      this.#endings.delete(endHere);
      ending();
    });
    endHere = this.own(endThere);
    return endHere;
  }

  /** Views that the host tells when they are shown again: the others always show at once. */
  #whenSeen(show) {
    const view = this.#view;
    if (!('TsOnEnable' in view)) return () => show();

    let isStale = false;
    this.onEnable(() => {
      if (!isStale) return;

      isStale = false;
      show();
    });
    return () => {
      if (view.IsActiveAndEnabled) show();
      else isStale = true;
    };
  }

  #hook(name) {
    if (!this.#hooks.has(name)) {
      const signal = new Signal();
      this.#hooks.set(name, signal);
      this.#view[name] = (...values) => signal.emit(...values);
    }
    return this.#hooks.get(name);
  }

  #end() {
    for (const end of [...this.#endings]) {
      try {
        end();
      } catch (error) {
        console.error(error);
      }
    }
  }
}
