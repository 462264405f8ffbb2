import {
  Assets, AtomicButton, Highlighter, Image, RectTransform, Scenes, Sprite, TutorialStep, Vector2, Vector3,
} from 'host';
import { closeTab, isScreenCovered, openTabOf } from 'lib/screens';
import { playStory } from 'lib/story';
import { text } from 'lib/text';
import { part, showText } from 'lib/widgets';
import { Phase, isBossComing, leaveStagesFor, loop, loopChanged, setBeforeBoss } from 'rpg/stage-loop';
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

/** Between the highlighted button's frame and the hint's edge, in canvas units; no less where room is short. */
const [HINT_GAP, NARROW_HINT_GAP] = [90, 64];

/** How far outside the hint its tail's middle is, in canvas units: of its 52, 44 stick out. */
const TAIL_OUTSIDE = 18;

/** How far the speaker's name sticks out above the hint, in canvas units. */
const PLATE_OUTSIDE = 30;

/** Opens the screen of a footer tab by pointing at the tab, unless it is open already. */
const tab = (button, feature) => ({ button, feature });

/** Points at the button at that path only if pressing it is of use by the time the lesson comes to it. */
const ifUseful = (isUseful, ...path) => ({ isUseful, path });

/**
 * Each lesson waits until it `isDue`, and is left out if the player `knows` it by then: he may have been quicker, or
 * have quit between doing it and its being noted. A lesson says its `line` beside each button that it `points` at in
 * turn, and is done when the last is pressed. Only the step is saved, so a lesson that was cut short starts again.
 *
 * The steps are the host's numbers for the player's progress: what the host opens at each of them (the guide's banner,
 * the footer and the hero's tab at the first lesson) decides which lesson takes which, not their names. The lessons go
 * in the order in which the first minutes make them possible: soul for the attack comes after two kills, the first
 * mission after five, a level after ten, the boss after thirty. One who takes his time over the attack levels up in the
 * same lesson, on the same page; the boss is spoken of while he is fought.
 */
const lessons = [
  { step: TutorialStep.Begin, teach: () => leaveStagesFor(() => playStory(prologue)) },
  { step: TutorialStep.FirstTimeEnterDungeon, isDue: () => stats.atk.canUpgrade || stats.atk.level > 1 },
  {
    step: TutorialStep.ReceiveFirstMission,
    knows: () => stats.atk.level > 1,
    isDue: () => stats.atk.canUpgrade,
    line: 'TUTORIAL_ATTACK',
    points: [tab('HeroTab', 'FooterCharacterTab'), ['Atk', 'Upgrade'], ifUseful(canLevelUp, 'CharacterPanel', 'LevelUp')],
  },
  {
    step: TutorialStep.FirstLevelUp,
    knows: () => claimedMissions() > 0,
    isDue: () => isReached(currentMission()),
    line: 'TUTORIAL_MISSION',
    points: [['MissionBanner']],
  },
  {
    step: TutorialStep.FirstAtkUp,
    knows: () => heroLevel() > 1,
    isDue: canLevelUp,
    line: 'TUTORIAL_LEVEL',
    points: [tab('HeroTab', 'FooterCharacterTab'), ['CharacterPanel', 'LevelUp']],
  },
  // Taught by teachBoss, beside the first boss while he is fought.
  { step: TutorialStep.SecondTimeEnterDungeon, knows: () => clearedStages() > 0 || isBossTaught, isDue: () => false },
  { step: TutorialStep.SecondTimeDungeonClear, isDue: () => isUnlocked(unlocks.summons) },
  {
    step: TutorialStep.FirstTimeWeaponGacha,
    knows: () => countEver('ShadowGachaCount') > 0,
    isDue: () => canAfford(...shadowPool.prices(1)),
    line: 'TUTORIAL_SUMMON',
    speaker: 'Daveraz',
    points: [tab('SummonTab', 'FooterInvocationTab'), ['SummonOne']],
  },
  {
    step: TutorialStep.InventoryEquipWeapon,
    knows: () => squadPlaces().some(Boolean),
    isDue: () => benchedShadows().length > 0,
    line: 'TUTORIAL_SQUAD',
    points: [tab('ShadowTab', 'FooterShadowTab'), ['Empty1']],
  },
  { step: TutorialStep.End },
];

/** The lesson being taught: a boss that comes holds it, and it goes on after the fight. */
let lesson = null;

/** Whether what a boss is has been said, in this run of the game. */
let isBossTaught = false;

/** Thrown in a lesson that has been held, to end what it was about to do next. */
class Held extends Error {}

export async function runTutorial(scene) {
  await scene.until(() => !Scenes.FindNode('LoadingPanel'));
  setBeforeBoss(holdForBoss);
  const unwatch = loopChanged.subscribe(() => loop.phase === Phase.boss && isBossToTeach() && teachBoss());
  try {
    for (const { step, knows, isDue, teach, ...pointing } of lessons) {
      if (tutorialStep() > step) continue;

      reachStep(step);
      const lessonOf = teach ?? (pointing.points && (() => pointAtEach(scene, pointing)));
      const isNeeded = () => tutorialStep() === step && !knows?.();
      do {
        do await scene.delay(BREATH_SECONDS);
        while (isNeeded() && (isPlayerBusy() || isDue?.() === false));
      } while (isNeeded() && lessonOf && !(await isTaught(scene, lessonOf)));
    }
  } finally {
    setBeforeBoss(null);
    unwatch();
  }
}

/** False if a boss held it. */
async function isTaught(scene, teach) {
  const held = new Promise(hold => (lesson = { hold }));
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

/**
 * Points at each button in turn, with the line beside it. A tab whose screen is open is passed over, so that a lesson
 * that a boss held goes on at the button that it had come to.
 */
async function pointAtEach(scene, { line, speaker = 'Sona', points }) {
  for (const point of points) {
    if (Array.isArray(point)) await press(scene, { line, speaker }, ...point);
    else if (!point.path) await open(scene, { line, speaker }, point);
    else if (point.isUseful()) await press(scene, { line, speaker }, ...point.path);
  }
}

/** Closes the open lesson when a boss comes, so that the fight is seen. */
function holdForBoss() {
  if (!lesson) return;

  lesson.hold();
  hideHint();
  Highlighter.Instance.Unhighlight();
}

const isBossToTeach = () =>
  !isBossTaught && tutorialStep() <= TutorialStep.SecondTimeEnterDungeon && clearedStages() === 0;

/** Says what a boss is beside his bar while he is fought. It goes with the fight, and wants no tap. */
function teachBoss() {
  isBossTaught = true;
  const bubble = part(Scenes.FindNode('Flow'), 'BossLine');
  showText(bubble, text('TUTORIAL_BOSS'), 'Line');
  bubble.SetActive(true);
  const unwatch = loopChanged.subscribe(() => {
    if (loop.phase === Phase.boss) return;

    bubble.SetActive(false);
    unwatch();
  });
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

/** What a lesson does next, unless it has been held meanwhile. */
function go() {
  if (!lesson) throw new Held();
}

/** Lets the player press only the button at that path of names, with the hint beside it, and waits until he has. */
function press(scene, hint, ...path) {
  go();
  const button = path.reduce(part, Scenes.FindNode('Flow')).GetComponentInChildren(AtomicButton);
  const pressed = new Promise(done => Highlighter.Instance.Highlight(button, () => done(hideHint()), false));
  showHint(hint, button);
  return scene.wait(pressed);
}

async function open(scene, hint, { button, feature }) {
  go();
  if (openTabOf(FOOTER) !== tabs[feature].screen) {
    // The words of the tab that is open, such as the altar's over the summons, would lie under the hint.
    if (openTabOf(FOOTER)) closeTab(FOOTER);
    await press(scene, hint, button);
  }
  openFeature(feature, { mission: {} }); // as from the guide: on its first page, scrolled to the top
  await scene.delay(BREATH_SECONDS);
}

/** Words that type a story's line out, or change a speaker's face, mean nothing in a hint. */
const STORY_TAGS = /<\/?(emotion|pause|speed|action)[^>]*>/g;

const hintNode = () => part(Highlighter.Instance, 'Hint');

/**
 * On the side of the button away from the battle, so that it hides no fighter, unless it only fits on the other; with
 * its tail towards the button.
 */
export function showHint({ line, speaker }, button) {
  const hint = hintNode();
  showText(hint, text(line).replace(STORY_TAGS, ''), 'Line');
  showText(hint, text(`STORY_NAME_${speaker.toUpperCase()}`), 'Speaker');
  part(hint, 'Bust').GetComponent(Image).Sprite = Assets.Get(Sprite, `Story/${speaker}`);

  const screen = Highlighter.Instance.Node.GetComponent(RectTransform);
  const [pixels, target] = [screen.WorldRect, button.Node.GetComponent(RectTransform).WorldRect];
  const units = screen.Rect.Height / pixels.Height;
  const box = hint.GetComponent(RectTransform);
  const fromCentre = y => (y - pixels.Center.Y) * units; // upwards
  const [roomAbove, roomBelow] = [
    screen.Rect.Height / 2 - fromCentre(target.Top) - box.Rect.Height - PLATE_OUTSIDE,
    screen.Rect.Height / 2 + fromCentre(target.Y) - box.Rect.Height,
  ];
  const isAwayAbove = target.Center.Y > groundTop();
  const isAbove = isAwayAbove ? roomAbove >= NARROW_HINT_GAP || roomBelow < roomAbove : roomBelow < NARROW_HINT_GAP;
  const gap = Math.min(HINT_GAP, Math.max(isAbove ? roomAbove : roomBelow, NARROW_HINT_GAP));
  box.Pivot = new Vector2(0.5, isAbove ? 0 : 1);
  box.AnchoredPosition = new Vector2(0, isAbove ? fromCentre(target.Top) + gap : fromCentre(target.Y) - gap);

  const tail = part(hint, 'Tail');
  const [width, height] = [box.Rect.Width, box.Rect.Height];
  const x = Math.min(Math.max((target.Center.X - pixels.X) * units - box.OffsetMin.X, 80), width - 80);
  tail.GetComponent(RectTransform).AnchoredPosition = new Vector2(x, isAbove ? -TAIL_OUTSIDE : height + TAIL_OUTSIDE);
  tail.LocalScale = new Vector3(1, isAbove ? 1 : -1, 1);
  hint.SetActive(true);
}

/** The top of the bar under the fighters' feet, in pixels, upwards. */
const groundTop = () => part(Scenes.FindNode('Flow'), 'SkillBar').GetComponent(RectTransform).WorldRect.Top;

export function hideHint() {
  hintNode().SetActive(false);
}
