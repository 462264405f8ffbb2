import { Footer, InventoryPanel, MasterManager, Scenes, Screen, SummonPanel, WeaponDetailPanel } from 'host';
import { openOverlay, showMessage } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { showCards } from 'ui/invocation-panel/results';
import { hideHint, showHint } from 'ui/tutorial/tutorial';
import { openInventory } from './inventory';
import { gear } from './made-up-gear';

// Made-up summon levels: the weapons' is part way, the skills' has no level, the shields' row is locked.
const rows = {
  weapon: { level: 3, count: 45, adsLeft: 4 },
  skill: { adsLeft: 0 },
  shield: { level: 1, count: 20, adsLeft: 1, lockedUntil: 40 },
};

/** From the debug console: the summons of gear, drawn by the rarities of the summon levels. */
export function Run() {
  openSummons();
}

/** The lesson that follows a first weapon: the hints lead on to the inventory, then to equipping it. */
export function RunLesson() {
  openSummons({ lesson: true });
}

const openSummons = ({ lesson = false } = {}) =>
  openOverlay('Gear/SummonPanel', null, { setup: content => bind(content.GetComponent(SummonPanel), lesson) });

function bind(panel, lesson) {
  const view = watch(panel);
  const kinds = [
    ['Weapon', rows.weapon, SummonPanel.WeaponOnceGemAmount, SummonPanel.WeaponAdGachaCount, gear.weapons],
    ['Skill', rows.skill, SummonPanel.SkillOnceGemAmount, SummonPanel.SkillAdGachaCount, skillItems()],
    ['Shield', rows.shield, SummonPanel.ShieldOnceGemAmount, SummonPanel.ShieldAdGachaCount, gear.shields],
  ];
  for (const [kind, row, price, ads, pool] of kinds) {
    panel[`${kind}OnceGemPrice`].SetPrice(price);
    panel[`${kind}ElevenGemPrice`].SetPrice(price * 10);
    panel[`${kind}Ad`].SetCount(row.adsLeft, ads);
    if (row.level) showLevel(panel, kind, row);
    const draw = async (count, paid) => {
      if (!paid()) return;

      // The lesson's first weapon is a copy of the one that the player holds.
      const lessonDraw = lesson && kind === 'Weapon';
      lesson &&= !lessonDraw;
      if (lessonDraw) gear.weapons[0].copies += 1;
      const draws = lessonDraw ? [{ item: gear.weapons[0], isNew: false }] : drawn(pool, row, count);
      if (row.level) {
        countDraws(row, count);
        showLevel(panel, kind, row);
      }
      await showResults(draws);
      if (lessonDraw) startLesson(view);
    };
    view.onClick(panel[`${kind}OnceButton`], () => draw(1, () => pay(price)));
    view.onClick(panel[`${kind}ElevenButton`], () => draw(11, () => pay(price * 10)));
    view.onClick(panel[`${kind}AdButton`], () => draw(1, () => watchAd(panel[`${kind}Ad`], row, ads)));
  }

  panel.SkillGachaRowLock.SetActive(false);
  panel.ShieldGachaRowLock.SetActive(true);
  showText(panel.ShieldGachaRowLock, text('UNLOCKS_AFTER_STAGE', rows.shield.lockedUntil), 'Condition');
  view.onClick(panel.ProbabilityButton, () => showMessage('SUMMON_ODDS', odds(levelRow(rows.weapon))));
}

/**
 * The footer shows its inventory tab only when a feature is behind it; the lesson needs it either way. The panel
 * highlights each button in turn; the lesson says beside it what it is for.
 */
function startLesson(view) {
  const tab = Screen.Instance.DataOrchestrator.Read(Footer).FooterInventoryTab;
  const wasShown = tab.Node.ActiveSelf;
  let opened = false;
  tab.Node.SetActive(true);
  view.onClick(tab, async () => {
    hideHint();
    if (opened) return;

    opened = true;
    openInventory();
    await view.until(() => Scenes.FindFirst(InventoryPanel));
    await view.delay(LESSON_STEP_SECONDS);
    // The one that the panel highlights: the first that is owned and not worn.
    const weapon = [...Scenes.FindFirst(InventoryPanel).WeaponListItems]
      .find(item => !item.EquippedText.ActiveInHierarchy && item.Progress.ActiveInHierarchy);
    if (!weapon) return;

    lessonHint(weapon.InventoryItemButton.TargetButton, 'GEAR_LESSON_WEAPON');
    await view.until(() => Scenes.FindFirst(WeaponDetailPanel));
    const detail = Scenes.FindFirst(WeaponDetailPanel);
    hideHint();
    await view.delay(LESSON_STEP_SECONDS);
    lessonHint(detail.EquipButton.TargetButton, 'GEAR_LESSON_EQUIP');
    watch(detail).onClick(detail.EquipButton, hideHint);
  });
  view.onDestroy(() => {
    hideHint();
    if (tab.Node.IsAlive()) tab.Node.SetActive(wasShown);
  });
  SummonPanel.TutorialOpenInventorySequence();
  lessonHint(tab.TargetButton, 'GEAR_LESSON_INVENTORY');
}

/** Long enough for a window to have opened, so that the hint goes beside the button where it has come to rest. */
const LESSON_STEP_SECONDS = 0.5;

const lessonHint = (button, line) => showHint({ line, speaker: 'Sona' }, button);

function showLevel(panel, kind, row) {
  const next = levelRow(row).NextRequiredCount;
  const share = next > 0 ? row.count / next : 1;
  panel[`${kind}GachaLevel`].Text = text('SUMMON_LEVEL', row.level);
  panel[`${kind}ProgressBarText`].Text = next > 0 ? `${row.count}/${next}` : text('MAX');
  const bar = panel[`${kind}ProgressBar`];
  bar.RectTransform.PivotAtLeft();
  bar.RectTransform.ScaleAsBar(share);
  bar.Color = share >= 1 ? panel.FullProgressColor : panel.InsufficientProgressColor;
}

/** Draws fill the level's bar, and a full bar is the next level, which the next draws fill. */
function countDraws(row, count) {
  row.count += count;
  for (let next = levelRow(row)?.NextRequiredCount; next > 0 && row.count >= next;) {
    row.count -= next;
    row.level += 1;
    next = levelRow(row)?.NextRequiredCount;
  }
}

const levelRow = row => MasterManager.Instance.GetGachaLevels().find(level => level.Level === (row.level ?? 1));

function watchAd(button, row, ads) {
  if (row.adsLeft <= 0) return false;

  button.SetCount(--row.adsLeft, ads);
  return true;
}

function pay(price) {
  if (gear.gems < price) return false;

  gear.gems -= price;
  return true;
}

/** Each draw takes a rarity by the level's odds, then something of that rarity, or the nearest below it. */
function drawn(pool, row, count) {
  const level = levelRow(row);
  return Array.from({ length: count }, () => {
    const rarity = SummonPanel.ChooseGachaRarity(level);
    const item = pool.filter(candidate => candidate.rarity <= rarity).at(-1) ?? pool[0];
    const isNew = !item.owned;
    if (item.owned) item.copies += 1;
    item.owned = true;
    return { item, isNew };
  });
}

const showResults = draws =>
  showCards(draws.map(({ item, isNew }) => ({ ...item, isNew })), {
    title: 'SUMMON_GEAR_RESULT',
    hint: draws.some(draw => draw.isNew) ? 'SUMMON_GEAR_NEW' : 'SUMMON_GEAR_COPIES',
  });

/** The skills of the shadows, as what a summon can give. */
const skillItems = () =>
  MasterManager.Instance.GetSkills()
    .filter(skill => skill.Id > 100 && skill.Id < 200)
    .map(skill => ({ name: skill.Name, icon: skill.Icon, rarity: skill.Rarity, owned: false, copies: 0 }))
    .sort((a, b) => a.rarity - b.rarity);

const odds = level =>
  ['Common', 'Uncommon', 'Rare', 'Epic', 'Legendary']
    .map(name => `${text(name)} ${Math.round(level[`${name}1Prob`] * 1000) / 10}%`)
    .join('\n');
