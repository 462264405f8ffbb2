// The numbers of the game's design that have no column in a master table, by feature.

/** What a point of each stat adds to combat power. */
export const powerWeights = { atk: 5, def: 2, hp: 0.5, regen: 2 };

export const killsBeforeBoss = 30;

export const masteryPointsPerLevel = 1;

/** The hero's level at which the four percentage upgrades open. */
export const percentUpgradeLevel = 5;

export const cloudUploadSeconds = 180;
