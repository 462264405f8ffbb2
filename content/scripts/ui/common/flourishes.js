import { Canvas, DependencyHolder, Ease, IMCache, RectTransform, SFXExtensions, Vector3 } from 'host';

const pulses = new WeakMap();

/** Swells a node for a moment. */
export function pulse(node, scale = 1.25) {
  pulses.get(node)?.Kill();
  node.LocalScale = new Vector3(scale);
  pulses.set(node, node.TweenScale(Vector3.One, 0.3).SetEase(Ease.OutBack).SetLink(node));
}

/** Sparks and a sound for what has just grown. */
export function celebrate(node, sound) {
  IMCache.Get(DependencyHolder).Value.UpgradeEffectPool.Spawn(node.Position);
  SFXExtensions.Play(sound);
  pulse(node);
}

/** Scrolls a column just so far that one of its rows is in view, and makes that row stand out. */
export function pointOut(list, row) {
  Canvas.ForceUpdate();
  const [frame, box] = [list.Viewport.WorldRect, row.GetComponent(RectTransform).WorldRect];
  const pixels = Math.max(frame.Min.Y - box.Min.Y, 0) - Math.max(box.Max.Y - frame.Max.Y, 0);
  list.StopMovement();
  list.Content.AnchoredPosition.Y += (pixels * list.Viewport.Rect.Height) / frame.Height;
  pulse(row, 0.92);
}
