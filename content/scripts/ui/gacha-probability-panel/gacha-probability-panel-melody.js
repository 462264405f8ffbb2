/*
 * Fills a panel with the odds of each thing a pool can give, at the present summon level and,
 * where there is one, at the next. Bind takes the pool from the panel's data and settles the
 * levels; the tabs choose between the ordinary and the guaranteed odds, and each choice rebuilds
 * the list from nothing. The number of levels is the number of columns all the way down, from the
 * header to the last row.
 */
import {
  DependencyHolder, FigmaButtonTemplate, GachaProbabilityListElement, IMCache, Image, RectTransform, ScrollView, Vector2,
} from 'host';
import { close, dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showIcon } from 'lib/widgets';
import { artifactPool } from 'rules/artifacts';
import { nextSummonLevel, ofRarity, summonLevel, totalChance } from 'rules/summon-odds';
import { rarityName } from 'ui/shadow-panel/shadow-views';

export function Bind(panel) {
  const view = watch(panel);
  const pool = dataOf(panel);
  // A pool with a level of its own brings its own pair; the others share the summon level. At the
  // last level the next one is missing and is filtered out, so the array holds one entry and the
  // second column stays off.
  const levels = ('level' in pool ? [pool.level, pool.nextLevel] : [summonLevel(), nextSummonLevel()]).filter(Boolean);

  panel.TopMessage.Text = `${text('SUMMON_LEVEL', levels[0].Level)} · ${text('SUMMON_ODDS_NOTE')}`;
  panel.Probability2Header.Node.SetActive(levels.length > 1);
  // The vault has no last draw of ten that is sure of a rarity.
  const isVault = pool === artifactPool;
  panel.ItemNameHeader.Text = text(isVault ? 'SUMMON_ODDS_ARTIFACT' : 'SUMMON_ODDS_SHADOW');
  part(panel, 'Kinds').SetActive(!isVault);
  if (isVault) closeGapOf(panel, part(panel, 'Kinds'));
  view.onClick(panel.BackButton, () => close(panel));
  view.onTabs(tabsOf(panel), index =>
    showOdds(panel.List, levels.map(level => (index === 0 ? pool.odds(level) : pool.guaranteedOdds(level)))));
}

/** Each column is the odds at one level. The rarest come first, each rarity's sum above its shadows. */
function showOdds(list, columns) {
  // The spread copies the children first, so that destroying rows cannot upset the loop over them.
  for (const row of [...list.Children]) row.Destroy();
  list.GetComponentInParent(ScrollView).ScrollToTop();

  // The first column alone decides which rows there are and their order. Sorting by rarity puts
  // equals side by side, which the heading test below depends on.
  const shadows = columns[0].map(({ shadow }) => shadow).sort((a, b) => b.rarity - a.rarity);
  shadows.forEach(({ id, name, icon, rarity }, index) => {
    // On the first row the entry before is undefined, which differs from any rarity, so the list
    // opens with a heading.
    if (rarity !== shadows[index - 1]?.rarity) {
      const heading = addRow(list, `<b>${rarityName(rarity)}</b>`, columns.map(odds => ofRarity(odds, rarity)));
      heading.GetComponent(Image).Enabled = false;
    }
    showIcon(addRow(list, text(name), columns.map(odds => odds.filter(({ shadow }) => shadow.id === id))), icon);
  });
}

/**
 * Each column is a list of odds that is summed here, so a heading passes a whole rarity and a row
 * a single entry. A sum of 0.0125 reads 1.250%; with one column the second text is empty.
 */
function addRow(list, name, columns) {
  const template = IMCache.Get(DependencyHolder).Value.GachaProbabilityListElement;
  const row = template.Instantiate(GachaProbabilityListElement, list);
  const [now, next = ''] = columns.map(odds => `${(totalChance(odds) * 100).toFixed(3)}%`);
  row.ItemName.Text = name;
  row.Probability.Text = now;
  row.NextProbability.Text = next;
  return row;
}

const tabsOf = panel => part(panel, 'Kinds').GetComponentsInChildren(FigmaButtonTemplate);

/** Moves the headers and the list up into the place of the hidden tabs. */
function closeGapOf(panel, tabs) {
  const headers = part(panel, 'Headers').GetComponent(RectTransform);
  const list = panel.List.GetComponentInParent(ScrollView).Node.GetComponent(RectTransform);
  // The distance between the two top edges: tabs at -100 and headers at -180 give 80, and both
  // headers and list rise by that much.
  const gap = tabs.GetComponent(RectTransform).OffsetMax.Y - headers.OffsetMax.Y;
  headers.AnchoredPosition = new Vector2(headers.AnchoredPosition.X, headers.AnchoredPosition.Y + gap);
  list.OffsetMax = new Vector2(list.OffsetMax.X, list.OffsetMax.Y + gap);
}
