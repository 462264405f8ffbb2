import { everyFrame } from 'lib/frames';

// Seconds: the wait before a held button repeats, then the first gap between repeats and the shortest.
const HOLD_DELAY = 0.4;
const FIRST_GAP = 0.15;
const SHORTEST_GAP = 0.03;
const SPEED_UP = 0.9;

/** The AtomicButton of a screen's button field, or the AtomicButton itself. */
export const buttonOf = control => ('TargetButton' in control ? control.TargetButton : control);

/** Calls the action for a tap, and ever faster while the button is held, until the action returns false. */
export function repeatWhileHeld(watcher, button, action) {
  let stop = () => {};
  let repeated = false;

  function press() {
    let wait = HOLD_DELAY;
    let gap = FIRST_GAP;
    stop();
    repeated = false;
    stop = watcher.on(everyFrame, seconds => {
      if (!button.interactable || !button.IsActiveAndEnabled) return stop();
      if ((wait -= seconds) > 0) return;

      repeated = true;
      wait = gap;
      gap = Math.max(SHORTEST_GAP, gap * SPEED_UP);
      if (action() === false) stop();
    });
  }

  // The release that ends a hold is a click too, and must not buy once more.
  function click() {
    if (!repeated) action();
    repeated = false;
  }

  const hitbox = button.Hitbox;
  const endings = [
    watcher.on(hitbox.PointerDown, press),
    watcher.on(button.onClick, click),
    ...[hitbox.PointerUp, hitbox.PointerExit, hitbox.DragCancel].map(event => watcher.on(event, () => stop())),
    () => stop(),
  ];
  return () => endings.forEach(end => end());
}
