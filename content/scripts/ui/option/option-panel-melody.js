/*
 * Wires the options page: the controls start from the stored settings and pass their changes on to
 * the settings' own functions, while the buttons open further pages, message boxes or the title
 * scene. Leaving for the title and deleting the account are put to the player as questions first.
 */
import {
  AppVersion, FigmaCheckBoxToggle, IMCache, InAppRating, MainOrchestra, TermsPanel, TitleUserResponse,
} from 'host';
import { close, confirm, openOverlay, showMessage } from 'lib/screens';
import { languageChanged, text } from 'lib/text';
import { watch } from 'lib/watch';
import { showText } from 'lib/widgets';
import { allowNotifications, setLanguage, settings, setVolume, useHighFrameRate } from 'rules/settings';
import { showHoldings } from './holdings';
import { openInquiry } from './inquiry';

export function Bind(panel) {
  const view = watch(panel);
  const list = panel.OptionList;

  bindVolume(view, list.BgmSoundSlider, 'BgmVolume');
  bindVolume(view, list.SeSoundSlider, 'SeVolume');
  bindSwitch(view, list.PushNotCheckBoxToggle, settings().PushNotificationEnabled, allowNotifications);
  bindSwitch(view, list.HighFpsCheckBoxToggle, settings().HighFpsEnabled, useHighFrameRate);

  view.onClick(list.LangButton, () => chooseLanguage(list));
  view.onClick(list.ResourcesButton, () => openOverlay('Options/ResourcesPanel', null, { setup: showHoldings }));
  view.onClick(list.InquiryButton, openInquiry);
  view.onClick(list.ReviewButton, review);
  // The language is read at the click, so one changed while this page is open already counts.
  view.onClick(list.TermsButton, () => TermsPanel.OpenTerms(settings().Lang));
  view.onClick(list.PrivacyPolicyButton, () => TermsPanel.OpenPrivacyPolicy(settings().Lang));
  view.onClick(list.LicenseButton, () => openOverlay('Options/LicencesPanel'));
  view.onClick(list.ReturnToTitleButton, returnToTitle);
  view.onClick(list.DeleteUserButton, deleteAccount);
  view.onClick(panel.BackButton, () => close(panel));

  const playerId = IMCache.Get(TitleUserResponse).Value.Id;
  view.onChange([], () => showText(list, text('OPTION_ABOUT', playerId, AppVersion.Installed), 'About'));
}

function bindVolume(view, slider, name) {
  // Set before the listener is added, so that showing the stored volume is not taken for a change.
  slider.SetSliderValue(settings()[name]);
  view.on(slider.OnValueChanged, volume => setVolume(name, volume));
}

function bindSwitch(view, button, isOn, set) {
  const toggle = button.GetComponent(FigmaCheckBoxToggle);
  toggle.Toggle(isOn, true);
  view.on(toggle.OnSelectionChanged, set);
}

async function chooseLanguage(list) {
  const language = await watch(list).wait(openOverlay('Options/LanguagePanel'));
  // Compared with undefined and not tested for truth, so that a language whose value is 0 would
  // still count as a choice.
  if (language === undefined) return;

  // The setting comes before the signal: listeners that read the language from the settings must
  // find the new one.
  setLanguage(language);
  list.ResetLanguage();
  languageChanged.emit();
}

function review() {
  InAppRating.RequestRating();
  return showMessage('OPTION_REVIEW', 'REVIEW_MSG');
}

async function returnToTitle() {
  if (await confirm('OPTION_RETURN_TO_TITLE', 'RETURN_TO_TITLE_MSG')) MainOrchestra.LoadScene('Boot');
}

async function deleteAccount() {
  // A no to the first question ends it there, since `&&` never asks the second; it takes two yeses
  // to reach the deletion.
  const isSure = await confirm('OPTION_DELETE_ACCOUNT', 'DELETE_ACCOUNT_MSG', 'OPTION_DELETE_ACCOUNT')
    && await confirm('OPTION_DELETE_ACCOUNT', 'DELETE_ACCOUNT_SURE_MSG', 'DELETE_FOR_EVER');
  if (isSure) MainOrchestra.DeleteUser();
}
