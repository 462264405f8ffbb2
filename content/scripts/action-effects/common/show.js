import { FollowerSoulCollecting, SideScrollRpg, SoulBinAttractor } from 'host';
import { until } from 'lib/async';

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
