import {
  CancellationToken, GrantedLoginBonus, IMCache, LoginBonusPanel, LoginBonusReward, LoginBonusRewardType,
  TitleLoginBonusesResponse, TitleUserLoginBonusesResponse, UserBonuses,
} from 'host';
import { Signal } from 'lib/signal';
import { Outcome, ask, backend } from 'rules/backend-claims';
import { change, save } from 'rules/records';
import { resources } from 'rules/resources';
import { grant } from 'rules/wallet';

// The backend counts the days that each campaign has given; the save counts those whose rewards it has had. Whatever
// the backend counts beyond is granted at the next look, so an answer that was lost on the way costs nothing.

const DAYS = 10;

export const loginBonusChanged = new Signal();

/** The start-dash campaign until its days are done, then the cyclic one: `{ campaign, progress, rewards }`. */
let current = null;

export const currentLoginBonus = () => current;

export const canReceiveLoginBonus = () => Boolean(current?.progress.CanReceive);

export const rewardOf = ({ RewardType, RewardAmount }) =>
  resources[LoginBonusRewardType[RewardType]]?.of(RewardAmount) ?? null;

/** What the panel shows of the current campaign. */
export function panelData() {
  const { campaign, progress, rewards } = current;
  return new LoginBonusPanel.LoginBonusData({
    TitleLoginBonusId: campaign.Id,
    Name: campaign.Name,
    Rewards: rewards,
    CurrentDay: progress.CurrentDay,
    CanReceive: progress.CanReceive,
    Cyclic: campaign.Cyclic,
  });
}

/**
 * Asks the backend where the player stands, and grants what it gave and the game never had. Gives those rewards, or
 * null when the backend did not answer.
 */
export async function loadLoginBonus() {
  const campaigns = await campaignList();
  const answer = await backend().TitleUserLoginBonuses(CancellationToken.None);
  if (!campaigns || !answer.IsSuccess) return null;

  IMCache.Set(answer.Value);
  const progresses = [...answer.Value.TitleUserLoginBonuses];
  const open = campaigns.map(campaign => ({
    campaign,
    progress: progresses.find(progress => progress.TitleLoginBonusId === campaign.Id),
    rewards: LoginBonusReward.FromDicObjectArr(campaign.Rewards),
  })).filter(({ progress, rewards }) => progress && rewards.length >= DAYS);
  const granted = open.flatMap(catchUp);

  current = open.find(({ campaign, progress }) => !campaign.Cyclic && progress.CurrentDay < DAYS)
    ?? open.find(({ campaign }) => campaign.Cyclic) ?? null;
  loginBonusChanged.emit();
  return granted;
}

/**
 * Claims today's reward of the current campaign. Gives the rewards that it granted, none if there was nothing to
 * receive, or null when the backend did not answer; the next look then finds out.
 */
export async function receiveLoginBonus() {
  const { campaign } = current;
  const { outcome, value } = await ask(cancel => backend().ReceiveLoginBonus(campaign.Id, cancel));
  if (outcome === Outcome.unknown) return null;

  if (!value) return (await loadLoginBonus()) ?? [];

  current = { ...current, progress: value.TitleUserLoginBonus };
  const granted = catchUp(current);
  loginBonusChanged.emit();
  return granted;
}

async function campaignList() {
  if (!IMCache.Has(TitleLoginBonusesResponse)) {
    const answer = await backend().TitleLoginBonuses(CancellationToken.None);
    if (!answer.IsSuccess) return null;
    IMCache.Set(answer.Value);
  }
  return [...(IMCache.Get(TitleLoginBonusesResponse).Value.TitleLoginBonuses ?? [])];
}

/**
 * Grants the days that the backend has counted beyond those that the save has had. A save that has had more belongs
 * to a count that the backend has forgotten, and starts again from the backend's.
 */
function catchUp({ campaign, progress, rewards }) {
  const days = progress.CurrentDay;
  const had = grantedDays(campaign);
  const given = [];
  for (let day = had; day < days; day++) {
    const reward = rewardOf(rewards[day % DAYS]);
    if (reward) given.push(reward);
  }
  if (had === days) return given;

  grant(...given);
  change(UserBonuses, record => {
    const entry = record.LoginBonuses.find(entry => entry.CampaignId === campaign.Id);
    if (entry) entry.Days = days;
    else record.LoginBonuses.push(new GrantedLoginBonus({ CampaignId: campaign.Id, Days: days }));
  });
  save();
  return given;
}

const grantedDays = campaign =>
  UserBonuses.ReadOnly().LoginBonuses.find(entry => entry.CampaignId === campaign.Id)?.Days ?? 0;
