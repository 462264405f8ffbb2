import { Ease, FadeGroup, IMCache, PlayerIcon, TitleUserResponse, TitleUsersModelResponse, UserData } from 'host';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { soulDropped } from 'rpg/stage-loop';
import { portraitIcon } from 'rules/evolution';
import { heroChanged, heroLevel, levelProgress, levelUpPrice } from 'rules/hero';
import { combatPower, teamChanged } from 'rules/power';
import { gems, soul, xp } from 'rules/resources';
import { unlocks } from 'rules/unlocks';
import { showBalance } from 'ui/common/amounts';
import { showPowerChange } from 'ui/common/cp-update-banner/cp-update-banner-melody';
import { bindButtons, openFeature } from 'ui/main/navigation';
import { revealOn } from 'ui/main/reveal';

const DROP_SECONDS = 1.2;

export function Bind(header) {
  const view = watch(header);
  showBalance(header.SoulResourceFrame, soul);
  showBalance(header.GemResourceFrame, gems);
  bindPlayer(view, header);
  bindPower(view, header.CombatPowerResourceFrame);
  bindDrops(view, header.CoinCounter);
  bindButtons(view, header, ['OptionButton']);
  view.onChange(heroChanged, () => (header.LevelText.Text = text('LEVEL_SHORT', heroLevel())));
  // The price of a level changes with the hero alone, and the experience with every kill.
  let price = null;
  view.on(heroChanged, () => (price = null));
  view.onChange([heroChanged, xp.changed], () => header.XPBar.SetProgess(levelProgress((price ??= levelUpPrice()))));
  revealOn(unlocks.header, header.Node);
}

/** The player's name, and his icon in its frame: the hero as he is now, unless the player has chosen another. */
function bindPlayer(view, header) {
  const icon = PlayerIcon.AttachOn(header.PlayerIconButton.Content);
  let user = IMCache.Get(TitleUserResponse).Value;
  let shown = '';
  const show = () => {
    const { IconId, FrameId } = UserData.FromDicObject(user.UserData);
    header.PlayerName.Text = user.Name;
    const iconId = portraitIcon(IconId);
    const look = `${iconId} ${FrameId}`;
    if (look === shown) return; // a new setup loads both pictures again

    shown = look;
    icon.Setup(iconId, FrameId);
  };

  show();
  view.onCommand(TitleUsersModelResponse, answer => {
    user = answer.TitleUser;
    show();
  });
  view.on(heroChanged, show);
  view.onClick(header.PlayerIconButton, () => openFeature('FooterCharacterTab'));
}

function bindPower(view, frame) {
  let shown = combatPower();
  frame.UpdateCountBigDouble(shown, true);
  view.on(teamChanged, () => {
    const power = combatPower();
    if (power.eq(shown)) return;

    frame.UpdateCountBigDouble(power, false);
    showPowerChange(shown, power);
    shown = power;
  });
}

/** The soul that the last kill gave fades away under the balance. */
function bindDrops(view, counter) {
  const fade = counter.GetComponent(FadeGroup);
  let fading;
  view.on(soulDropped, amount => {
    counter.SetCounter(amount);
    fading?.Kill();
    fade.Alpha = 1;
    fading = fade.TweenAlpha(0, DROP_SECONDS).SetEase(Ease.InCubic).SetLink(counter);
  });
}
