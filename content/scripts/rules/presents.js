import { CancellationToken, LocalPresent, PresentContentFormat, PresentRewardFormat, UserLocalPresents } from 'host';
import { Signal } from 'lib/signal';
import { Outcome, ask, backend } from 'rules/backend-claims';
import { now } from 'rules/clock';
import { change, save } from 'rules/records';
import { resources } from 'rules/resources';
import { grant } from 'rules/wallet';

// The present box holds the backend's presents and, on the device, those whose claim has had no answer yet. Such a
// claim is written down before it is sent, and asked about again at each look at the box until it is settled.

export const presentsChanged = new Signal();

/** As the backend last listed them, without those that wait on the device. */
let offered = [];

/** Each is `{ id, titleId, rewards, content, endAt }`: a present of the backend's, or one that waits on the device. */
export const presents = () => [...UserLocalPresents.ReadOnly().ToReceive.map(fromDevice), ...offered];

export const hasPresents = () => presents().length > 0;

/** Settles what waits on the device, then lists the backend's presents. Tells whether the backend answered. */
export async function loadPresents() {
  for (const present of presents()) if (present.waits) await settle(present);
  const answer = await backend().ReceivablePresents(CancellationToken.None);
  if (!answer.IsSuccess) return false;

  offered = [...answer.Value.TitleUserPresents].map(fromBackend).filter(present => !isWaiting(present));
  presentsChanged.emit();
  return true;
}

/** Gives the rewards that it has granted, none if the present is gone, or null when the backend did not answer. */
export async function receivePresent(present) {
  if (!present.waits) {
    change(UserLocalPresents, box => box.ToReceive.push(toDevice(present)));
    save(); // before the request, so that a kill in between leaves the claim to be asked about
    offered = offered.filter(other => other !== present);
    presentsChanged.emit();
  }
  return settle({ ...present, waits: true });
}

async function settle(present) {
  const { outcome } = await ask(cancel => backend().ReceivePresent(present.id || null, present.titleId || null, cancel));
  if (outcome === Outcome.unknown) return null;

  const rewards = outcome === Outcome.granted ? present.rewards : [];
  grant(...rewards);
  change(UserLocalPresents, box => {
    const index = box.ToReceive.findIndex(waiting => sameAs(present, waiting));
    const [settled] = index < 0 ? [] : box.ToReceive.splice(index, 1);
    if (settled && rewards.length > 0) {
      Object.assign(settled, { Received: true, ReceivedAt: now() });
      box.Received.push(settled);
    }
  });
  save();
  presentsChanged.emit();
  return rewards;
}

const sameAs = (present, local) => local.Id === present.id && local.TitlePresentId === present.titleId;

const isWaiting = present => UserLocalPresents.ReadOnly().ToReceive.some(local => sameAs(present, local));

const rewardsOf = formats =>
  formats.filter(({ Type }) => Type in resources).map(({ Type, Amount }) => resources[Type].of(Amount));

function fromBackend(present) {
  const formats = [...PresentRewardFormat.FromDicObjectArr(present.Rewards)];
  return {
    id: present.Id,
    titleId: present.TitlePresentId ?? 0,
    formats,
    rewards: rewardsOf(formats),
    content: PresentContentFormat.FromDicObject(present.Content),
    endAt: present.EndAt,
    waits: false,
  };
}

function fromDevice(local) {
  const formats = [...(local.Rewards ?? [])];
  const endAt = local.EndAt.Year > 1 ? local.EndAt : null;
  const content = local.Content ?? new PresentContentFormat();
  return { id: local.Id, titleId: local.TitlePresentId, formats, rewards: rewardsOf(formats), content, endAt, waits: true };
}

function toDevice(present) {
  const local = new LocalPresent({ Id: present.id, TitlePresentId: present.titleId, Content: present.content });
  local.Rewards = present.formats;
  if (present.endAt) local.EndAt = present.endAt;
  return local;
}
