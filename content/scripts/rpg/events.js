import { Signal } from 'lib/signal';

/** A battle is being set up: (dungeon row). */
export const battleStarting = new Signal();

/** It has begun to run. */
export const battleStarted = new Signal();

/** An enemy has fallen: ({ EnemyId, BaseCoinDrop, BaseXpDrop }). */
export const enemyKilled = new Signal();

/** Once for each battle that is not stopped or replaced: (Outcome). The battle has stopped by then. */
export const battleEnded = new Signal();

export const Outcome = Object.freeze({ won: 'won', lost: 'lost', timedOut: 'timedOut' });

/** The hero's or a shadow's skills, or the shadows themselves, may have changed. */
export const teamSettled = new Signal();

/** One of the player's skills has been cast: ({ skillId, isGodSkill }). */
export const skillCast = new Signal();
