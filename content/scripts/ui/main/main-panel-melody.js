/*
 * Keeps the display over the battle in step with what is being fought. Any change of the loop, the
 * quest run or the battle runs one handler, which lets a duel go before a quest run and a quest
 * run before the stage. The chosen function sets the title, the buttons and which bars are
 * visible; two followers then start or stop the timers that write health. Kills are thus written
 * on change, health on a timer, and the time left by a command from the engine.
 */
import {
  Assets, BattleMode, FigmaButtonTemplate, IMCache, IdleRewardIndicator, LocalizationProvider, MissionBanner,
  ObjectiveBar, SideScrollRpg, SkillBar, Template, TextLabel, TimeLimitBar, TitleUserResponse,
} from 'host';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { Outcome, battleStarting, duel, finish } from 'rpg/battle';
import { questRun, questRunChanged } from 'rpg/quest-run';
import { bindSkillBar } from 'rpg/skill-bar';
import { Phase, callBoss, canCallBoss, fleeBoss, loop, loopChanged } from 'rpg/stage-loop';
import { killsBeforeBoss } from 'rules/tuning';
import { unlocks } from 'rules/unlocks';
import { bindChatBox } from 'ui/chat-panel/chat-box';
import { questTitle } from 'ui/dungeon-panel/quests';
import { bindIdleIndicator } from 'ui/idle-reward-panel/indicator';
import { bindMissionBanner } from 'ui/main/mission-banner';
import { bindButtons } from 'ui/main/navigation';
import { revealOn } from 'ui/main/reveal';
import { bindStageResults, titleOf } from 'ui/main/stage-results';

/**
 * ShopButton has no entry in `buttons`, so bindButtons hides it and wires nothing to it.
 */
const SIDE_BUTTONS = [
  'PresentButton', 'MissionButton', 'ArenaButton', 'RouletteButton', 'EventButton', 'ShopButton', 'LevelUpBonusButton',
];
/** What the screen shows over the battle, which the fighters and their numbers keep clear of. */
const OVER_BATTLE = [
  'StageName', 'Kills', 'BossHealth', 'TimeLeft', 'CallBoss', 'Flee', 'Guide', 'Versus', 'Idle', 'SkillBar',
];
const WARNING_SECONDS = 1.8;
const BOSS_REFRESH_SECONDS = 0.1;

export function Bind(panel) {
  const view = watch(panel);
  const followBoss = bossFollower(view, panel);
  const followDuel = duelFollower(view, panel);
  view.onChange([loopChanged, questRunChanged, battleStarting], () => {
    if (duel()) showDuel(panel, duel());
    else if (questRun) showQuest(panel, questRun);
    else showStage(panel);
    // The followers come after the show functions, because followBoss reads from the ObjectiveBar
    // whether it has just been switched on or off. Called earlier, it would act on the state
    // before this change.
    followBoss();
    followDuel();
  });
  view.on(loopChanged, () => loop.phase === Phase.warning && warnOfBoss(panel));
  // The command carries a share of the time, not seconds, so the length of the current fight is
  // looked up on each call. Rounding up keeps a started second in view: 0.31 of 30 seconds is 9.3
  // and reads 10, and 0 appears only when nothing is left.
  view.onCommand(TimeLimitBar.UpdateTimeLimitBar, ({ Percentage }) =>
    showText(panel.TimeLimitBar, `${Math.ceil(Percentage * secondsOf())}`));
  view.onClick(panel.BossButton, callBoss);
  // A quest is ended as lost, while a stage boss is left through the loop. A duel hides this
  // button, so it needs no case here.
  view.onClick(panel.EscapeButton, () => (questRun ? finish(Outcome.lost) : fleeBoss()));

  bindButtons(view, panel, SIDE_BUTTONS);
  const godSkills = part(panel, 'GodSkillsButton').GetComponent(FigmaButtonTemplate); // beside the battle, no field
  bindButtons(view, { GodSkillsButton: godSkills }, ['GodSkillsButton']);
  const rpg = SideScrollRpg.Instance;
  for (const button of part(panel, 'SideButtons').Children) rpg.KeepClearOf(button);
  for (const name of ['GodSkillsButton', ...OVER_BATTLE]) rpg.KeepClearOf(part(panel, name));
  bindStageResults(view);
  bindIdleIndicator(part(panel, 'Idle').GetComponent(IdleRewardIndicator));
  bindSkillBar(panel.GetComponentInChildren(SkillBar));
  bindChatBox(panel.ChatBox);
  bindMissionBanner(SideScrollRpg.Instance.MissionBannerPrefab.Instantiate(MissionBanner, panel.MissionParent));
  revealOn(unlocks.missionBanner, panel.MissionParent);
}

function showStage(panel) {
  const { phase, stage, kills } = loop;
  panel.DungeonName.Text = titleOf(stage);
  panel.BossButton.Node.SetActive(canCallBoss());
  panel.EscapeButton.Node.SetActive(phase === Phase.boss);
  if (phase === Phase.pause) return; // the bars keep the result in view

  // Kills and boss bars exclude each other here: the kills stay up through the warning and give
  // way only once the boss phase begins.
  panel.MobKillBar.Node.SetActive(phase !== Phase.boss);
  panel.ObjectiveBar.Node.SetActive(phase === Phase.boss);
  panel.TimeLimitBar.Node.SetActive(phase === Phase.boss);
  panel.MobKillBar.SetProgress(kills / killsBeforeBoss);
  showText(panel.MobKillBar, `${kills} / ${killsBeforeBoss}`);
}

/** A quest shows its kills or its boss, and its time. */
function showQuest(panel, { quest, title, boss, kills, target }) {
  panel.DungeonName.Text = title ?? questTitle(quest);
  panel.BossButton.Node.SetActive(false);
  panel.EscapeButton.Node.SetActive(true);
  panel.MobKillBar.Node.SetActive(target > 0);
  // A `boss` given by the run decides, even when it is false; only null or undefined falls back to
  // the quest's own BattleMode.
  panel.ObjectiveBar.Node.SetActive(boss ?? quest.BattleMode === BattleMode.Boss);
  panel.TimeLimitBar.Node.SetActive(true);
  // A quest without a target has its kill bar hidden, and the check keeps 0 / 0 from reaching it
  // as NaN.
  panel.MobKillBar.SetProgress(target > 0 ? kills / target : 0);
  showText(panel.MobKillBar, `${kills} / ${target}`);
}

/**
 * Looks in the same order as the handler in Bind, so that the seconds belong to the fight on
 * display: duel, then quest run, then the stage's boss.
 */
const secondsOf = () => duel()?.seconds ?? questRun?.seconds ?? loop.stage.BossTimeLimit;

/**
 * A fight in the arena has its own title and time, and both players' names and health in place of the guide: the
 * player's on the left, in the colour of his shadows, as his side stands.
 */
function showDuel(panel, { opponent }) {
  panel.DungeonName.Text = LocalizationProvider.Instance.GetLocalizedValue('ARENA');
  for (const button of [panel.BossButton, panel.EscapeButton, panel.MobKillBar, panel.ObjectiveBar]) {
    button.Node.SetActive(false);
  }
  panel.TimeLimitBar.Node.SetActive(true);
  const versus = part(panel, 'Versus');
  part(part(versus, 'Mine'), 'Name').GetComponent(TextLabel).Text = IMCache.Get(TitleUserResponse).Value.Name;
  part(part(versus, 'Theirs'), 'Name').GetComponent(TextLabel).Text = opponent.Name;
}

/** Returns what shows both heroes' health ten times a second during a fight in the arena, with the guide away. */
function duelFollower(view, panel) {
  const [versus, guide] = [part(panel, 'Versus'), panel.MissionParent];
  const bars = ['Mine', 'Theirs'].map(side => part(part(versus, side), 'Health').GetComponent(ObjectiveBar));
  let [stop, guideShown] = [null, false];
  return () => {
    // `stop` doubles as the sign that the duel is already being followed. Without that check a
    // second change during the duel would store the guide as hidden, since it was hidden here, and
    // it would not come back afterwards. A guide that was still locked before the duel stays away
    // after it.
    if (duel() && !stop) {
      guideShown = guide.ActiveSelf;
      guide.SetActive(false);
      versus.SetActive(true);
      stop = view.every(BOSS_REFRESH_SECONDS, () => showHealth(bars));
      // Fills the bars at once, so that they need not wait for the timer to replace the last
      // duel's health.
      showHealth(bars);
    } else if (!duel() && stop) {
      stop();
      stop = null;
      versus.SetActive(false);
      guide.SetActive(guideShown);
    }
  };
}

function showHealth(bars) {
  const { MainCharacter: mine, RpgManager: engine } = SideScrollRpg.Instance;
  const theirs = [...engine.GetAllCharacters(false)].find(character => character.UserData?.MainCharacter);
  // The order matches `bars`, the player's hero at 0 and the opponent's at 1. A hero who is not
  // there leaves his bar as it was.
  [mine?.Character, theirs].forEach((hero, side) => {
    if (!hero) return;

    bars[side].SetProgress(hero.Hp.div(hero.MaxHp).toNumber());
    // A blow may take Hp below zero; the text counts that as 0.
    bars[side].ProgressText.Text = `${hero.Hp.Max(0).ToGameString()} / ${hero.MaxHp.ToGameString()}`;
  });
}

const warnOfBoss = panel =>
  Assets.Get(Template, 'Battle/Hud/BossWarning').Instantiate(part(panel, 'Warnings')).Destroy(WARNING_SECONDS);

/** Returns what has the boss's health shown ten times a second for as long as its bar is, and never otherwise. */
function bossFollower(view, panel) {
  let stop = null;
  return () => {
    // Goes by the bar itself rather than by the loop, so one timer serves stage bosses and quest
    // bosses alike, and a duel, which hides the bar, stops it.
    const isShown = panel.ObjectiveBar.Node.ActiveSelf;
    if (isShown && !stop) stop = view.every(BOSS_REFRESH_SECONDS, () => showBoss(panel));
    if (!isShown && stop) {
      stop();
      stop = null;
    }
  };
}

function showBoss(panel) {
  const boss = SideScrollRpg.Instance.LastBossEnemy?.Character;
  if (!boss) return;

  panel.ObjectiveBar.SetProgress(boss.Hp.div(boss.MaxHp).toNumber());
  panel.ObjectiveBar.ProgressText.Text = `${boss.Hp.Max(0).ToGameString()} / ${boss.MaxHp.ToGameString()}`;
}
