import { claimIdleRewards, minutesAway } from 'rules/idle';
import { count } from 'rules/play-records';

// The cult's followers gather soul while the player is away: the time-away rewards, taken at the cult's building.

export const hasCultNews = () => minutesAway > 0;

/** As `claimIdleRewards` gives them, counted as a visit to the cult when there were any. */
export async function collectCultSoul() {
  const rewards = await claimIdleRewards(1);
  if (rewards?.length > 0) count('AdventureCount');
  return rewards;
}
