/*
 * Fills the selection panel with randomly picked skills and their descriptions, and deals new ones
 * on each reroll. The count of rerolls left belongs to one binding of the panel, so opening it
 * again starts afresh. A choice is passed to the panel by its index.
 */
import { SkillSelectionPanel } from 'host';
import { openOverlay } from 'lib/screens';
import { watch } from 'lib/watch';
import { describeSkill } from 'ui/shadow-panel/shadow-skills';
import { skillRow } from './made-up-skills';

/** The shadows' skills that the made-up choices come from. */
const offered = [101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115];

const REROLLS = 3;

/** From the debug console: a choice of three skills, which may be rerolled three times. */
export function Run() {
  openOverlay('Skills/SkillSelectionPanel', null, { setup: content => bind(content.GetComponent(SkillSelectionPanel)) });
}

function bind(panel) {
  const view = watch(panel);
  const { SkillSelections: cells, SkillSelectionQuestionMarks: questions, SkillDescriptions: descriptions } =
    panel.SkillSelectionLayout;
  let rerolls = REROLLS;
  const offer = () => {
    // Sorting a copy leaves `offered` as it is. No id occurs twice in it, so the cells of one
    // offer differ.
    const ids = [...offered].sort(() => Math.random() - 0.5).slice(0, cells.length);
    ids.forEach((id, index) => {
      cells[index].SetSkill(id);
      descriptions[index].Text = describeSkill(skillRow(id));
      // A question mark may have hidden this description during the offer before.
      descriptions[index].Node.SetActive(true);
    });
    panel.SetSkillSelectionCount(rerolls);
    panel.ResetButton.TargetButton.interactable = rerolls > 0;
  };

  cells.forEach((cell, index) => {
    view.onClick(cell.SkillSelectionButton, () => panel.SelectionChosen(index));
    view.onClick(questions[index], () => descriptions[index].Node.SetActive(!descriptions[index].Node.ActiveSelf));
  });
  view.onClick(panel.ResetButton, () => {
    // Lowered before the new offer, which shows the count: 3 becomes 2, and at 0 the button goes
    // grey.
    rerolls -= 1;
    offer();
  });
  offer();
}
