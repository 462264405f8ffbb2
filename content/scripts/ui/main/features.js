import { hasDailyReward } from 'rules/arena';
import { hasCultNews } from 'rules/cult';
import { siteHasNews, sites } from 'rules/explorations';
import { canSpin } from 'rules/roulette';
import { canLevelUp } from 'rules/hero';
import { canReceiveLoginBonus } from 'rules/login-bonus';
import { hasLevelUpBonus } from 'rules/level-up-bonus';
import { hasArtifactNews } from 'rules/artifacts';
import { evolutionHasNews } from 'rules/evolution';
import { godSkillHasNews } from 'rules/god-skills';
import { canUpgradeMastery } from 'rules/masteries';
import { hasClaimableMissions } from 'rules/missions';
import { hasPresents } from 'rules/presents';
import { armyHasNews } from 'rules/squad-advice';
import { questsHaveNews } from 'rules/quests';
import { hasSummonTickets } from 'rules/summons';
import { unlocks } from 'rules/unlocks';
import { openLevelUpBonus } from 'ui/level-up-bonus/level-up-bonus-panel';
import { openLoginBonus } from 'ui/login-bonus/login-bonus';
import { openWorld, prepareWorld } from 'ui/world-panel/world-panel';

// The ways from the main screen into the features, by the name of their button's field. A button that has no line
// here is hidden.
//   screen    the template that it opens
//   unlock    one of `unlocks`; without one it is always open
//   hasNews   whether its badge shows; asked again once what it reads may have changed (lib/news)
//   missions  the types of guide mission that are done there
//   open      in place of a screen, what opens it
//   prepare   for a tab that has `open`, what makes its screen ahead
//   within    for a tab, the other screens that it may show
//   closes    for a tab, the windows that a press of it closes while they are open, in place of its own doing

/** The footer's tabs. Their screens leave the header and the footer free, and close with `closeTab(FOOTER)`. */
export const tabs = {
  FooterCharacterTab: {
    screen: 'Hero/CharacterPanel',
    unlock: unlocks.hero,
    hasNews: () => canLevelUp() || canUpgradeMastery() || evolutionHasNews(),
    missions: [
      'MainCharaLevelUp', 'AtkUpUntil', 'DefUpUntil', 'HpUpUntil', 'HpRegenUpUntil', 'CritRateUpUntil',
      'CritDmgUpUntil', 'AtkPercUpUntil', 'DefPercUpUntil', 'HpPercUpUntil', 'RegenPercUpUntil',
      // The hero's growth
      'MasteryLevelUp', 'Evolve',
    ],
  },
  FooterShadowTab: {
    screen: 'Army/ShadowPanel',
    unlock: unlocks.shadows,
    hasNews: armyHasNews,
    missions: ['XShadowsSquadEquip', 'ShadowLevelUp'],
  },
  FooterInventoryTab: {
    screen: 'Artifacts/ArtifactPanel',
    // The inventory's down arrow goes back by pressing this tab
    closes: ['Gear/InventoryPanel'],
    unlock: unlocks.artifacts,
    hasNews: hasArtifactNews,
    missions: [
      'RingAboveIdEquip', 'EarringAboveIdEquip', 'NecklaceAboveIdEquip', 'RingLevelUpCount', 'EarringLevelUpCount',
      'NecklaceLevelUpCount', 'RingMergeCount', 'EarringMergeCount', 'NecklaceMergeCount',
    ],
  },
  FooterInvocationTab: {
    screen: 'Summons/InvocationPanel',
    unlock: unlocks.summons,
    hasNews: hasSummonTickets,
    missions: ['ShadowInvocation', 'ArtifactInvocation'],
  },
  FooterDungeonTab: {
    // The world map, and the screens of the quests that it leads to
    screen: 'Dungeons/WorldPanel',
    within: ['Dungeons/DungeonPanel'],
    open: openWorld,
    prepare: prepareWorld,
    unlock: unlocks.dungeons,
    hasNews: questsHaveNews,
    missions: ['DungeonClear', 'DailyQuestClear'],
  },
  FooterCultTab: {
    screen: 'Cult/CultPanel',
    unlock: unlocks.cult,
    hasNews: () => hasCultNews() || sites.some(siteHasNews),
    missions: ['CultIdleReward'],
  },
  FooterShopTab: { screen: 'Shop/ShopPanel', unlock: unlocks.shop },
};

/** The buttons of the header and beside the battle. Their screens are overlays. */
export const buttons = {
  OptionButton: { screen: 'Options/OptionPanel' },
  PresentButton: { screen: 'Daily/PresentPanel', unlock: unlocks.header, hasNews: hasPresents },
  EventButton: { open: openLoginBonus, unlock: unlocks.menu, hasNews: canReceiveLoginBonus },
  MissionButton: { screen: 'Daily/MissionPanel', unlock: unlocks.menu, hasNews: hasClaimableMissions },
  LevelUpBonusButton: { open: openLevelUpBonus, unlock: unlocks.header, hasNews: hasLevelUpBonus },
  ArenaButton: {
    screen: 'Arena/ArenaPanel',
    unlock: unlocks.arena,
    hasNews: hasDailyReward,
    missions: ['DailyArenaChallenge', 'WeeklyArenaChallenge'],
  },
  RouletteButton: {
    screen: 'Roulette/RoulettePanel',
    unlock: unlocks.arena,
    hasNews: canSpin,
    missions: ['RouletteCount'],
  },
  // The hero's growth
  GodSkillsButton: {
    screen: 'Skills/SkillPanel',
    unlock: unlocks.godSkills,
    hasNews: () => godSkillHasNews(),
    missions: [
      'FireBallGodSkillEquip', 'MeteoGodSkillEquip', 'BeamGodSkillEquip', 'DarkEnergyGodSkillEquip', 'FirstUseGodSkill',
    ],
  },
};

export const FOOTER = 'footer';
