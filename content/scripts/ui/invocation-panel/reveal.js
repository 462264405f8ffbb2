/*
 * Plays the summoning scene for a set of draws in an overlay. First the gate's light rises to the
 * best rarity, then each shadow is shown in the order drawn, a great one after a dark omen.
 * Waiting carries the scene forward: each step is awaited before the next begins, and a tap
 * shortens the wait for a shadow but not the gate's ritual. The overlay closes itself after the
 * last shadow.
 */
import {
  CameraImage, Color, DependencyHolder, IMCache, Image, InvocationEffect, InvocationShadowDisplay, Rarity,
  SFXExtensions, Time, Vector3,
} from 'host';
import { close, openOverlay, transitions } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { bestRarity } from 'rules/summons';
import { rarityColor } from 'ui/shadow-panel/shadow-views';
import { tintGate } from './altar';

// In seconds. The first two are the lengths of the clips of those names.
const RITUAL = 2;
const OMEN = 1;
const GLANCE = 1.3;
const LONG_LOOK = 2.6;

/** The rarities that have a light of their own. */
const LIGHTS = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];

const holder = () => IMCache.Get(DependencyHolder).Value;

/** The gate opens and the shadows step out one by one. Resolves when that is over, or skipped. */
export const reveal = draws =>
  openOverlay('Prefabs/UI/Components/InvocationShadowDisplay', null, {
    dismissible: false,
    dim: 0,
    transition: transitions.fade,
    setup: content => play(content.GetComponent(InvocationShadowDisplay), draws),
  });

async function play(display, draws) {
  const view = watch(display);
  view.onClick(display.SkipButton, () => close(display));
  view.onBack(() => close(display));
  // All the figures are loaded in the order of the draws, so that ShowIndex can pick one by its
  // place in the loop.
  display.LoadCaptureInstances(draws.map(({ shadow }) => shadow.row.Asset), Vector3.Zero, Vector3.One);
  figureOf(display).Camera = holder().CaptureCamera;

  await openGate(display, bestRarity(draws));
  for (const [index, { shadow, isNew }] of draws.entries()) {
    const isGreat = shadow.rarity >= Rarity.Epic;
    display.ShowIndex(index);
    tintGate(display, rarityColor(shadow.rarity));
    if (isGreat) await foreshadow(display);

    introduce(display, shadow, isNew);
    // Great shadows and a lone draw stay for 2.6 seconds, the others for 1.3, unless tapped away.
    await untilTapped(display, isGreat || draws.length === 1 ? LONG_LOOK : GLANCE);
  }
  close(display);
}

/** The gate's light climbs through the rarities to the best one drawn. */
async function openGate(display, best) {
  // The ritual's 2 seconds are shared among the steps: three lights get about 0.67 seconds each,
  // one light gets them all. The common step only waits, leaving the gate's light as it is.
  const steps = LIGHTS.filter(rarity => rarity <= best);
  SFXExtensions.Play('Ritual');
  for (const rarity of steps) {
    if (rarity > Rarity.Common) {
      tintGate(display, rarityColor(rarity));
      burst(display, rarity);
    }
    await watch(display).delay(RITUAL / steps.length);
  }
}

function foreshadow(display) {
  // The figure is blacked out to a silhouette; introduce turns it white again, which shows its
  // true colours.
  figureOf(display).Color = Color.Black;
  display.Animator.Play('omen');
  SFXExtensions.Play('Summon');
  return untilTapped(display, OMEN);
}

function introduce(display, { name, rarity }, isNew) {
  const color = rarityColor(rarity);
  display.ShadowName.Text = text(name);
  display.Rarity.Text = text(Rarity[rarity]);
  display.Rarity.Color = display.Shine.Color = color;
  display.NewText.SetActive(isNew);
  [display.Star1, display.Star2, display.Star3, display.Star4, display.Star5].forEach((star, index) => {
    // Rarity counts from zero here, so a rarity of 2 lights three stars, at places 0, 1 and 2.
    star.SetActive(index <= rarity);
    star.GetComponent(Image).Color = color;
  });

  figureOf(display).Color = Color.White;
  display.Animator.Play('reveal');
  burst(display, rarity);
  SFXExtensions.Play(rarity >= Rarity.Epic ? 'GreatShadow' : 'Shadow');
}

function burst(display, rarity) {
  const effect = holder().InvocationEffect.Instantiate(InvocationEffect, part(display, 'Bursts'));
  // A rarity without its own light borrows the nearest one below it. This needs LIGHTS to stay in
  // rising order.
  effect[Rarity[LIGHTS.findLast(light => light <= rarity)]].SetActive(true);
  effect.Node.Destroy(LONG_LOOK);
}

/** Waits so many seconds at most. */
async function untilTapped(display, seconds) {
  const view = watch(display);
  let end = Time.Now + seconds;
  // A tap moves the end to zero, so the wait is over at the next check. The handler is removed
  // afterwards; otherwise one more would be left on the button for each shadow.
  const stop = view.onClick(display.WholeButton, () => (end = 0));
  await view.until(() => Time.Now >= end);
  stop();
}

const figureOf = display => display.GetComponentInChildren(CameraImage, true);
