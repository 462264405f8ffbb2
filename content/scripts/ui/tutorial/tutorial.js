import { AtomicButton, Highlighter, Scenes, TutorialStep } from 'host';
import { isScreenCovered, openTabOf } from 'lib/screens';
import { playMiniStory, playStory } from 'lib/story';
import { part } from 'lib/widgets';
import { Phase, leaveStagesFor, loop } from 'rpg/stage-loop';
import { isReached } from 'rules/goals';
import { claimedMissions, currentMission } from 'rules/guide';
import { canLevelUp, heroLevel, stats } from 'rules/hero';
import { countEver } from 'rules/play-records';
import { benchedShadows, squadPlaces } from 'rules/squads';
import { clearedStages } from 'rules/stages';
import { shadowPool } from 'rules/summons';
import { reachStep, tutorialStep } from 'rules/tutorial';
import { isUnlocked, unlocks } from 'rules/unlocks';
import { canAfford } from 'rules/wallet';
import { FOOTER, tabs } from 'ui/main/features';
import { openFeature } from 'ui/main/navigation';
import { prologue } from 'ui/tutorial/prologue';

const BREATH_SECONDS = 0.6;

/**
 * Each lesson waits until it `isDue`, and is left out if the player `knows` it by then: he may have been quicker, or
 * have quit between doing it and its being noted. Only the step is saved, so a lesson that was cut short starts again.
 */
const lessons = [
  { step: TutorialStep.Begin, teach: () => leaveStagesFor(() => playStory(prologue)) },
  { step: TutorialStep.FirstTimeEnterDungeon, isDue: () => claimedMissions() > 0 || isReached(currentMission()) },
  {
    step: TutorialStep.ReceiveFirstMission,
    knows: () => claimedMissions() > 0,
    async teach(scene) {
      await say('TUTORIAL_MISSION');
      await press(scene, 'MissionBanner');
    },
  },
  {
    step: TutorialStep.FirstLevelUp,
    knows: () => heroLevel() > 1,
    isDue: canLevelUp,
    async teach(scene) {
      await say('TUTORIAL_LEVEL');
      await open(scene, 'HeroTab', 'FooterCharacterTab');
      await press(scene, 'CharacterPanel', 'LevelUp');
    },
  },
  {
    step: TutorialStep.FirstAtkUp,
    knows: () => stats.atk.level > 1,
    isDue: () => stats.atk.canUpgrade,
    async teach(scene) {
      await say('TUTORIAL_ATTACK');
      await open(scene, 'HeroTab', 'FooterCharacterTab');
      await press(scene, 'Atk', 'Upgrade');
    },
  },
  { step: TutorialStep.SecondTimeEnterDungeon, knows: () => clearedStages() > 0, teach: () => say('TUTORIAL_BOSS') },
  { step: TutorialStep.SecondTimeDungeonClear, isDue: () => isUnlocked(unlocks.summons) },
  {
    step: TutorialStep.FirstTimeWeaponGacha,
    knows: () => countEver('ShadowGachaCount') > 0,
    isDue: () => canAfford(...shadowPool.prices(1)),
    async teach(scene) {
      await say('TUTORIAL_SUMMON', 'Daveraz');
      await open(scene, 'SummonTab', 'FooterInvocationTab');
      await press(scene, 'SummonOne');
    },
  },
  {
    step: TutorialStep.InventoryEquipWeapon,
    knows: () => squadPlaces().some(Boolean),
    isDue: () => benchedShadows().length > 0,
    async teach(scene) {
      await say('TUTORIAL_SQUAD');
      await open(scene, 'ShadowTab', 'FooterShadowTab');
      await press(scene, 'Empty1');
    },
  },
  { step: TutorialStep.End },
];

export async function runTutorial(scene) {
  await scene.until(() => !Scenes.FindNode('LoadingPanel'));
  for (const { step, knows, isDue, teach } of lessons) {
    if (tutorialStep() > step) continue;

    reachStep(step);
    const isNeeded = () => tutorialStep() === step && !knows?.();
    do await scene.delay(BREATH_SECONDS);
    while (isNeeded() && (isPlayerBusy() || isDue?.() === false));
    if (isNeeded() && teach) await withoutBackKey(scene, () => teach(scene));
  }
}

/** A lesson hides neither a window nor a boss fight and the result that follows it. */
const isPlayerBusy = () => isScreenCovered() || loop.phase !== Phase.waves;

/** The key would close what the player is about to be shown. */
async function withoutBackKey(scene, lesson) {
  const release = scene.onBack(() => {});
  try {
    await lesson();
  } finally {
    release();
  }
}

const say = (line, speaker = 'Sona') => playMiniStory(story => {
  story.show(speaker);
  story.say(speaker, line);
});

/** Lets the player press only the button at that path of names, and waits until he has. */
function press(scene, ...path) {
  const button = path.reduce(part, Scenes.FindNode('Flow')).GetComponentInChildren(AtomicButton);
  return scene.wait(new Promise(pressed => Highlighter.Instance.Highlight(button, () => pressed(), false)));
}

async function open(scene, tab, feature) {
  if (openTabOf(FOOTER) !== tabs[feature].screen) await press(scene, tab);
  openFeature(feature, { mission: {} }); // as from the guide: on its first page, scrolled to the top
  await scene.delay(BREATH_SECONDS);
}
