import { Signal } from 'lib/signal';

// The host calls `runFrame` only in the frames in which something is due: a timer whose time has come, a call asked
// for the frame, or a listener to `everyFrame`. What asks for one between those frames tells the host.

let host = null;
let now = 0;

// Timers wait in one list that a frame looks at only once the earliest is due: a screen has dozens of them.
let nextDue = Infinity;
let timers = [];
let soonCalls = [];

/** A signal that has the host run the frames for as long as anyone listens. */
class FrameSignal extends Signal {
  subscribe(listener) {
    const end = super.subscribe(listener);
    host?.UpdateBy(0);
    return end;
  }
}

/** Emits the scaled frame time once a frame, in the main environment. */
export const everyFrame = new FrameSignal();

/** Has the host run this environment's frames: the main environment's `TsManager`. */
export function runFramesOf(manager) {
  host = manager;
  manager.TsOnUpdate = runFrame;
}

/** The game seconds that the environment has run, by which the timers go. */
export const gameTime = () => host?.Clock ?? now;

/** Calls the function once, in this frame or the next, after the action at hand: before the timers of that frame. */
export function soon(call) {
  if (soonCalls.length === 0) host?.UpdateBy(0);
  soonCalls.push(call);
}

/** Calls the function every so many seconds of game time, from then on. Returns the function that stops it. */
export function repeat(seconds, call) {
  return addTimer({ seconds, call, due: gameTime() + seconds });
}

/** Calls the function once, in the first frame at or after this game time. Returns the function that cancels it. */
export function at(time, call) {
  return addTimer({ once: true, call, due: time });
}

function addTimer(timer) {
  timers = [...timers, timer];
  if (timer.due < nextDue) {
    nextDue = timer.due;
    host?.UpdateBy(nextDue);
  }
  return () => removeTimer(timer);
}

function removeTimer(timer) {
  timer.call = null;
  timers = timers.filter(other => other !== timer);
}

/** Returns the game time at which it must run again. */
function runFrame(seconds) {
  now = host.Clock;
  if (soonCalls.length > 0) runSoonCalls();
  if (everyFrame.isHeard) everyFrame.emit(seconds);
  if (now >= nextDue) runTimers();
  return everyFrame.isHeard || soonCalls.length > 0 ? now : nextDue;
}

function runSoonCalls() {
  const calls = soonCalls;
  soonCalls = [];
  for (let i = 0; i < calls.length; i++) {
    try {
      calls[i]();
    } catch (error) {
      console.error(error);
    }
  }
}

// No function is made in the loop: one that closes over its variables would have them all kept, at each turn.
function runTimers() {
  const due = timers;
  for (let i = 0; i < due.length; i++) {
    const timer = due[i];
    if (timer.due > now || !timer.call) continue;

    const call = timer.call;
    if (timer.once) {
      removeTimer(timer);
    } else {
      // A frame longer than the span calls once, as a player would see it.
      timer.due = now + timer.seconds - ((now - timer.due) % timer.seconds);
    }
    try {
      call();
    } catch (error) {
      console.error(error);
    }
  }

  nextDue = Infinity;
  for (let i = 0; i < timers.length; i++) if (timers[i].due < nextDue) nextDue = timers[i].due;
}
