/*
 * Setters store their value in the SettingPreference record, which `change` queues for saving, and
 * then pass volume, frame rate or a notification opt-out to the host.
 */
import { AudioManager, GamePresets, MainOrchestra, SettingPreference } from 'host';
import { change } from 'rules/records';

export const settings = () => SettingPreference.ReadOnly();

const set = values => change(SettingPreference, record => Object.assign(record, values));

export function applyVolumes() {
  const { BgmVolume, SeVolume } = settings();
  AudioManager.Instance.SetBGMVolume(BgmVolume);
  AudioManager.Instance.SetSEVolume(SeVolume);
  AudioManager.Instance.SetBattleSEVolume(SeVolume);
}

/** Takes 'BgmVolume' or 'SeVolume', and a volume from 0 to 1. */
export function setVolume(name, volume) {
  set({ [name]: volume });
  // Must follow the store, as it reads both volumes back from the record.
  applyVolumes();
}

export const setLanguage = language => set({ Lang: language });

export function allowNotifications(isAllowed) {
  set({ PushNotificationEnabled: isAllowed });
  if (!isAllowed) MainOrchestra.PushNotificationUnset();
}

export function useHighFrameRate(isHigh) {
  set({ HighFpsEnabled: isHigh });
  // The host's flag is the inverse: a high rate passes false.
  GamePresets.SetFrameRate(!isHigh);
}
