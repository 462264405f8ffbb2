import { Image, MissionType } from 'host';
import { formatAmount, text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { isReached, progressOf } from 'rules/goals';
import { claimMission, currentMission, rewardOf } from 'rules/guide';
import { iconOf } from 'ui/common/amounts';
import { showRewards, toast } from 'ui/common/notices';
import { goToMission } from 'ui/main/navigation';

const REFRESH_SECONDS = 0.25;

/** The second tap of a double tap would otherwise act on the next mission. */
const REST_SECONDS = 0.4;

/** The finger points at this many missions; by then the player knows. */
const POINTED_MISSIONS = 8;

export function bindMissionBanner(banner) {
  const view = watch(banner);
  const show = () => showMission(banner, currentMission());
  view.every(REFRESH_SECONDS, show);
  view.onClick(banner.ClaimButton, async () => {
    const mission = currentMission();
    const reward = claimMission();
    if (!reward) return goToMission(mission) || toast('MISSION_KEEP_FIGHTING');

    showRewards([reward], 'MISSION_COMPLETE');
    show();
    await view.delay(REST_SECONDS);
  });
}

function showMission(banner, mission) {
  banner.Node.SetActive(mission !== null);
  if (!mission) return;

  const [progress, isDone, reward] = [progressOf(mission), isReached(mission), rewardOf(mission)];
  showText(banner, text('GUIDE_NUMBER', mission.Id), 'Number');
  banner.MissionTitle.Text = text(`MISSION_${toLabel(MissionType[mission.MissionType])}`, mission.Value1);
  banner.ProgressText.Text = `${progress} / ${mission.Value1}`;
  part(banner, 'Fill').GetComponent(Image).FillAmount = progress / mission.Value1;
  banner.RewardAmount.Text = formatAmount(reward.amount);
  if (banner.RewardIcon.Sprite !== iconOf(reward.resource)) banner.LoadIcon(reward.resource.icon);
  banner.CompletedBorder.SetActive(isDone);
  banner.FingerIcon.SetActive(isDone && mission.Id <= POINTED_MISSIONS);
}
