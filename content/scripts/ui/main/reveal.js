import { FadeGroup } from 'host';
import { watch } from 'lib/watch';
import { isUnlocked, unlocksChanged } from 'rules/unlocks';

const FADE_SECONDS = 0.5;

/** Keeps a part of the main screen, which has a FadeGroup, away until it is unlocked, and then fades it in. */
export function revealOn(unlock, node) {
  if (isUnlocked(unlock)) return;

  const fade = node.GetComponent(FadeGroup);
  node.SetActive(false);
  const stop = watch(node).on(unlocksChanged, () => {
    if (!isUnlocked(unlock)) return;

    stop();
    node.SetActive(true);
    fade.Alpha = 0;
    fade.TweenAlpha(1, FADE_SECONDS).SetLink(node);
  });
}
