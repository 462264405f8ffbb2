import { LocalizationProvider } from 'host';
import { Signal } from 'lib/signal';

/** Whoever changes the language emits this; every `view.onChange` then shows itself again. */
export const languageChanged = new Signal();

/** A label's text in the player's language, with the values in the places {0}, {1} and so on. */
export const text = (label, ...values) =>
  LocalizationProvider.Instance.GetLocalizedValue(label).replace(/\{(\d)\}/g, (place, index) => values[index] ?? place);

/** A count as 12,345 and a big number as 1.23a. */
export const formatAmount = amount =>
  typeof amount === 'object' ? amount.ToGameString() : `${amount}`.replace(/\B(?=(\d{3})+$)/g, ',');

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
