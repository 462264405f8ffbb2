import { UserPlayRecordMission } from 'host';

/** Marks the row of a mission whose reward has been taken. The list that makes the row gives it its words. */
export function Bind(row) {
  const { DailyMissions, WeeklyMissions, AchievementMissions } = UserPlayRecordMission.ReadOnly();
  const isReceived = [...DailyMissions, ...WeeklyMissions, ...AchievementMissions]
    .some(mission => mission.MissionId === row.MissionId && mission.Completed);
  row.ReceivedText.Node.SetActive(isReceived);
  row.GoButton.Node.SetActive(!isReceived);
}
