import {
  CancellationToken, ChatListLanguage, DateTime, Language, TitleChatPostMessageRequest, UserData,
} from 'host';
import { Signal } from 'lib/signal';
import { backend } from 'rules/backend-claims';
import { settings } from 'rules/settings';

// The chat of the player's language: the latest messages, read again and again from after the last one held.

export const emoticons = ['Normal', 'Happy', 'Angry', 'Boring', 'Troubled', 'Crying'];

/** A message that is only this, and one of the emoticons' names after it, shows that emoticon. */
const EMOTICON = 'emoticon:';

const KEPT = 100;

const channels = {
  [Language.English]: 'english',
  [Language.Japanese]: 'japanese',
  [Language.Korean]: 'korean',
  [Language.Chinese]: 'taiwanese',
};

export const chatChanged = new Signal();

let channel = null;
let messages = [];

/** Each is `{ sender, name, text, emoticon, look, sentAt }`, the oldest first. */
export const chatMessages = () => messages;

export const latestMessage = () => messages.at(-1) ?? null;

/** Takes the messages that are newer than those held. Tells whether the backend answered. */
export async function readChat() {
  const asked = channelOf();
  if (asked !== channel) {
    [channel, messages] = [asked, []];
    chatChanged.emit(); // what was shown of another language's chat goes at once
  }

  const since = messages.length > 0 ? unixMilliseconds(latestMessage().sentAt) : 0;
  const answer = await backend().TitleChatList(ChatListLanguage[asked], since, CancellationToken.None);
  if (!answer.IsSuccess || asked !== channel) return false;

  take([...answer.Value.ChatList]);
  return true;
}

/** Tells whether the backend took it. */
export async function postChat(text) {
  const asked = channelOf();
  const request = new TitleChatPostMessageRequest({ Message: text, Lang: asked });
  const answer = await backend().TitleChatPostMessage(request, CancellationToken.None);
  if (!answer.IsSuccess) return false;

  if (asked === channel) take([answer.Value.Post]);
  return true;
}

export const postEmoticon = name => postChat(`${EMOTICON}${name}`);

const channelOf = () => channels[settings().Lang] ?? channels[Language.English];

function take(elements) {
  const known = new Set(messages.map(message => unixMilliseconds(message.sentAt)));
  const fresh = elements.filter(element => !known.has(unixMilliseconds(element.SentAt))).map(toMessage);
  if (fresh.length === 0) return;

  messages = [...messages, ...fresh].slice(-KEPT);
  chatChanged.emit();
}

function toMessage(element) {
  const text = element.Content ?? '';
  const name = text.startsWith(EMOTICON) ? text.slice(EMOTICON.length) : null;
  return {
    sender: element.TitleUserId,
    name: element.TitleUserName ?? '',
    text,
    emoticon: emoticons.includes(name) ? name : null,
    look: UserData.FromDicObject(element.Metadata),
    sentAt: element.SentAt,
  };
}

const unixMilliseconds = time => Math.round(time.Subtract(DateTime.UnixEpoch).TotalMilliseconds);
