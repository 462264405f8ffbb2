import { DependencyHolder, IMCache, Image, Rarity } from 'host';
import { oneAtATime } from 'lib/async';
import { closeTab, openOverlay } from 'lib/screens';
import { Signal } from 'lib/signal';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { adsLeft } from 'rules/ad-allowances';
import { gems } from 'rules/resources';
import { nextSummonLevel, summonCount, summonLevel, summonsChanged } from 'rules/summon-odds';
import { bestRarity, pickupPool, shadowPool, TEN } from 'rules/summons';
import { watchAd } from 'ui/common/ads';
import { iconOf, showBalance } from 'ui/common/amounts';
import { refuse } from 'ui/common/notices';
import { FOOTER } from 'ui/main/features';
import { say, showAltar } from './altar';
import { showAdOffer, showOffers } from './offers';
import { showResults } from './results';
import { reveal } from './reveal';

export function Bind(panel) {
  const view = watch(panel);
  const turned = new Signal();
  const showcase = IMCache.Get(DependencyHolder).Value.ShadowShowcase.Instantiate(panel.SummonShowcaseParent);
  let pool;

  panel.LoadCaptureInstance(`Summons/${pickupPool.featured.row.Asset}`);
  view.onTabs([panel.ShadowPageButton, panel.PickupPageButton], index => {
    pool = [shadowPool, pickupPool][index];
    showcase.SetActive(pool === shadowPool);
    panel.ShowPickupShowcase(pool === pickupPool);
    turned.emit();
  });

  // One at a time across all the buttons, from the tap until the results are closed.
  const summon = oneAtATime(obtain => present(panel, () => obtain(pool)));
  view.onClick(panel.OneButton, () => summon(buy(1)));
  view.onClick(panel.TenButton, () => summon(buy(TEN)));
  view.onClick(panel.TenMixButton, () => summon(buy(TEN)));
  view.onClick(panel.AdButton, () => summon(earnByAd));
  view.onClick(panel.InfoButton, () => openOverlay('Summons/OddsPanel', pool));
  view.onClick(panel.BackButton, () => closeTab(FOOTER));

  showBalance(panel.GemResourceFrame, gems);
  view.onChange(turned, () => showAltar(panel, pool));
  view.onChange([turned, gems.changed, pool.ticket.changed], () => showMeans(panel, pool));
  view.onChange(turned, () => showAdOffer(panel.AdButton, pool));
  view.every(1, () => panel.IsActiveAndEnabled && showAdOffer(panel.AdButton, pool));
  view.onChange(summonsChanged, () => showLevel(panel.GachaBar));
}

const buy = times => pool => pool.summon(times) ?? refuse('NOT_ENOUGH', text(gems.name));

async function earnByAd(pool) {
  if (adsLeft(pool.adFeature) === 0) return refuse('SUMMON_ADS_USED_UP');

  return (await watchAd(`${pool.id.toLowerCase()}_summon`)) && pool.summonForAd();
}

async function present(panel, obtain) {
  const view = watch(panel);
  const level = summonLevel().Level;
  const draws = await view.wait(obtain());
  if (!draws) return;

  await view.wait(reveal(draws));
  await view.wait(showResults(draws));
  say(panel, remarkOn(draws, summonLevel().Level > level));
}

function remarkOn(draws, hasLevelRisen) {
  if (bestRarity(draws) >= Rarity.Legendary) return 'SUMMON_SPEECH_LEGEND';
  if (hasLevelRisen) return 'SUMMON_SPEECH_LEVEL';
  return draws.some(draw => draw.isNew) ? 'SUMMON_SPEECH_NEW' : 'SUMMON_SPEECH_COPIES';
}

function showMeans(panel, pool) {
  panel.TicketResourceFrame.SetIcon(iconOf(pool.ticket));
  panel.TicketResourceFrame.UpdateCountInt(pool.ticket.balance, true);
  panel.ShadowNotificationBadge.SetActive(shadowPool.hasTickets);
  panel.PickupNotificationBadge.SetActive(pickupPool.hasTickets);
  showOffers(panel, pool);
}

function showLevel(bar) {
  const { Level, TotalRequiredCount, NextRequiredCount } = summonLevel();
  const gathered = summonCount() - TotalRequiredCount;
  const isLast = !nextSummonLevel();
  showText(bar, text('SUMMON_LEVEL', Level), 'Level');
  showText(bar, isLast ? text('MAX') : `${gathered} / ${NextRequiredCount}`);
  part(bar, 'Fill').GetComponent(Image).FillAmount = isLast ? 1 : gathered / NextRequiredCount;
}
