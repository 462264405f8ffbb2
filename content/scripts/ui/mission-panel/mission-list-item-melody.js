import { MasterManager, PlayRecordMissionCategory, Time } from 'host';
import { close } from 'lib/screens';
import { text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import {
  canClaim, categories, claimMission, isClaimed, missionsChanged, missionsOf, progressOf, rewardOf, typeOf,
} from 'rules/missions';
import { addRewardTile } from 'ui/common/amounts';
import { showRewards } from 'ui/common/notices';
import { goToMission } from 'ui/main/navigation';

const PROGRESS_SECONDS = 1;

// The second tap of a quick double tap on Receive finds Go in its place, and is no wish to leave.
const GO_AFTER_CLAIM_SECONDS = 0.5;

/** The words of a mission: a daily or weekly one counts since the turn, a repeating one since its last claim. */
const wordings = {
  [PlayRecordMissionCategory.Daily]: 'MISSION_PERIOD_',
  [PlayRecordMissionCategory.Weekly]: 'MISSION_PERIOD_',
  [PlayRecordMissionCategory.Repeat]: 'MISSION_REPEAT_',
  [PlayRecordMissionCategory.Achievement]: 'MISSION_FEAT_',
};

export const labelOf = mission => `${wordings[mission.Category]}${toLabel(typeOf(mission))}`;

/** A mission's row, named by its `MissionId`: its goal, how far it has come, its reward, and the way to either. */
export function Bind(row) {
  const view = watch(row);
  const mission = categories.flatMap(missionsOf).find(({ Id }) => Id === row.MissionId);
  if (!mission) return;

  addRewardTile(row.RewardParent, rewardOf(mission));
  view.onChange(missionsChanged, () => show(row, mission));
  view.every(PROGRESS_SECONDS, () => show(row, mission));
  let claimedAt = -Infinity;
  view.onClick(row.ReceiveButton, () => {
    claimedAt = Time.RealNow;
    const reward = claimMission(mission);
    if (reward) showRewards([reward]);
  });
  view.onClick(row.GoButton, () => {
    if (Time.RealNow - claimedAt < GO_AFTER_CLAIM_SECONDS) return;

    close(row);
    goToMission(mission);
  });
}

function show(row, mission) {
  const [progress, claimed, claimable] = [progressOf(mission), isClaimed(mission), canClaim(mission)];
  row.MissionContent.Text = text(labelOf(mission), mission.Value1);
  row.PercentageText.Text = `${progress} / ${mission.Value1}`;
  row.ProgressBar.FillAmount = progress / mission.Value1;
  row.Progress.SetActive(!claimed);
  row.ReceiveButton.Node.SetActive(claimable);
  row.GoButton.Node.SetActive(!claimed && !claimable);
  row.ReceivedText.Node.SetActive(claimed);
}
