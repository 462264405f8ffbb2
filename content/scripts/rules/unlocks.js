import { ContentUnlock, MainDungeonProgress, UserTutorial } from 'host';
import { changesOf } from 'rules/records';

/** A feature opens at a `step` of the tutorial, or when a `stage` has been cleared. */
export const unlocks = {
  missionBanner: { step: ContentUnlock.MissionShowTutorialStep },
  footer: { step: ContentUnlock.FooterShowTutorialStep },
  header: { step: ContentUnlock.HeaderShowTutorialStep },
  hero: { step: ContentUnlock.CharacterTabUnlockTutorialStep },
  shop: { step: ContentUnlock.ShopTabUnlockTutorialStep },
  summons: { stage: ContentUnlock.SkinPageUnlockDungeonId },
  shadows: { stage: ContentUnlock.SkinPageUnlockDungeonId },
  godSkills: { stage: ContentUnlock.SkillGachaUnlockDungeonId },
  idleRewards: { stage: ContentUnlock.IdleRewardUnlockDungeonId },
  menu: { stage: ContentUnlock.MainMenuUnlockDungeonId },
  dungeons: { stage: ContentUnlock.StoryDungeonUnlockDungeonId },
  cult: { stage: ContentUnlock.WorldTabUnlockDungeonId },
  artifacts: { stage: ContentUnlock.ShieldPageUnlockDungeonId },
  arena: { stage: ContentUnlock.RankingQuestUnlockDungeonId },
  // The world map's places
  tower: { stage: ContentUnlock.InfiniteQuestUnlockDungeonId },
  rankingQuest: { stage: ContentUnlock.RankingQuestUnlockDungeonId },
  bossQuests: { stage: ContentUnlock.BossQuestUnlockDungeonId },
};

export const unlocksChanged = changesOf(MainDungeonProgress, UserTutorial);

// Badges ask this for every feature every few seconds: a record that the unlock does not name is not read.
export const isUnlocked = ({ step = 0, stage = 0 }) =>
  (step === 0 || UserTutorial.ReadOnly().TutorialStep >= step) &&
  (stage === 0 || MainDungeonProgress.ReadOnly().LastClearedDungeonId >= stage);
