import { Image, MissionType, Time } from 'host';
import { formatAmount, languageChanged, text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { enemyKilled } from 'rpg/events';
import { Phase, loop, loopChanged } from 'rpg/stage-loop';
import { progressOf } from 'rules/goals';
import { claimMission, currentMission, rewardOf } from 'rules/guide';
import { stats } from 'rules/hero';
import { anyChanged } from 'rules/records';
import { hasLostToBoss } from 'rules/stages';
import { iconOf } from 'ui/common/amounts';
import { showRewards, toast } from 'ui/common/notices';
import { goToMission, openFeature } from 'ui/main/navigation';

/** Seconds: how often it looks whether the player has stalled. Anything else that it shows changes with a record. */
const STALL_LOOK_SECONDS = 1;

/** The second tap of a double tap would otherwise act on the next mission. */
const REST_SECONDS = 0.4;

/** The finger points at this many missions; by then the player knows. */
const POINTED_MISSIONS = 8;

/**
 * With no kill for so long in waves on the way to a boss, the guide points at the attack, as long as it can be raised.
 * A boss fight, a pause or time away is no part of it: the count begins again when the waves do.
 */
const STALL_SECONDS = 20;

/** What a stalled player is led to: the attack's row of the level page. */
const RAISE_ATTACK = { MissionType: MissionType.AtkUpUntil };

/** The last kill, or the start of the waves if that came later. The loop changes with each kill too. */
let stallStart = Time.Now;
const restartStall = () => (stallStart = Time.Now);
enemyKilled.subscribe(restartStall);
loopChanged.subscribe(restartStall);

const isStalled = () => loop.phase === Phase.waves && !hasLostToBoss() && Time.Now - stallStart > STALL_SECONDS &&
  stats.atk.canUpgrade;

export function bindMissionBanner(banner) {
  const view = watch(banner);
  let shown = null;
  view.on(languageChanged, () => (shown = null));
  const show = () => (shown = showMission(banner, currentMission(), shown));
  view.onChange([anyChanged, loopChanged], show);
  let wasStalled = false;
  view.every(STALL_LOOK_SECONDS, () => {
    if (isStalled() === wasStalled) return;

    wasStalled = !wasStalled;
    show();
  });
  view.onClick(banner.ClaimButton, async () => {
    const mission = currentMission();
    const reward = claimMission();
    if (!reward && isStalled()) return openFeature('FooterCharacterTab', { mission: RAISE_ATTACK });
    if (!reward) return goToMission(mission) || toast('MISSION_KEEP_FIGHTING');

    showRewards([reward], 'MISSION_COMPLETE');
    show();
    await view.delay(REST_SECONDS);
  });
}

/** Returns what it shows, which it writes only when that differs from what was `shown`: it looks at every kill. */
function showMission(banner, mission, shown) {
  banner.Node.SetActive(mission !== null);
  if (!mission) return null;

  const progress = progressOf(mission);
  const isDone = progress >= mission.Value1;
  const isStuck = !isDone && isStalled();
  const state = `${mission.Id} ${progress} ${isDone} ${isStuck}`;
  if (state === shown) return shown;

  const reward = rewardOf(mission);
  if (banner.RewardIcon.Sprite !== iconOf(reward.resource)) banner.LoadIcon(reward.resource.icon);
  showText(banner, text(isStuck ? 'GUIDE_RAISE_ATTACK' : 'GUIDE_NUMBER', mission.Id), 'Number');
  banner.MissionTitle.Text = text(`MISSION_${toLabel(MissionType[mission.MissionType])}`, mission.Value1);
  banner.ProgressText.Text = `${progress} / ${mission.Value1}`;
  part(banner, 'Fill').GetComponent(Image).FillAmount = progress / mission.Value1;
  banner.RewardAmount.Text = formatAmount(reward.amount);
  banner.CompletedBorder.SetActive(isDone);
  banner.FingerIcon.SetActive((isDone && mission.Id <= POINTED_MISSIONS) || isStuck);
  return state;
}
