/*
 * Dresses the summon page for the pool that is shown: banner, promises, gate light and spoken
 * line. Labels are built from the pool's id in capitals, so a new pool needs texts under its id.
 * The speech and the gate tint are also used alone, the tint on any view with a part named Gate.
 */
import { Animator, Image, Theme } from 'host';
import { formatPercent, text } from 'lib/text';
import { part, showText } from 'lib/widgets';
import { ofRarity, totalChance } from 'rules/summon-odds';
import { pickupPool } from 'rules/summons';
import { rarityName } from 'ui/shadow-panel/shadow-views';

/** The gate's light, the banner and the summoner's greeting for a pool's page. */
export function showAltar(panel, pool) {
  const id = pool.id.toUpperCase();
  const lines = pool.id === 'Artifact'
    ? [text('SUMMON_ARTIFACT_PROMISE')]
    : [text('SUMMON_GUARANTEE', rarityName(pool.guaranteedRarity))];
  if (pool === pickupPool) lines.unshift(describeFeatured(pool));

  showText(panel, text(`SUMMON_BANNER_${id}`, text(pool.featured.name)), 'Banner');
  showText(panel, lines.join('\n'), 'Promise');
  // A pool without an entry in the map gets cyan.
  tintGate(panel, Theme.ColorNamed({ Pickup: 'gold-deep', Artifact: 'violet' }[pool.id] ?? 'cyan'));
  say(panel, `SUMMON_SPEECH_${id}`);
}

export function say(panel, label) {
  panel.SpeechContent.Text = text(label);
  panel.Daveraz.GetComponentInParent(Animator).Play('speak');
}

/** Colours the light of the sanctum inside a view. */
export function tintGate(view, color) {
  // Only the hue changes; each image keeps its own alpha, so soft layers stay soft.
  for (const image of part(view, 'Gate').GetComponentsInChildren(Image)) image.Color = color.WithAlpha(image.Color.A);
}

function describeFeatured(pool) {
  const { id, rarity } = pool.featured;
  const peers = ofRarity(pool.odds(), rarity);
  // The share is within the featured rarity, not of all draws: a chance of 0.005 among peers that
  // total 0.02 gives 0.25.
  const share = peers.find(({ shadow }) => shadow.id === id).chance / totalChance(peers);
  return text('SUMMON_FEATURED_SHARE', formatPercent(share), rarityName(rarity));
}
