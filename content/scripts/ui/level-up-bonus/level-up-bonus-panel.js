/*
 * Lists the bonuses for reaching hero levels, with a free reward to claim and two paid ones that
 * are shown locked. Each bonus becomes one item that redraws itself when the hero or the received
 * bonuses change, so a claim needs no redraw of its own. Taps on anything paid end in the same
 * refusal.
 */
import { Assets, LevelUpBonusItem, LevelUpBonusPanel, Template, Vector3 } from 'host';
import { openOverlay, showMessage } from 'lib/screens';
import { formatAmount, text } from 'lib/text';
import { watch } from 'lib/watch';
import { heroChanged, heroLevel } from 'rules/hero';
import {
  canReceive, isReceived, levelUpBonuses, levelUpBonusesChanged, receiveLevelUpBonus,
} from 'rules/level-up-bonus';
import { refuse, showRewards } from 'ui/common/notices';

export const openLevelUpBonus = () =>
  openOverlay('Daily/LevelUpBonusPanel', null, { setup: content => bind(content.GetComponent(LevelUpBonusPanel)) });

function bind(panel) {
  const view = watch(panel);
  const template = Assets.Get(Template, 'Daily/LevelUpBonusItem');
  // The climb to the first bonus is measured from level 1.
  let previous = 1;
  for (const bonus of levelUpBonuses()) {
    const item = template.Instantiate(LevelUpBonusItem, panel.BonusList.Content.Node);
    // A constant for each round, so the item's redraw keeps its own start while previous moves on.
    // The bonuses must come in rising order of level: with 10 and 20, the second line runs from 10
    // to 20.
    const from = previous;
    previous = bonus.TargetLevel;
    view.onChange([heroChanged, levelUpBonusesChanged], () => show(item, bonus, from));
    view.onClick(item.LevelUpBonusRewardElementFree.RewardButton, () => receive(bonus));
    for (const locked of [item.LevelUpBonusRewardElementStandard, item.LevelUpBonusRewardElementPremium]) {
      view.onClick(locked.RewardButton, notSold);
    }
  }
  view.onClick(panel.StandardFrameButton, notSold);
  view.onClick(panel.PremiumFrameButton, notSold);
  view.onClick(panel.InfoButton, () => showMessage('LEVEL_UP_BONUS', 'LEVEL_UP_BONUS_INFO'));
}

/** The line beside a level fills as the hero climbs from the level before it. */
function show(item, bonus, from) {
  // At level 15, between 10 and 20, this is 0.5. The divisor is at least 1, so a bonus at the very
  // level it starts from does not divide by zero.
  const climbed = (heroLevel() - from) / Math.max(1, bonus.TargetLevel - from);
  item.LevelAchievementText.Text = text('LEVEL_SHORT', bonus.TargetLevel);
  // The share falls below 0 before the line's start and passes 1 beyond its target, so it is held
  // between them.
  item.LevelAchievedProgressBar.LocalScale = new Vector3(1, Math.min(1, Math.max(0, climbed)), 1);

  const free = item.LevelUpBonusRewardElementFree;
  free.Amount.Text = formatAmount(bonus.FreeGemAmount);
  free.ReceivedFrame.SetActive(isReceived(bonus));
  free.LockIcon.SetActive(heroLevel() < bonus.TargetLevel);
  free.NotificationBadge.SetActive(canReceive(bonus));
  item.LevelUpBonusRewardElementStandard.Amount.Text = formatAmount(bonus.StandardGemAmount);
  item.LevelUpBonusRewardElementPremium.Amount.Text = formatAmount(bonus.PremiumGemAmount);
  // The paid rewards keep this state at every level, with a lock and neither a received mark nor a
  // badge.
  for (const locked of [item.LevelUpBonusRewardElementStandard, item.LevelUpBonusRewardElementPremium]) {
    locked.LockIcon.SetActive(true);
    locked.ReceivedFrame.SetActive(false);
    locked.NotificationBadge.SetActive(false);
  }
}

function receive(bonus) {
  // This comes first so that a missing reward further down can be put down to the level not being
  // reached.
  if (isReceived(bonus)) return refuse('LEVEL_UP_BONUS_RECEIVED');
  const reward = receiveLevelUpBonus(bonus);
  if (reward) showRewards([reward]);
  else refuse('LEVEL_UP_BONUS_REACH', bonus.TargetLevel);
}

const notSold = () => refuse('LEVEL_UP_BONUS_NOT_SOLD');
