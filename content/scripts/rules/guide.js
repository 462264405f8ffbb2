import { MasterManager, UserResource } from 'host';
import { isReached } from 'rules/goals';
import { change } from 'rules/records';
import { resources } from 'rules/resources';
import { grant } from 'rules/wallet';

// The chain of guide missions: the rows of the missions table, one at a time.

export const claimedMissions = () => UserResource.ReadOnly().MissionBannerProgress;

/** Null after the last. */
export function currentMission() {
  const id = claimedMissions() + 1;
  return id <= MasterManager.Instance.MissionCount() ? MasterManager.Instance.GetMission(id) : null;
}

export const rewardOf = mission => resources[mission.RewardType].of(mission.RewardValue1);

/** Gives the reward that it has granted, or null when the mission is not done. */
export function claimMission() {
  const mission = currentMission();
  if (!mission || !isReached(mission)) return null;

  const reward = rewardOf(mission);
  grant(reward);
  change(UserResource, record => record.MissionBannerProgress++);
  return reward;
}
