import { CryptoPrefs, SideScrollRpg } from 'host';

// A reload of the main scene starts its scripts anew. What the player was in the middle of, such as the kills towards
// the boss, is handed over through the preferences, and taken once by the scene that follows.

const KEY = 'HandedOverByReload';

/** Reloads the main scene, handing the next one what `handOver` holds: plain values only. */
export function reloadHandingOver(handOver) {
  CryptoPrefs.SetString(KEY, JSON.stringify(handOver));
  SideScrollRpg.Instance.ReloadMain();
}

let handedOver;

/** What the scene before this one handed over, or an empty object; the same for every asker in this scene. */
export function handedOverByReload() {
  if (handedOver) return handedOver;

  handedOver = JSON.parse(CryptoPrefs.GetString(KEY, '{}'));
  CryptoPrefs.DeleteKey(KEY);
  return handedOver;
}
