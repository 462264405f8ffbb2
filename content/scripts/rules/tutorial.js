import { UserTutorial } from 'host';
import { change } from 'rules/records';

/** The member of TutorialStep that the player has yet to finish. */
export const tutorialStep = () => UserTutorial.ReadOnly().TutorialStep;

export const reachStep = step =>
  change(UserTutorial, record => (record.TutorialStep = Math.max(step, record.TutorialStep)));
