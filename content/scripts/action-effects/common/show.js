import { Assets, FollowerSoulCollecting, SideScrollRpg, SoulBinAttractor, Template } from 'host';
import { delay } from 'lib/async';

const MARK_CHECK_SECONDS = 0.25;

/** Shows the mark of a status effect on someone for as long as they have it. */
export async function showMark(character, name) {
  const actor = character.UserData.Node;
  const key = `Effects/Marks/${name}`;
  if (actor.Find(name) !== null || !Assets.Exists(Template, key)) return;

  const mark = Assets.Get(Template, key).Instantiate(actor);
  do await delay(MARK_CHECK_SECONDS);
  while (!mark.IsDestroyed && has(character, name));
  mark.Destroy();
}

const has = (character, name) =>
  character.IsAlive &&
  (name === 'Guard' ? character.Guard.gt(0) : character.StatusEffects.some(effect => effect.CustomData === name));

/** Sends a fallen enemy's souls to the hero. */
export function releaseSouls(enemy) {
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
