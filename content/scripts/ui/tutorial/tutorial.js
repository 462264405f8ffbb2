import { AtomicButton, DependencyHolder, Highlighter, IMCache, Scenes, TutorialStep } from 'host';
import { isScreenCovered, openTabOf } from 'lib/screens';
import { playMiniStory, playStory } from 'lib/story';
import { part } from 'lib/widgets';
import { Phase, isBossComing, leaveStagesFor, loop, setBeforeBoss } from 'rpg/stage-loop';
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
  { step: TutorialStep.SecondTimeEnterDungeon, knows: () => clearedStages() > 0 || bossLine !== null, teach: teachBoss },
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

/** The lesson being taught: a boss that comes holds it, and it is taught again after the fight. */
let lesson = null;

/** What a boss is, once it has begun to be said: before the first boss, if that comes while it is still to be taught. */
let bossLine = null;

/** Thrown in a lesson that has been held, to end what it was about to do next. */
class Held extends Error {}

export async function runTutorial(scene) {
  await scene.until(() => !Scenes.FindNode('LoadingPanel'));
  setBeforeBoss(() => holdForBoss());
  try {
    for (const { step, knows, isDue, teach } of lessons) {
      if (tutorialStep() > step) continue;

      reachStep(step);
      const isNeeded = () => tutorialStep() === step && !knows?.();
      do {
        do await scene.delay(BREATH_SECONDS);
        while (isNeeded() && (isPlayerBusy() || isDue?.() === false));
      } while (isNeeded() && teach && !(await isTaught(scene, teach)));
    }
  } finally {
    setBeforeBoss(null);
  }
}

/** False if a boss held it. */
async function isTaught(scene, teach) {
  const held = new Promise(hold => (lesson = { hold, isAboutBoss: teach === teachBoss }));
  const taught = withoutBackKey(scene, () => teach(scene));
  let isHeld = false;
  try {
    return await Promise.race([
      taught.then(() => true),
      held.then(() => {
        isHeld = true;
        return false;
      }),
    ]);
  } finally {
    lesson = null;
    // A held lesson ends by throwing Held when it goes on; what else it throws then would go unheard.
    if (isHeld) taught.catch(error => error instanceof Held || console.error(error));
  }
}

/** Closes the open lesson, so that the fight is seen, and says first what a boss is if that is still to be said. */
async function holdForBoss() {
  if (lesson && !lesson.isAboutBoss) {
    lesson.hold();
    Highlighter.Instance.Unhighlight();
    IMCache.Get(DependencyHolder).Value.MiniAdv.Skip();
  }
  if (tutorialStep() <= TutorialStep.SecondTimeEnterDungeon && clearedStages() === 0) await teachBoss();
}

function teachBoss() {
  bossLine ??= speak('TUTORIAL_BOSS');
  return bossLine;
}

/** A lesson hides neither a window nor a boss fight and the result that follows it. */
const isPlayerBusy = () => isScreenCovered() || loop.phase !== Phase.waves || isBossComing();

/** The key would close what the player is about to be shown. */
async function withoutBackKey(scene, lesson) {
  const release = scene.onBack(() => {});
  try {
    await lesson();
  } finally {
    release();
  }
}

const speak = (line, speaker = 'Sona') => playMiniStory(story => {
  story.show(speaker);
  story.say(speaker, line);
});

/** What a lesson does next, unless it has been held meanwhile. */
function go() {
  if (!lesson) throw new Held();
}

async function say(line, speaker) {
  go();
  await speak(line, speaker);
}

/** Lets the player press only the button at that path of names, and waits until he has. */
function press(scene, ...path) {
  go();
  const button = path.reduce(part, Scenes.FindNode('Flow')).GetComponentInChildren(AtomicButton);
  return scene.wait(new Promise(pressed => Highlighter.Instance.Highlight(button, () => pressed(), false)));
}

async function open(scene, tab, feature) {
  go();
  if (openTabOf(FOOTER) !== tabs[feature].screen) await press(scene, tab);
  openFeature(feature, { mission: {} }); // as from the guide: on its first page, scrolled to the top
  await scene.delay(BREATH_SECONDS);
}
