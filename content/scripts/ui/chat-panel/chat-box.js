import { SettingPreference } from 'host';
import { openOverlay } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { chatChanged, latestMessage, readChat } from 'rules/chat';
import { changesOf } from 'rules/records';
import { isUnlocked, unlocks } from 'rules/unlocks';
import { revealOn } from 'ui/main/reveal';

const READ_SECONDS = 30;

/** The main screen's line of the latest message, which opens the chat. */
export function bindChatBox(box) {
  const view = watch(box);
  box.Node.SetActive(true);
  view.onClick(box.ChatButton, () => openOverlay('Daily/ChatPanel'));
  view.onChange(chatChanged, () => {
    const message = latestMessage();
    box.ChatPreviewText.Text = !message
      ? text('CHAT_OPEN')
      : `${message.name}: ${message.emoticon ? text('CHAT_EMOTICON') : message.text}`;
  });
  const read = () => isUnlocked(unlocks.menu) && readChat();
  view.every(READ_SECONDS, read);
  view.on(changesOf(SettingPreference), read); // a new language has a chat of its own
  revealOn(unlocks.menu, box.Node);
}
