/*
 * Shows the hero's present and next form, what the next one adds and the conditions for reaching
 * it. The page keeps no state of its own: show redraws all of it from the evolution rules whenever
 * evolutionChanged fires. A tap on a condition goes through complete, and the evolve button
 * through evolveNow, which ends by reloading the scene.
 */
import { EvoDisplay } from 'host';
import { delay } from 'lib/async';
import { reloadHandingOver } from 'lib/reload';
import { formatPercent, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showText } from 'lib/widgets';
import { loop } from 'rpg/stage-loop';
import { canEvolve, conditions, currentForm, evolutionChanged, evolve, formIndex, nextForm } from 'rules/evolution';
import { resources } from 'rules/resources';
import { canAfford } from 'rules/wallet';
import { iconOf } from 'ui/common/amounts';
import { celebrate } from 'ui/common/flourishes';
import { fadeAfter, refuse, showNotice } from 'ui/common/notices';

/**
 * Used both for the notice and for the wait before the reload, so the scene is not replaced before
 * the notice has had its time.
 */
const SHOW_SECONDS = 2.6;

export function Bind(page) {
  const view = watch(page);
  const frames = [page.EvoConditionFrame1, page.EvoConditionFrame2, page.EvoConditionFrame3];

  // The conditions are read at the tap, because they may have changed since binding. A frame
  // without a condition passes undefined, which complete ignores.
  frames.forEach((frame, index) => view.onClick(frame.WholeButton, () => complete(frame, conditions()[index])));
  view.onClick(page.EvolveButton, () => evolveNow(page));
  view.onChange(evolutionChanged, () => show(page, frames));
}

function show(page, frames) {
  const [now, next] = [currentForm(), nextForm()];
  // At the last form there is no next one, so the present form fills both images, and the parts
  // about a next form are hidden below.
  page.LoadEvoImages(now.FormAsset, (next ?? now).FormAsset);
  page.CurrentEvoText.Text = text(now.Name);
  page.NextEvoText.Text = next ? text(next.Name) : '';
  part(page, 'Next').SetActive(Boolean(next));
  part(page, 'Arrow').SetActive(Boolean(next));
  showText(page, next ? gainsOf(next) : '', 'Gains');
  page.EvolveButton.Node.SetActive(Boolean(next));
  page.EvolveButton.TargetButton.interactable = canEvolve();
  part(page.EvolveButton, 'Badge').SetActive(canEvolve());
  part(page, 'Conditions').SetActive(Boolean(next));
  part(page, 'Final').SetActive(!next);

  const asked = conditions();
  frames.forEach((frame, index) => {
    frame.Node.SetActive(index < asked.length);
    if (asked[index]) showCondition(frame, asked[index]);
  });
}

/** What the next form adds to the team's attack and health, over what the present one gives. */
function gainsOf(next) {
  const now = currentForm();
  // The bonuses are shares on top of 1, so the gain is the ratio of the totals and not the
  // difference: going from 0.5 to 0.8 gives 1.8 / 1.5 − 1, which is 20% and not 30%.
  const gain = bonus => formatPercent((1 + next[bonus]) / (1 + now[bonus]) - 1);
  return [text('EVO_GAIN_ATTACK', gain('AtkBonus')), text('EVO_GAIN_HEALTH', gain('HpBonus'))].join('\n');
}

function showCondition(frame, condition) {
  const { need, progress, isCompleted } = condition;
  frame.ConditionText.Text = text(condition.label, need);
  frame.RewardIcon.Sprite = iconOf(condition.price?.resource ?? iconResourceOf(condition));
  frame.RewardAmountOutlineText.Text = condition.price ? `${need}` : '';
  // The need has to be above 0 for this division. A full bar does not mean done: a condition that
  // is met still waits for the tap that completes it, and only isCompleted brings the check mark.
  frame.ProgressBar.FillAmount = progress / need;
  frame.PercentageText.Text = isCompleted ? text('EVO_DONE') : `${progress} / ${need}`;
  frame.Progress.SetActive(!isCompleted);
  frame.CheckMark.SetActive(isCompleted);
  frame.NotificationBadge.SetActive(condition.canComplete);
}

/** The icon that says what a condition without a price is about. */
const iconResourceOf = condition =>
  condition.label === 'EVO_REACH_LEVEL' ? resources.Xp : resources.ShadowPoint;

function complete(frame, condition) {
  if (!condition || condition.isCompleted) return;

  // A missing resource is reported first and by name; EVO_NOT_YET is left for conditions that fail
  // for another reason.
  if (condition.price && !canAfford(condition.price)) refuse('NOT_ENOUGH', text(condition.price.resource.name));
  else if (!condition.isMet) refuse('EVO_NOT_YET');
  else if (condition.complete()) celebrate(frame.CheckMark, 'Upgrade');
}

async function evolveNow(page) {
  // Read before evolve() moves the hero on, so that the notice can show the change from this form
  // to the one after it. The currentForm() used for the name below is already the new one.
  const from = formIndex();
  if (!evolve()) return;

  const notice = showNotice('Notices/Evolution');
  notice.GetComponentInChildren(EvoDisplay).SetEvolveForms(from, from + 1);
  showText(notice, text('EVOLVED'), 'Title');
  showText(notice, text(currentForm().Name), 'Name');
  celebrate(page.EvolveButton.Node, 'GodEvolution');
  fadeAfter(notice, SHOW_SECONDS);
  // The stage and the kills are read only after this wait, so kills made while the notice is up
  // are handed over too.
  await delay(SHOW_SECONDS);
  // The hero's form is fixed for the scene. The next one goes on with the kills and shows this page again.
  reloadHandingOver({ stage: loop.stage.Id, kills: loop.kills, heroPage: 'Evolve' });
}
