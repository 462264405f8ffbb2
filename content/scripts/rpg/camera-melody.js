import { Camera, Ease, Rect, SpriteRenderer } from 'host';
import { Signal } from 'lib/signal';
import { watch } from 'lib/watch';
import { battleStarting } from './events';

/**
 * How far above the middle of the screen the fighters stand, as a share of its half height: high enough that the
 * lines in front of them keep clear of the skill bar.
 */
const GROUND_HEIGHT = 0.14;
const CURTAIN_SECONDS = 0.5;

const coverChanged = new Signal();
let coveredShare = 0;

/** Spares the drawing of the screen's lowest share (0 to 1) while something opaque hides it. The picture stays put. */
export function setCoveredShare(share) {
  coveredShare = share;
  coverChanged.emit();
}

export function Bind(camera) {
  const view = watch(camera);
  const lens = camera.GetComponentInChildren(Camera);
  const curtain = camera.Node.Find('Curtain').GetComponent(SpriteRenderer);
  let size = lens.OrthographicSize;
  let opening = null;

  function frame() {
    lens.Viewport = new Rect(0, coveredShare, 1, 1 - coveredShare);
    lens.Node.LocalPosition.Y = size * (coveredShare - GROUND_HEIGHT);
    camera.SetCameraSize(size * (1 - coveredShare));
  }

  view.onChange(coverChanged, frame);
  view.on(battleStarting, dungeon => {
    size = dungeon.CameraSize || size;
    frame();

    // Hides the jump back to the start.
    opening?.Kill();
    curtain.Alpha = 1;
    opening = curtain.TweenAlpha(0, CURTAIN_SECONDS).SetEase(Ease.InQuad);
  });
}
