/*
 * Shows one shadow with its portrait, skills, level and stats, and the ways to its awakening, its
 * seals and the squad. The portrait is drawn once; the skills and the level follow
 * `shadowsChanged`, while the stats, stars and buttons follow `teamChanged`. The button handlers
 * change state through the rules and leave the redrawing to those signals. Equipping and
 * unequipping act on `shownSquad()`, the squad picked on the army screen, which can differ from
 * the one that fights.
 */
import { Animator, CameraImage, DependencyHolder, IMCache, Image, Race, Rarity, Role, Vector3 } from 'host';
import { close, confirm, dataOf, openOverlay, showMessage } from 'lib/screens';
import { formatAmount, text, toLabel } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { fighterStats, teamChanged } from 'rules/power';
import { isSlotOpen } from 'rules/seals';
import { shadowsChanged } from 'rules/shadows';
import { strongestFirst } from 'rules/squad-advice';
import { dismiss, enlist, isInSquad, placeOf, squadMembers } from 'rules/squads';
import { canAfford } from 'rules/wallet';
import { iconOf } from 'ui/common/amounts';
import { celebrate } from 'ui/common/flourishes';
import { refuse, showRewards } from 'ui/common/notices';
import { activeSkillOf, autoAttackOf, passiveSkillOf, showSkill } from './shadow-skills';
import { describePassive, rarityColor, showCopies, shownSquad, showStars } from './shadow-views';

export function Bind(panel) {
  const view = watch(panel);
  const shadow = dataOf(panel);
  showPortrait(panel, shadow);
  bindSkills(view, panel, shadow);
  bindLevel(view, panel, shadow);

  view.onChange(teamChanged, () => showGrowth(panel, shadow));
  view.onClick(panel.BackButton, () => close(panel));
  // The bonus is looked up at the click, so `claimUnlockBonus` isn't called once there is none. It
  // gives a single reward, and `showRewards` takes a list.
  view.onClick(panel.UnlockBonusButton, () => shadow.unlockBonus && showRewards([shadow.claimUnlockBonus()]));
  view.onClick(panel.AwakeningButton, () => openOverlay('Army/AwakeningPanel', shadow));
  view.onClick(panel.SealButton, () =>
    isSlotOpen(shadow, 0) ? openOverlay('Army/SealPanel', shadow) : refuse('UNLOCKS_AT_STARS', 1));
  // Closes only when `join` ends in a truthy result, so a declined swap leaves the panel open.
  view.onClick(panel.EquipButton, async () => (await join(shadow)) && close(panel));
  view.onClick(panel.UnequipButton, () => dismiss(shadow, shownSquad()));
}

function showPortrait(panel, { row, name, rarity, isOwned }) {
  const { ShadowCaptureImagePrefab, CaptureCamera } = IMCache.Get(DependencyHolder).Value;
  ShadowCaptureImagePrefab.Instantiate(CameraImage, panel.ShadowContainer).Camera = CaptureCamera;
  panel.LoadCaptureInstance(row.Asset, null, Vector3.Zero, Vector3.One);

  part(panel, 'NotOwned').SetActive(!isOwned);
  panel.ShadowName.Text = text(name);
  panel.ShadowRarity.Text = text(Rarity[rarity]);
  panel.ShadowRarity.Color = rarityColor(rarity);
  part(panel, 'Aura').GetComponent(Image).Color = rarityColor(rarity).WithAlpha(0.55);
  showText(panel, `${text(`RACE_${toLabel(Race[row.Race])}`)}\n${text(`ROLE_${toLabel(Role[row.Role])}`)}`, 'Kind');
}

function showGrowth(panel, shadow) {
  const { atk, def, hp } = fighterStats(shadow.fighter);
  panel.ATKValue.Text = formatAmount(atk);
  panel.DEFValue.Text = formatAmount(def);
  panel.HPValue.Text = formatAmount(hp);

  const effects = shadow.holdPassives.map(describePassive);
  // All three lines are written each time: with two passives the third gets an empty text, which
  // clears what stood there. A fourth passive would have no line.
  for (const n of [1, 2, 3]) panel[`Effect${n}Text`].Text = effects[n - 1] ?? '';
  showStars(panel.StarIcons, shadow.rank);
  showCopies(panel, shadow);
  panel.AwakeningNotificationBadge.SetActive(shadow.canAwaken);
  panel.SealLock.SetActive(!isSlotOpen(shadow, 0));
  panel.EquipButton.Node.SetActive(!isInSquad(shadow, shownSquad()));
  panel.UnequipButton.Node.SetActive(isInSquad(shadow, shownSquad()));

  const bonus = shadow.unlockBonus;
  // The test is strict, so `unlockBonus` has to be null, not undefined, when there is nothing to
  // claim.
  panel.UnlockBonusButton.Node.SetActive(bonus !== null);
  if (bonus) showText(panel.UnlockBonusButton, `+${formatAmount(bonus.amount)}`, 'Price');
}

function bindSkills(view, panel, shadow) {
  // The pairs hold functions, not finished skills, so each redraw and each click works the skill
  // out afresh. That matters for the active skill, which changes with the rank.
  const items = [
    [panel.AutoAttackShadowSkillItem, autoAttackOf],
    [panel.ActiveSkillShadowSkillItem, activeSkillOf],
    [panel.PassiveShadowSkillItem, passiveSkillOf],
  ];
  for (const [item, skillOf] of items) {
    view.onChange(shadowsChanged, () => showSkill(item, skillOf(shadow)));
    view.onClick(item.SkillSelectionButton, () => openOverlay('Army/SkillDetailPanel', skillOf(shadow)));
  }
}

function bindLevel(view, panel, shadow) {
  const zone = panel.LevelUpZone;
  zone.Setup();
  view.onClick(zone.InfoButton, () => showMessage('SHADOW_LEVEL_UP', 'SHADOW_LEVEL_INFO'));
  view.onHold(zone.LevelUpButton, () => levelUp(panel, shadow));
  // The signals are gathered once, from the resources that `levelPrices` names on binding, while
  // the amounts are read again on every redraw.
  view.onChange([shadowsChanged, ...shadow.levelPrices.map(price => price.resource.changed)], () => {
    const isCapped = shadow.level >= shadow.maxLevel;
    zone.LevelText.Text = text('SHADOW_LEVEL', shadow.level);
    zone.XPBar.SetProgess(shadow.level, shadow.maxLevel);
    zone.LevelUpText.Text = text(isCapped ? 'MAX' : 'SHADOW_LEVEL_UP');
    zone.LevelUpButton.TargetButton.interactable = shadow.canLevelUp;
    zone.LevelUpNotificationBadge.SetActive(shadow.canLevelUp);
    part(zone, 'Prices').SetActive(!isCapped);
    // At the cap, the note on the limit shows only while `copiesToAwaken` is defined; without it
    // there is no further star to gather copies for.
    part(zone, 'Limit').SetActive(isCapped && shadow.copiesToAwaken !== undefined);
    shadow.levelPrices.forEach((price, index) => {
      const held = `<color=${canAfford(price) ? 'text' : 'red'}>${formatAmount(price.resource.balance)}</color>`;
      // Prices count from 0 and the widgets from 1, so the panel needs an icon and a text for each
      // price in the list.
      panel[`LevelUpRequiredResource${index + 1}Icon`].Sprite = iconOf(price.resource);
      panel[`LevelUpRequiredResource${index + 1}Text`].Text = `${held} / ${formatAmount(price.amount)}`;
    });
  });
}

/**
 * Gives false, with no effect played, when the rules refuse the level. The arrow function in
 * `bindLevel` passes this result on to `onHold`.
 */
function levelUp(panel, shadow) {
  if (!shadow.levelUp()) return false;

  celebrate(part(panel, 'Circle'), 'Upgrade');
  // The portrait's model may not be there yet; the attack is then skipped, but the level still
  // counts and the result is true.
  panel.ShadowCaptureInstance?.GetComponent(Animator).SetTrigger('attack1');
  return true;
}

/** In a full squad it takes the place of the weakest, if the player agrees. Tells whether it has joined. */
async function join(shadow) {
  if (!shadow.isOwned) return refuse('SHADOW_NOT_OWNED');
  const squad = shownSquad();
  // Null asks for no particular place. A falsy answer is taken to mean that the squad is full, and
  // leads to the offer of a swap.
  if (enlist(shadow, null, squad)) return true;

  // The list runs from strong to weak, so its last entry is the weakest. The squad must have a
  // member here, as its name goes into the question.
  const weakest = strongestFirst(squadMembers(squad)).at(-1);
  const agreed = await confirm('SQUAD_FULL', text('SQUAD_REPLACE', text(weakest.name), text(shadow.name)));
  // The newcomer is put straight into the place that the weakest holds, so nothing has to be
  // dismissed first.
  return agreed && enlist(shadow, placeOf(weakest, squad), squad);
}
