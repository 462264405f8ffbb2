// The numbers of the game's design that have no column in a master table, by feature.

/** What a point of each stat adds to combat power. */
export const powerWeights = { atk: 5, def: 2, hp: 0.5, regen: 2 };

export const killsBeforeBoss = 30;

/** Kills pay by the hero's level up to so far above the stage's, so that one who is stuck at a boss still grows. */
export const killLevelLead = 5;

export const masteryPointsPerLevel = 1;

/** The hero's level at which the four percentage upgrades open. */
export const percentUpgradeLevel = 5;

/** By form, in the order of the forms: the player icon that shows the hero so, for a player who has chosen none. */
export const formIcons = [1, 10, 11, 12];

export const cloudUploadSeconds = 180;

/** By stars: the copies that it takes, the level that it allows, and the factor that the battle puts on the stats. */
export const shadowRanks = [
  { copies: 0, maxLevel: 20, scale: 1 },
  { copies: 2, maxLevel: 40, scale: 1.5 },
  { copies: 4, maxLevel: 60, scale: 2.25 },
  { copies: 8, maxLevel: 90, scale: 3.375 },
  { copies: 16, maxLevel: 130, scale: 5.0625 },
  { copies: 40, maxLevel: 200, scale: 15.1875 },
];

export const passiveSkillRank = 2;

export const shadowLevelPrice = { points: 3, pointsPerLevel: 2, soulConstant: 20, soulStep: 1.25 };

/** By rarity. */
export const shadowUnlockGems = [20, 30, 50, 100, 200, 300, 500];

/** What a boss leaves for the shadows: so much, and so much more for each stage. */
export const bossShadowPoints = { base: 20, perStage: 5 };
export const bossSeals = { base: 10, perStage: 0.5 };
export const bossEvoStones = { base: 1, perStage: 0.1 };

/** For a roll, and as much again for each seal that is kept. */
export const sealPrice = 5;

/** The passives that a seal can be, all as likely, with their common values. */
export const sealEffects = {
  AtkUp: 0.02, MaxHpUp: 0.03, DefUp: 0.03, RegenUp: 0.04,
  BossDmgUp: 0.03, ShadowSkillUp: 0.05, CoinUp: 0.02, XpUp: 0.02,
};

/** By rarity: the chance, and the factor on the value. */
export const sealRarities = [
  { percent: 50, scale: 1 },
  { percent: 28, scale: 2 },
  { percent: 15, scale: 3 },
  { percent: 6, scale: 5 },
  { percent: 1, scale: 10 },
];

/** So many points make a level, which adds so much to all of a shadow's seals. */
export const sealLevels = { points: 4, boost: 0.1 };

/** An absence counts from `leastMinutes` up to `mostHours`. Each cleared stage adds `essenceShare` more essence. */
export const idle = { leastMinutes: 5, mostHours: 12, gemsToDouble: 50, essenceShare: 0.1 };

/** For one summon without a ticket. */
export const summonGems = { Shadow: 100, Pickup: 200, Artifact: 50 };

/** How many ads a day serve each feature, by its counter in AdsStamina. */
export const adsPerDay = {
  ShadowGacha: 3, PickupGacha: 1, ArtifactGacha: 2,
  RingDungeon: 2, NecklaceDungeon: 2, EarringDungeon: 2, SkillDungeon: 2, ShadowBattle: 2,
  DailyGem: 5,
  Roulette: 2,
};

/**
 * What one upgrade of a mastery adds, by its MasteryType: a share, or for the stats that it adds to, so much for each of
 * the hero's levels that its row asks. Critical damage is a whole factor in battle, so it grows in whole steps.
 */
export const masteryGains = {
  HpAdd: 12, AtkAdd: 1.5, DefAdd: 0.6, RegenAdd: 0.8, CritDmgAdd: 1,
  HpPerc: 0.03, AtkPerc: 0.03, DefPerc: 0.03, RegenPerc: 0.03, BossDamage: 0.05,
};

/** The mastery points that an upgrade takes: one, and one more for every so many rows. */
export const masteryPrice = { points: 1, rowsPerPoint: 4 };

/** The foes that must fall in a quest of waves before its time is up. */
export const questKills = 20;

/**
 * What a quest recommends, as shares of its foes' power: of a boss's, of one foe of its waves, and of the shadows of a
 * shadow battle. Each is half as much again as what a team of the player's shape needs in the battle to win.
 */
export const questPowerShares = { boss: 1, waves: 30, shadows: 1.3 };

/**
 * The exploration sites: the minutes of a run, the cleared stage that opens them, and the treasure that a run brings
 * besides the site's own points, as a share of them.
 */
export const explorationSites = {
  Cave: { minutes: 30, stage: 0, treasure: 'Seal', treasureShare: 0.5 },
  Fountain: { minutes: 60, stage: 10, treasure: 'Gem', treasureShare: 0.3 },
  Abyss: { minutes: 120, stage: 20, treasure: 'SkillPoint', treasureShare: 0.2 },
  Forest: { minutes: 240, stage: 30, treasure: 'ShadowPoint', treasureShare: 2 },
};

// The shop
/** What each product would cost, by its store id. Nothing is sold: the price only says what it is worth. */
export const shopPrices = {
  'plenk.gems.60': '$0.99', 'plenk.gems.330': '$4.99', 'plenk.gems.1100': '$14.99', 'plenk.gems.2280': '$29.99',
  'plenk.gems.3880': '$49.99', 'plenk.gems.8080': '$99.99', 'plenk.pack.beginner': '$1.99',
  'plenk.pack.noads': '$9.99', 'plenk.pack.dusk': '$14.99', 'plenk.pack.mask': '$9.99', 'plenk.pack.silver': '$24.99',
  'plenk.pack.monthly': '$4.99', 'plenk.pack.monthly.great': '$14.99', 'plenk.limited.start': '$0.99',
  'plenk.limited.legend': '$19.99',
};

/** The gems that the exchange gives for what the game itself pays, and its price. */
export const gemExchanges = [
  { price: ['ShadowPoint', 1000], gems: 30 },
  { price: ['Seal', 50], gems: 40 },
  { price: ['RoulettePoint', 20], gems: 30 },
  { price: ['ArenaShopPoint', 200], gems: 50 },
];

/** What an arena fight earns, won or lost, besides its points, and the seconds before it is lost on time. */
export const arenaFight = {
  win: { shopPoints: 30, roulettePoints: 2 },
  loss: { shopPoints: 10, roulettePoints: 1 },
  seconds: 60,
};

/** The arena shop's restock for gems, so many times a day. */
export const arenaRestock = { gems: 100, perDay: 3 };

/** The roulette tokens that a spin takes. */
export const roulettePrice = 5;
/** By grade: the levels that an artifact can reach, and the energy of its kind that a level takes. */
export const artifactLevels = { perGrade: 10, energy: 10, energyPerLevel: 5 };

/** So many copies of a grade merge into one of the next. */
export const artifactMerge = { copies: 3 };

/** A boss leaves one of these in turn, by its stage: so much of a kind of artifact energy, or of skill points. */
export const bossTurns = [
  { resource: 'RingEnergy', base: 10, perStage: 2 },
  { resource: 'NecklaceEnergy', base: 10, perStage: 2 },
  { resource: 'EarringEnergy', base: 10, perStage: 2 },
  { resource: 'SkillPoint', base: 2, perStage: 0.1 },
];

// The ranking quest

/**
 * The week's monsters in turn, each the boss of a dungeon of its own; and what the week's places earn, as the
 * backend's content gives them (`rankings` in backend.yaml): keep the two in step.
 */
export const rankingQuest = {
  monsters: [
    { name: 'Undead', dungeonId: 501 },
    { name: 'Golem', dungeonId: 502 },
    { name: 'Leviathan', dungeonId: 503 },
  ],
  /** Places up to `upTo` earn so many gems; those below the last, the panel's participation reward. */
  rewards: [
    { upTo: 1, gems: 3000 },
    { upTo: 2, gems: 2000 },
    { upTo: 3, gems: 1500 },
    { upTo: 50, gems: 800 },
    { upTo: 100, gems: 500 },
    { upTo: 200, gems: 300 },
  ],
};
