/*
 * Runs the chat screen: it reads the chat every few seconds, shows the kept messages as rows, and
 * sends text or emoticons. Sending does not add a row itself; rows are made only when the chat
 * reports a change, by comparing the kept messages with those already shown.
 */
import { Assets, ChatInput, ChatInputError, ChatMessageItem, DependencyHolder, IMCache, ScrollView, Sprite } from 'host';
import { close } from 'lib/screens';
import { watch } from 'lib/watch';
import { chatChanged, chatMessages, emoticons, postChat, postEmoticon, readChat } from 'rules/chat';
import { refuse } from 'ui/common/notices';

const READ_SECONDS = 5;

/**
 * Looked up only when the message is invalid, so even `None` needs an entry, and reads as empty.
 */
const refusals = {
  [ChatInputError.None]: 'CHAT_EMPTY',
  [ChatInputError.TooShort]: 'CHAT_EMPTY',
  [ChatInputError.TooLong]: 'CHAT_TOO_LONG',
  [ChatInputError.ContainsBadWord]: 'CHAT_BAD_WORD',
  [ChatInputError.ContainsDirectionMark]: 'CHAT_DIRECTION_MARK',
};

export const emoticonIcon = name => `Textures/Emoticons#${name}`;

export function Bind(panel) {
  const view = watch(panel);
  const holder = IMCache.Get(DependencyHolder).Value;
  const input = holder.ChatInput.Instantiate(ChatInput, panel.InputParent);
  const list = panel.MessageList.GetComponentInParent(ScrollView);
  // Message object to its row. The keys compare by identity, so two messages with equal words keep
  // separate rows.
  const shown = new Map();

  const send = async () => {
    if (!input.MessageValid) return refuse(refusals[input.Error], ChatInput.MaxLength);
    // A failed send returns before the reset, so the words stay in the field for another try.
    if (!(await view.wait(postChat(input.InputField.Text)))) return refuse('CHAT_NOT_SENT');
    input.ResetInput();
  };

  view.onClick(panel.BackButton, () => close(panel));
  view.onClick(input.ConfirmButton, send);
  view.on(input.InputField.Submitted, () => send());
  view.onClick(input.EmoticonButton, () => input.EmoticonWindow.SetActive(!input.EmoticonWindow.ActiveSelf));
  for (const name of emoticons) {
    view.onClick(input[`Emoticon${name}Button`], async () => {
      input.EmoticonWindow.SetActive(false);
      if (!(await view.wait(postEmoticon(name)))) refuse('CHAT_NOT_SENT');
    });
  }
  view.onChange(chatChanged, () => {
    showMessages(view, panel, holder.ChatMessageItemPrefab, shown, input);
    list.ScrollToBottom();
  });
  view.every(READ_SECONDS, readChat);
  // Reads once on opening, rather than leaving the first read to the timer.
  readChat();
}

/** Adds the rows of new messages, and takes away those of messages that are no longer kept. */
function showMessages(view, panel, template, shown, input) {
  const messages = new Set(chatMessages());
  // Deleting the entry being visited does not disturb a Map's iteration.
  for (const [message, item] of shown) {
    if (messages.has(message)) continue;
    item.Node.Destroy();
    shown.delete(message);
  }
  for (const message of messages) {
    if (shown.has(message)) continue;
    const item = template.Instantiate(ChatMessageItem, panel.MessageList);
    showMessage(item, message);
    // Replaces whatever was typed before with the name.
    view.onClick(item.UserIconButton, () => (input.InputField.Text = `@${message.name} `)); // an answer to them
    shown.set(message, item);
  }
}

function showMessage(item, { name, text: words, emoticon, look }) {
  item.PlayerIcon.Setup(look.IconId, look.FrameId);
  item.Username.Text = name;
  item.MessageText.Text = words;
  item.MessageText.Node.SetActive(!emoticon);
  item.Emoticon.Node.SetActive(Boolean(emoticon));
  if (emoticon) item.Emoticon.Sprite = Assets.Get(Sprite, emoticonIcon(emoticon));
}
