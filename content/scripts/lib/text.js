import { LocalizationProvider } from 'host';
import { Signal } from 'lib/signal';

/** Whoever changes the language emits this; every `view.onChange` then shows itself again. */
export const languageChanged = new Signal();

/** A label's text in the player's language, with the values in the places {0}, {1} and so on. */
export function text(label, ...values) {
  const template = LocalizationProvider.Instance.GetLocalizedValue(label);
  return values.length === 0 ? template : fill(template, values);
}

// Written out, not as regular expressions: these run for every number that a screen shows, many times a second.

function fill(template, values) {
  let [filled, from] = ['', 0];
  for (let at = template.indexOf('{'); at >= 0 && at + 2 < template.length; at = template.indexOf('{', at + 1)) {
    const index = template.charCodeAt(at + 1) - 48;
    if (index < 0 || index > 9 || template[at + 2] !== '}') continue;

    filled += template.slice(from, at) + (values[index] == null ? template.slice(at, at + 3) : shown(values[index]));
    from = at + 3;
  }
  return from === 0 ? template : filled + template.slice(from);
}

/** A count as 12,345, a fraction with at most two decimals as 1.8, and a big number as 1.23a. */
export const formatAmount = amount =>
  (typeof amount === 'object' ? amount.ToGameString() : groupDigits(`${roundFraction(amount)}`));

/** As big numbers are worded: at most two decimals, so that 1.7999999999999998 reads 1.8. */
const roundFraction = number => (Number.isInteger(number) ? number : Math.round(number * 100) / 100);

/** A value put into a label's text: a fraction is rounded, a whole number and anything else stay as they are. */
const shown = value => (typeof value === 'number' ? roundFraction(value) : value);

/** Commas between the thousands of a number's whole part: 12345.5 as 12,345.5; an exponent stays as it is. */
function groupDigits(number) {
  const start = number[0] === '-' ? 1 : 0;
  let end = number.indexOf('.');
  if (end < 0) end = number.length;
  for (let at = start; at < end; at++) {
    const code = number.charCodeAt(at);
    if (code < 48 || code > 57) return number;
  }

  let grouped = number.slice(0, start + ((end - start) % 3 || 3));
  for (let at = grouped.length; at < end; at += 3) grouped += `,${number.slice(at, at + 3)}`;
  return grouped + number.slice(end);
}

/** 0.125 is 12.5%. */
export const formatPercent = share => `${Math.round(share * 1000) / 10}%`;

/** `AtkUpUntil` as `ATK_UP_UNTIL`, for labels that are named after an enum's members. */
export const toLabel = name => name.replace(/(?<=[a-zA-Z])(?=[A-Z][a-z])/g, '_').toUpperCase();

/** A wait in seconds as h:mm:ss, or m:ss under an hour. */
export function formatWait(seconds) {
  const [h, m, s] = [Math.floor(seconds / 3600), Math.floor(seconds / 60) % 60, Math.floor(seconds) % 60];
  const two = n => `${n}`.padStart(2, '0');
  return h > 0 ? `${h}:${two(m)}:${two(s)}` : `${m}:${two(s)}`;
}
