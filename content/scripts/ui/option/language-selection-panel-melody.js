/*
 * Marks the current language's button and closes the panel with the value of the one clicked, as
 * the result for its opener.
 */
import { Language } from 'host';
import { close } from 'lib/screens';
import { watch } from 'lib/watch';
import { showSelected } from 'lib/widgets';
import { settings } from 'rules/settings';

/** Closes with the language that was chosen. */
export function Bind(panel) {
  for (const name of Object.keys(Language)) {
    const button = panel[`${name}Button`];
    showSelected(button, Language[name] === settings().Lang);
    watch(panel).onClick(button, () => close(panel, Language[name]));
  }
}
