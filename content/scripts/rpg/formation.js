import { Color, MasterManager, SideScrollCharacter, SideScrollRpg, SpriteRenderer, Theme } from 'host';
import { part } from 'lib/widgets';

// Left to themselves, shadows of a like reach end up on one spot, and those that shoot hidden by the hero.

/** The distances from their opponent at which the first and the last of the close fighters may stand. */
const [NEAREST, FURTHEST] = [0.7, 2.4];

/** Nearer than this, a shadow fights in front of the hero. */
const CLOSE_REACH = 2;

/** Where one that shoots starts: so far behind the hero for each unit of its reach beyond a close fighter's. */
const REAR_SPACING = 0.7;

/**
 * Those that shoot stand so much further from the back of the battle, in world units, for each one that reaches further
 * than they do: squeezed between the screen's side buttons and the hero, each can still be seen beside the next.
 */
const REAR_STEP = 1;

/** However many shoot, the last stands no further than this ahead of the first: the hero stays in sight. */
const REAR_SPAN = 2.4;

const reachOf = shadow => Math.max(
  MasterManager.Instance.GetSkill(shadow.ShadowMaster.AutoAttackSkillId).Range,
  SideScrollCharacter.MeleeAttackRangeThreshold);

const shoots = shadow => reachOf(shadow) >= CLOSE_REACH;

/**
 * The depths of the lines on which shadows stand, the hero's being 0 and the lower the further in front. Neighbours in
 * rank stand on lines far enough apart for their gauges, and each can be seen beside the next.
 */
const CLOSE_LINES = [-0.9, 0.4, -0.45, -0.9, 0.4];

/**
 * The first and the last line of those that shoot: the one that reaches furthest stands furthest back, each of the
 * others a step ahead and in front of the one before. All stand in front of the hero, who would hide them, and low
 * enough that the tallest, who flies, keeps its head under the side buttons: a higher one would be pushed along under
 * them until it stood behind the hero.
 */
const [REAR_BACK, REAR_FRONT] = [-0.35, -1.15];

const standOn = (shadow, depth) => {
  const place = shadow.Node.Position;
  [place.Y, place.Z] = [depth, depth]; // the lower, the further in front
};

/**
 * Lines up the player's shadows that shoot, each on its line and with its place from the back of the battle, and stands
 * those that arrive (all, unless a set of ids is given) behind the hero, the further the less they reach. Whoever that
 * leaves behind the back moves up at once: left to the end of the frame, a battle that starts could be seen with them
 * under the buttons.
 */
export function fallIn(shadows, arriving = null) {
  const rear = [...shadows].filter(shoots).sort((a, b) => reachOf(b) - reachOf(a));
  const last = Math.max(rear.length - 1, 1);
  const step = Math.min(REAR_STEP, REAR_SPAN / last);
  const hero = SideScrollRpg.Instance.MainCharacter.Node.Position.X;
  rear.forEach((shadow, rank) => {
    const isArriving = arriving?.has(shadow.Character.Id) ?? true;
    if (isArriving) shadow.Node.Position.X = hero - (reachOf(shadow) - CLOSE_REACH) * REAR_SPACING;
    standOn(shadow, REAR_BACK + (REAR_FRONT - REAR_BACK) * rank / last);
    shadow.RearPlace = rank * step;
    shadow.KeepInRoom();
  });
}

/** Spreads a team's close fighters, the tallest last. Only their widths change: blows go from front to front. */
export function stagger(shadows) {
  const close = [...shadows]
    .filter(shadow => !shoots(shadow))
    .sort((a, b) => a.Sprite.Bounds.Height - b.Sprite.Bounds.Height);

  close.forEach((shadow, rank) => {
    const distance = NEAREST + (FURTHEST - NEAREST) * rank / Math.max(close.length - 1, 2);
    shadow.Size = close.length > 1 ? Math.max(2 * (distance - reachOf(shadow)), 0) : shadow.ShadowMaster.Size;
    standOn(shadow, CLOSE_LINES[rank]);
  });
}

/**
 * The other side's figures are tinted with its red: a rival of the player's own form, or with the same shadows, must
 * not be taken for the player's.
 */
const RIVAL_TINT = new Color(1, 0.52, 0.5, 1);

/** Heroes and shadows on the other side spread likewise, and their tint and gauges tell them from the player's. */
export function arrangeRivals() {
  const rivals = [...SideScrollRpg.Instance.RpgManager.GetAllCharacters(false)]
    .map(character => character.UserData)
    .filter(actor => !actor.IsEnemy);

  stagger(rivals.filter(actor => !actor.MainCharacter));
  for (const actor of rivals) {
    part(actor, 'HpGauge').GetComponent(SpriteRenderer).Color = Theme.ColorNamed('red');
    actor.BodyColor = RIVAL_TINT;
  }
}
