import { Assets, Ease, FadeGroup, SFXExtensions, Template } from 'host';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { isUnlocked } from 'rules/unlocks';

// Notices lie in front of every screen, let the pointer through and go away by themselves.

const FADE_SECONDS = 0.2;
const TOAST_SECONDS = 1.8;

const showing = new Map();
const contents = new WeakMap();

/** A line of text: a label with its values, or words to show as they are. */
export function toast(label, ...values) {
  const notice = showNotice('Notices/Toast');
  showText(notice, text(label, ...values));
  fadeAfter(notice, TOAST_SECONDS);
}

/** A toast that says why not, with its sound. */
export function refuse(label, ...values) {
  SFXExtensions.Play('Denied');
  toast(label, ...values);
}

/** Whether one of `unlocks` is open; if it is not, the player is told what opens it. */
export function checkUnlocked(unlock) {
  if (isUnlocked(unlock)) return true;

  if (unlock.stage) refuse('UNLOCKS_AFTER_STAGE', unlock.stage);
  else refuse('UNLOCKS_IN_TUTORIAL');
  return false;
}

/** The banner for rewards that have been granted. */
export const showRewards = (rewards, message = 'REWARDS_RECEIVED') =>
  showNotice('Notices/RewardBanner', { rewards, message });

/** Shows a template in place of its last copy. Its script reads the content with `contentOf`. */
export function showNotice(key, content) {
  if (showing.get(key)?.IsAlive()) showing.get(key).Destroy();
  const notice = Assets.Get(Template, key).Instantiate();
  showing.set(key, notice);
  contents.set(notice, content);
  return notice;
}

export const contentOf = view => contents.get(view.Node);

/** Fades a notice in, and after so many seconds out for good. */
export async function fadeAfter(notice, seconds) {
  const fade = notice.GetComponent(FadeGroup);
  fade.Alpha = 0;
  fade.TweenAlpha(1, FADE_SECONDS / 2).SetLink(notice);
  await watch(notice).delay(seconds);
  fade.TweenAlpha(0, FADE_SECONDS).SetEase(Ease.InQuad).SetLink(notice).OnComplete(() => notice.Destroy());
}
