import { Signal } from 'lib/signal';

/** Emits the scaled frame time once a frame, in the main environment. */
export const everyFrame = new Signal();

// What runs in every frame for as long as the environment lives. Called directly, since this happens sixty times a
// second and an emission costs more than most of them do.
const hooks = [];

/** Calls the function with the frame time in every frame from now on, before those who listen to `everyFrame`. */
export function eachFrame(hook) {
  hooks.push(hook);
}

// Repeating calls wait in one list that a frame looks at only once the earliest is due: a screen has dozens of them,
// and a script call in every frame for each would cost more than all that they do.
let now = 0;
let nextDue = Infinity;
let timers = [];

export function runFrame(seconds) {
  now += seconds;
  for (let i = 0; i < hooks.length; i++) {
    try {
      hooks[i](seconds);
    } catch (error) {
      console.error(error);
    }
  }
  if (everyFrame.isHeard) everyFrame.emit(seconds);
  if (now >= nextDue) runTimers();
}

/** Calls the function every so many seconds of game time, from then on. Returns the function that stops it. */
export function repeat(seconds, call) {
  const timer = { seconds, call, due: now + seconds };
  timers = [...timers, timer];
  nextDue = Math.min(nextDue, timer.due);
  return () => {
    timer.call = null;
    timers = timers.filter(other => other !== timer);
  };
}

function runTimers() {
  const due = timers;
  for (let i = 0; i < due.length; i++) {
    const timer = due[i];
    if (timer.due > now) continue;

    // A frame longer than the span calls once, as a player would see it.
    timer.due = now + timer.seconds - ((now - timer.due) % timer.seconds);
    try {
      timer.call?.();
    } catch (error) {
      console.error(error);
    }
  }
  nextDue = timers.reduce((earliest, timer) => Math.min(earliest, timer.due), Infinity);
}
