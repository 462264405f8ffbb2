import { Assets, FollowerSoulCollecting, SideScrollRpg, SoulBinAttractor, Template } from 'host';
import { delay, until } from 'lib/async';

const MARK_CHECK_SECONDS = 0.25;

/** The height of the figure that the marks are made for, in art units. */
const MARKED_HEIGHT = 190;
const LARGEST_MARK = 1.7;

/** Shows the mark of a status effect on someone for as long as they have it. */
export async function showMark(character, name) {
  const { Node: actor, Sprite: body } = character.UserData;
  const key = `Effects/Marks/${name}`;
  if (actor.Find(name) !== null || !Assets.Exists(Template, key)) return;

  const mark = Assets.Get(Template, key).Instantiate(actor);
  const scale = Math.min(body.Sprite.Size.Y / MARKED_HEIGHT, LARGEST_MARK);
  mark.LocalScale = { X: scale, Y: scale, Z: 1 };
  do await delay(MARK_CHECK_SECONDS);
  while (!mark.IsDestroyed && has(character, name));
  mark.Destroy();
}

const has = (character, name) =>
  character.IsAlive &&
  (name === 'Guard' ? character.Guard.gt(0) : character.StatusEffects.some(effect => effect.CustomData === name));

/** An enemy's souls go to the hero; a shadow of his will rise again in a pillar of light. */
export function showFall(character) {
  if (!character.TeamA) releaseSouls(character);
  else if (!character.UserData.MainCharacter) greetReturn(character);
}

async function greetReturn(shadow) {
  const actor = shadow.UserData;
  await until(() => shadow.IsAlive, actor.DestroyToken);
  SideScrollRpg.Instance.BattleDisplay.PlayEffectCustom(actor.Node.Position, 'Effects/Arise');
}

function releaseSouls(enemy) {
  const rpg = SideScrollRpg.Instance;
  const { Node: { Position: position }, IsBoss: isBoss } = enemy.UserData;
  if (isBoss) {
    rpg.UpgradeStoneDropEffectPool.Spawn(position);
    rpg.BattleDisplay.ShakeCamera(0.3);
  }

  // A copy that the pool has just made is its last child; the older ones are known to the bin already.
  rpg.CoinDropEffectPool.Spawn(position);
  const souls = rpg.CoinDropEffectPool.Node.Children.at(-1).GetComponent(FollowerSoulCollecting);
  rpg.MainCharacter.GetComponentInChildren(SoulBinAttractor)?.SetTarget(souls.Target);
}
