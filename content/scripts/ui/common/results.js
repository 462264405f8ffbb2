import { AtomicButton } from 'host';
import {
  close, closeOverlay, dataOf, isOpen, isScreenClear, isScreenCovered, openOverlay, transitions,
} from 'lib/screens';
import { watch } from 'lib/watch';

// A result lies over the battle, beneath every other screen, and closes by itself: the fight goes on meanwhile.
//   name                 the place that was fought in
//   next, repeat, exit   what those buttons do; one that has no function is hidden. With `exit` there is no
//                        "Continue", and a result that is left alone exits, unless the player has opened another
//                        window meanwhile: then it leaves, as the place's screen would take that one's place unseen
//   leave                with `exit`, what a tip that leads elsewhere does: the fight is over, and the place's screen
//                        stays shut, so that it does not stand over the page that the tip opens

const CLEAR = 'Results/Clear';
const LOSE = 'Results/Lose';

/** Also takes the `rewards`, which have been granted. */
export const showClear = result => showResult(CLEAR, result);

/** Also takes the `outcome`, which it says in words, and the `key`, if another try costs that resource. */
export const showLoss = result => showResult(LOSE, result);

export const closeResults = () => [CLEAR, LOSE].forEach(closeOverlay);

export const isResultShowing = () => isOpen(CLEAR) || isOpen(LOSE);

/**
 * Wires what both results have. Gives `carryOn`, to call when the player has not chosen in time, and `leave`, to call
 * before a tip opens another page.
 */
export function bindResult(panel, nextButton) {
  const view = watch(panel);
  const { name, next, repeat, exit, leave, isInFront } = dataOf(panel);
  const carryOn = exit ?? (() => {});
  const pressed = whilePressed(view, panel);
  let hasChosen = false;

  function choose(action) {
    if (hasChosen) return;

    hasChosen = true;
    close(panel);
    action();
  }

  function offer(button, action) {
    button.Node.SetActive(Boolean(action));
    view.onClick(button, () => choose(action));
  }

  // A press that is under way when the time runs out is a choice being made: its release decides.
  async function runOut() {
    await view.until(() => pressed.size === 0);
    choose(isScreenClear(CLEAR, LOSE) ? carryOn : leave ?? carryOn);
  }

  panel.DungeonName.Text = name;
  offer(panel.ContinueButton, !exit && carryOn);
  offer(panel.ExitButton, exit);
  offer(panel.RepeatButton, repeat);
  if (nextButton) offer(nextButton, next);
  if (isInFront) view.onBack(() => choose(carryOn));
  return { carryOn: runOut, leave: () => choose(leave ?? carryOn) };
}

/** The buttons of a panel that are held down now. A release that ends a press comes before its click. */
function whilePressed(view, panel) {
  const pressed = new Set();
  for (const button of panel.Node.GetComponentsInChildren(AtomicButton, true)) {
    view.on(button.Hitbox.PointerDown, () => pressed.add(button));
    view.on(button.Hitbox.PointerUp, () => pressed.delete(button));
  }
  return pressed;
}

function showResult(key, result) {
  closeResults();
  const isInFront = !isScreenCovered();
  const setup = (content, panel) => (panel.Node.SiblingIndex = 0);
  openOverlay(key, { ...result, isInFront }, { dim: 0, dismissible: false, transition: transitions.fade, setup });
}
