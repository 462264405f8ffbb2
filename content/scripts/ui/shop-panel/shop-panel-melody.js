/*
 * Fills the shop's four pages: gems, packs, limited offers and exchanges. `Bind` sets up the tabs
 * and badges, then hands each page to a function of its own. The purchase buttons all end in
 * `notSold`; rewards come from watching an ad or from an exchange, where the rules hand over the
 * reward and `showRewards` displays it. Texts that depend on time or on the ads left are refreshed
 * every `BADGE_SECONDS` while shown.
 */
import {
  Assets, FigmaButtonTemplate, GemAd, GemPanel, GemShopItem, PurchaseType, ScrollView, SpecialPanel,
  SuperBeginnersDeal, SuperBeginnersPackPanel, SuperLegendaryWeaponPackPanel, Template,
} from 'host';
import { close, closeTab, openOverlay, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { now } from 'rules/clock';
import { beginnerOfferEnd, legendaryOffer } from 'rules/limited-offers';
import {
  contentsOf, exchange, exchanges, gemAdsLeft, gemAdsPerDay, gemProducts, priceOf, productsOf, takeGemsByAd,
} from 'rules/shop';
import { canAfford } from 'rules/wallet';
import { watchAd } from 'ui/common/ads';
import { showCost } from 'ui/common/amounts';
import { refuse, showRewards } from 'ui/common/notices';
import { FOOTER } from 'ui/main/features';
import { BADGE_SECONDS } from 'ui/main/navigation';
import { showContents } from 'ui/shop-panel/packs';
import { timeUntil } from 'ui/common/time-left';

/**
 * This and the next figure only go into the texts of the monthly packs; nothing here counts days
 * or pays by them.
 */
const MONTH_DAYS = 30;
const MONTHLY_IDLE_PERCENT = 10;

/** Nothing is sold: every purchase button says so. */
export const notSold = () => showMessage('SHOP_NOT_SOLD_TITLE', 'SHOP_NOT_SOLD');

export function Bind(panel) {
  const view = watch(panel);
  const pages = [
    {
      button: panel.GemTypeButton,
      list: panel.GemShopList,
      badge: panel.GemNotificationBadge,
      hasNews: () => gemAdsLeft() > 0,
    },
    { button: panel.PackTypeButton, list: panel.PackShopList, badge: panel.PackNotificationBadge },
    { button: panel.LimitTypeButton, list: panel.LimitedShopList, badge: panel.LimitNotificationBadge },
    {
      button: panel.ExchangeTypeButton,
      list: panel.ExchangeShopList,
      badge: panel.ExchangeNotificationBadge,
      hasNews: () => exchanges.some(({ price }) => canAfford(price)),
    },
  ];

  // The order of `pages` is the order of the tabs, so one index serves both. Each switch sets
  // every list, which leaves just the chosen one active.
  view.onTabs(pages.map(({ button }) => button), index => pages.forEach((page, i) => page.list.SetActive(i === index)));
  // A page without `hasNews` gives undefined, which `Boolean` turns into false, so its badge stays
  // off.
  view.onNews(() => pages.forEach(({ badge, hasNews }) => badge.SetActive(Boolean(hasNews?.()))));
  view.onClick(panel.BackButton, () => closeTab(FOOTER));
  view.onClick(panel.ShopLegalZone.ShikinButton, () => showMessage('SHOP_FUNDS_TITLE', 'SHOP_FUNDS'));
  view.onClick(panel.ShopLegalZone.TokuteiButton, () => showMessage('SHOP_TRADE_TITLE', 'SHOP_TRADE'));

  bindGems(view, panel.GemShopList.GetComponentInChildren(GemPanel));
  bindPacks(view, panel.PackShopList.GetComponentInChildren(SpecialPanel));
  bindLimited(view, panel.LimitedShopList);
  bindExchanges(view, panel.ExchangeShopList);
}

/**
 * The ad is bound at once but the packs a frame later, and `Bind` goes on without waiting for
 * them.
 */
async function bindGems(view, page) {
  const { GemAd: ad } = page;
  const packs = page.GemPackList.GemPacks();
  ad.GemAmount.Text = `x${formatAmount(GemAd.GemAmountPerAd)}`;
  view.everyWhileShown(BADGE_SECONDS, () => ad.AdButton?.SetCount(gemAdsLeft(), gemAdsPerDay));
  view.onClick(ad.GachaAdButton, async () => {
    // Asked again at the click, because the count on the button is only as fresh as its last
    // refresh.
    if (gemAdsLeft() === 0) return refuse('SHOP_NO_ADS_LEFT');
    // Without a truthy result from the ad the handler ends here, before `takeGemsByAd` is called.
    if (!(await view.wait(watchAd('gem_ad')))) return;

    const reward = takeGemsByAd();
    if (reward) showRewards([reward]);
  });

  // The page fills the packs when it starts, and takes their buttons' listeners then: these come after.
  await view.nextFrame();
  // Cut to the packs that the page has: with 8 products and 6 packs the last 2 are left out. With
  // fewer products, the spare packs stay as the page made them.
  gemProducts().slice(0, packs.length).forEach((product, index) => {
    const pack = packs[index];
    pack.PriceText.Text = priceOf(product);
    view.onClick(pack.PurchaseButton, notSold);
    view.onClick(pack.InfoButton, () => showMessage(product.Name, pack.InfoText));
  });
}

async function bindPacks(view, page) {
  const scroll = page.GetComponentInChildren(ScrollView);
  // Products are told apart by position alone, so a change in the order that `productsOf` gives
  // would put prices and contents on the wrong packs.
  const [beginner, noAds, dusk, mask, silver, monthly, greatMonthly] = productsOf(PurchaseType.Pack);
  // Each entry has a pack, its product and the names of its amount fields. The names must follow
  // the order of `contentsOf(product)`, as `showContents` pairs them by index: the third reward
  // goes into the third field.
  const once = [
    [page.BeginnersPack, beginner, ['GemAmount', 'XpAmount', 'CoinAmount', 'SkillAmount', 'WeaponAmount']],
    [page.RemoveAdsPack, noAds, ['GemAmount', 'UpgradeStoneAmount', 'OrbAmount']],
    [page.DarkSkinPack, dusk, ['GemAmount', 'SkillAmount', 'WeaponAmount']],
    [page.MaskedSkinPack, mask, ['GemAmount', 'SkillAmount', 'WeaponAmount']],
    [page.SiluluSkinPack, silver, ['GemAmount', 'SkillAmount', 'WeaponAmount']],
  ];
  // The first limited product is also the one that `bindLimited` offers, so this pack and that
  // popup take their price and contents from the same source.
  const [limitedStart] = productsOf(PurchaseType.Limited);
  const great = page.SuperBeginnersPack;
  once.push([great, limitedStart, ['GemAmount', 'XpAmount', 'CoinAmount', 'UpgradeStoneAmount', 'OrbAmount', 'WeaponAmount']]);
  view.everyWhileShown(BADGE_SECONDS, () => (great.RemainingTime.Text = beginnerOfferTime()));
  for (const [pack, product, fields] of once) {
    pack.Setup(product, scroll);
    pack.InitOnceInfo('', false, scroll); // nothing is ever bought
    pack.PriceText.Text = priceOf(product);
    showContents(fields.map(field => pack[field]), contentsOf(product));
    view.onClick(pack.PurchaseButton, notSold);
    view.onClick(pack.InfoButton, () => showMessage(product.Name, 'SHOP_ONCE_INFO'));
  }

  const { MonthlyPack: small, SuperMonthlyPack: large } = page.GemMonthlyZone;
  for (const [pack, product] of [[small, monthly], [large, greatMonthly]]) {
    pack.Setup(product, scroll);
    pack.PriceText.Text = priceOf(product);
    pack.RemainingText.Text = text('SHOP_MONTHLY_DAYS', MONTH_DAYS);
    // Two different amounts: the gems given on purchase here, and those given per day in the next
    // line.
    pack.AtPurchaseGemAmount.Text = `x${formatAmount(product.PaidGemAmount)}`;
    pack.DailyGemAmount.Text = text('SHOP_PER_DAY', formatAmount(product.RewardAmount1));
    pack.IdleAmount.Text = text('SHOP_MONTHLY_IDLE', MONTHLY_IDLE_PERCENT);
    view.onClick(pack.PurchaseButton, notSold);
    view.onClick(pack.InfoButton, () => showMessage(product.Name, 'SHOP_MONTHLY_INFO'));
  }
}

/** The two limited offers, each a card that opens its popup. */
function bindLimited(view, page) {
  const [beginner, legendary] = productsOf(PurchaseType.Limited);
  const deal = page.GetComponentInChildren(SuperBeginnersDeal);
  const legendCard = part(page, 'Legendary');
  deal.CheckAvailable();
  // Whether the card shows is settled once, on binding. The timer below changes only its words,
  // which turn to `SHOP_OFFER_OVER` at the end.
  deal.Node.SetActive(SuperBeginnersDeal.IsAvailable());
  view.everyWhileShown(BADGE_SECONDS, () => {
    showText(deal, beginnerOfferTime(), 'Time');
    showText(legendCard, legendaryOfferTime(), 'Time');
  });
  view.onClick(deal.DealButton, () => openOffer('Shop/SuperBeginnersPackPanel', SuperBeginnersPackPanel, beginner));
  view.onClick(legendCard.GetComponent(FigmaButtonTemplate), () =>
    openOffer('Shop/SuperLegendaryWeaponPackPanel', SuperLegendaryWeaponPackPanel, legendary));
}

// The same words on a card, its popup and its pack: until when it is offered, or when it comes back.

function beginnerOfferTime() {
  const ends = beginnerOfferEnd();
  // The comparison is strict, so at the very moment of the end the offer already counts as over.
  return now().lt(ends) ? text('SHOP_ENDS_IN', timeUntil(ends)) : text('SHOP_OFFER_OVER');
}

function legendaryOfferTime() {
  // `until` has two readings: the end of the offer while it is open, and its return while it is
  // not.
  const { open, until } = legendaryOffer();
  return text(open ? 'SHOP_ENDS_IN' : 'SHOP_BACK_IN', timeUntil(until));
}

function openOffer(key, type, product) {
  // The popup gets null as its data and is filled by `setup` instead, which lets one function
  // serve both panel types.
  return openOverlay(key, null, {
    setup: content => {
      const offer = content.GetComponent(type);
      // The popup has a view of its own, so its timer and clicks are not hung on the shop panel's
      // view.
      const view = watch(offer);
      offer.PriceText.Text = priceOf(product);
      // Only some popups have this field, hence the check before writing to it.
      if ('PurchaseCount' in offer) offer.PurchaseCount.Text = '0/1';
      const fields = ['GemAmount', 'XpAmount', 'CoinAmount', 'UpgradeStoneAmount', 'OrbAmount', 'WeaponAmount'];
      // Fields that the popup lacks are dropped before the pairing, so the later ones move up:
      // without `OrbAmount`, the fifth reward goes into `WeaponAmount`. The rewards of the product
      // have to be listed to match.
      showContents(fields.filter(field => field in offer).map(field => offer[field]), contentsOf(product));
      const time = type === SuperBeginnersPackPanel ? beginnerOfferTime : legendaryOfferTime;
      view.everyWhileShown(BADGE_SECONDS, () => (offer.RemainingTime.Text = time()));
      view.onClick(offer.PurchaseButton, notSold);
      view.onClick(offer.InfoButton, () => showMessage(product.Name, 'SHOP_LIMITED_INFO'));
      view.onClick(offer.CloseButton, () => close(offer));
    },
  });
}

/** Gems for what the game itself pays. */
function bindExchanges(view, page) {
  const template = Assets.Get(Template, 'Shop/GemShopItem');
  for (const offer of exchanges) {
    const item = template.Instantiate(GemShopItem, part(page, 'Items'));
    item.GemAmountOutlineText.Text = `x${formatAmount(offer.reward.amount)}`;
    // The template also has parts for first purchases, bonuses and ads, which an exchange has no
    // use for.
    for (const unused of [item.FirstTimePurchaseOffer, item.BonusFrame, item.GachaAdButton.Node]) unused.SetActive(false);
    // Each item listens to the resource that it costs, so a change in another balance leaves it
    // alone.
    view.onChange(offer.price.resource.changed, () => {
      showCost(item.BuyButton, offer.price);
      item.NotificationBadge.SetActive(canAfford(offer.price));
    });
    view.onClick(item.BuyButton, () => {
      // The button stays clickable even when the price can't be paid: `exchange` decides, and no
      // reward is answered with the refusal.
      const reward = exchange(offer);
      if (reward) showRewards([reward]);
      else refuse('SHOP_CANNOT_AFFORD');
    });
  }
}
