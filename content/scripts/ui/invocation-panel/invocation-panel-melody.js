/*
 * Runs the summon screen: three pages, one per pool, and the way from a tap through payment or an
 * ad to the reveal, the cards and a closing remark. The page in view is held in one variable, and
 * a signal tells the displays to redraw when it changes. Buttons hand over a function that obtains
 * the draws, and a single guarded path runs it, so all means of summoning share the same steps.
 */
import { DependencyHolder, IMCache, Image, MissionType, Rarity } from 'host';
import { oneAtATime } from 'lib/async';
import { closeTab, dataOf, openOverlay, tabsChanged } from 'lib/screens';
import { Signal } from 'lib/signal';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { adsLeft } from 'rules/ad-allowances';
import { artifactPool, artifactSummonCount } from 'rules/artifacts';
import { gems } from 'rules/resources';
import { nextSummonLevel, summonCount, summonLevel, summonsChanged } from 'rules/summon-odds';
import { bestRarity, pickupPool, shadowPool, TEN } from 'rules/summons';
import { isUnlocked, unlocks, unlocksChanged } from 'rules/unlocks';
import { watchAd } from 'ui/common/ads';
import { iconOf, showBalance } from 'ui/common/amounts';
import { refuse } from 'ui/common/notices';
import { FOOTER } from 'ui/main/features';
import { say, showAltar } from './altar';
import { showAdOffer, showOffers } from './offers';
import { showCards, showResults } from './results';
import { reveal } from './reveal';

export function Bind(panel) {
  const view = watch(panel);
  // Emitted after pool has been replaced, so each listener reads the new page.
  const turned = new Signal();
  const holder = IMCache.Get(DependencyHolder).Value;
  const showcase = holder.ShadowShowcase.Instantiate(panel.SummonShowcaseParent);
  const relics = holder.ArtifactShowcase.Instantiate(panel.SummonShowcaseParent);
  let pool;

  panel.LoadCaptureInstance(`Summons/${pickupPool.featured.row.Asset}`);
  // The panel outlives a visit, so the artifacts' page appears when they open, not at the next start.
  view.onChange(unlocksChanged, () => panel.ArtifactPageButton.Node.SetActive(isUnlocked(unlocks.artifacts)));
  // The order must match that of the page buttons below, as the tab's index picks the pool.
  const pools = [shadowPool, pickupPool, artifactPool];
  const select = view.onTabs([panel.ShadowPageButton, panel.PickupPageButton, panel.ArtifactPageButton], index => {
    pool = pools[index];
    showcase.SetActive(pool === shadowPool);
    relics.SetActive(pool === artifactPool);
    panel.ShowPickupShowcase(pool === pickupPool);
    turned.emit();
  });
  // The guide's artifact summons lead to the artifacts' page; a page may also be asked for by its pool's id.
  view.on(tabsChanged, () => {
    // The data may be absent, hence the empty default. The page request comes after the mission,
    // so it wins if both are given.
    const { mission, page } = dataOf(panel) ?? {};
    if (mission?.MissionType === MissionType.ArtifactInvocation && isUnlocked(unlocks.artifacts)) {
      select(pools.indexOf(artifactPool));
    }
    if (pools.some(({ id }) => id === page)) select(pools.findIndex(({ id }) => id === page));
  });

  // One at a time across all the buttons, from the tap until the results are closed.
  const summon = oneAtATime(obtain => present(panel, () => obtain(pool), pool));
  // buy(1) does not summon yet; it gives a function that receives the pool in view once the guard
  // lets it run.
  view.onClick(panel.OneButton, () => summon(buy(1)));
  view.onClick(panel.TenButton, () => summon(buy(TEN)));
  view.onClick(panel.TenMixButton, () => summon(buy(TEN)));
  view.onClick(panel.AdButton, () => summon(earnByAd));
  view.onClick(panel.InfoButton, () => openOverlay('Summons/OddsPanel', pool));
  view.onClick(panel.BackButton, () => closeTab(FOOTER));

  showBalance(panel.GemResourceFrame, gems);
  view.onChange(turned, () => showAltar(panel, pool));
  // pool.ticket is read during binding, so the tabs above must have chosen a page by now; placed
  // before them, this line would fail on undefined.
  view.onChange([turned, gems.changed, pool.ticket.changed], () => showMeans(panel, pool));
  view.onChange(turned, () => showAdOffer(panel.AdButton, pool));
  view.everyWhileShown(1, () => showAdOffer(panel.AdButton, pool));
  view.onChange([summonsChanged, turned], () => showLevel(panel.GachaBar, pool));
}

/**
 * A summon that gives null or undefined is answered with a refusal for want of gems.
 */
const buy = times => pool => pool.summon(times) ?? refuse('NOT_ENOUGH', text(gems.name));

/**
 * The allowance is checked before the ad, so none is watched for nothing. If the ad yields a falsy
 * result, that goes back to present and no summon is made.
 */
async function earnByAd(pool) {
  if (adsLeft(pool.adFeature) === 0) return refuse('SUMMON_ADS_USED_UP');

  return (await watchAd(`${pool.id.toLowerCase()}_summon`)) && pool.summonForAd();
}

/**
 * Takes one summon from payment to remark, each step waiting for the one before. Without draws it
 * ends quietly, since the refusal has been shown by then.
 */
async function present(panel, obtain, pool) {
  const view = watch(panel);
  // Read before the draws are obtained, because they may raise it; the remark compares it with the
  // level afterwards.
  const level = levelOf(pool).Level;
  const draws = await view.wait(obtain());
  if (!draws) return;

  if (pool !== artifactPool) await view.wait(reveal(draws)); // the shadows step out; artifacts need no stage
  await view.wait(pool === artifactPool ? showArtifacts(draws) : showResults(draws));
  say(panel, remarkOn(draws, levelOf(pool).Level > level, pool));
}

/**
 * Artifact draws carry the artifact under the key shadow as well, so it is renamed here and spread
 * into the card's fields.
 */
const showArtifacts = draws =>
  showCards(
    draws.map(({ shadow: artifact, isNew }) => ({ ...artifact, isNew })),
    { title: 'SUMMON_RESULT_RELICS', hint: 'SUMMON_RESULT_ARTIFACTS' });

const levelOf = pool => (pool === artifactPool ? artifactPool.level : summonLevel());

/**
 * The first match wins: a legendary draw that also raises the level gets the legend line. The
 * level comes before the pool, so artifacts can earn that line too.
 */
function remarkOn(draws, hasLevelRisen, pool) {
  if (bestRarity(draws) >= Rarity.Legendary) return 'SUMMON_SPEECH_LEGEND';
  if (hasLevelRisen) return 'SUMMON_SPEECH_LEVEL';
  if (pool === artifactPool) return 'SUMMON_SPEECH_RELICS';
  return draws.some(draw => draw.isNew) ? 'SUMMON_SPEECH_NEW' : 'SUMMON_SPEECH_COPIES';
}

function showMeans(panel, pool) {
  panel.TicketResourceFrame.SetIcon(iconOf(pool.ticket));
  panel.TicketResourceFrame.UpdateCountInt(pool.ticket.balance, true);
  // The badges stand on all three page buttons, so each is set from its own pool, whichever page
  // is open.
  panel.ShadowNotificationBadge.SetActive(shadowPool.hasTickets);
  panel.PickupNotificationBadge.SetActive(pickupPool.hasTickets);
  panel.ArtifactNotificationBadge.SetActive(artifactPool.hasTickets);
  showOffers(panel, pool);
}

function showLevel(bar, pool) {
  const isRelic = pool === artifactPool;
  const { Level, TotalRequiredCount, NextRequiredCount } = levelOf(pool);
  // The counts run over all levels, so what earlier levels took is subtracted: 130 summons with
  // 100 required so far and 50 for the next give 30 / 50 and a bar at 0.6.
  const gathered = (isRelic ? artifactSummonCount() : summonCount()) - TotalRequiredCount;
  // With no next level the bar is full and reads as the maximum, and NextRequiredCount is not used
  // as a divisor.
  const isLast = !(isRelic ? artifactPool.nextLevel : nextSummonLevel());
  showText(bar, text('SUMMON_LEVEL', Level), 'Level');
  showText(bar, isLast ? text('MAX') : `${gathered} / ${NextRequiredCount}`);
  part(bar, 'Fill').GetComponent(Image).FillAmount = isLast ? 1 : gathered / NextRequiredCount;
}
