/*
 * Runs the screen where a kind of dungeon and its difficulty are picked, to be fought, skipped or
 * given another key for an ad. `chosen` is the state that everything is drawn from: tiles, arrows
 * and requests from other screens change it through choose, which redraws with show. A change in
 * the quests redraws everything too, while a tick each second renews just the part in showKeys.
 */
import { Assets, DependencyHolder, DungeonSelectionItem, FigmaButtonTemplate, IMCache, Sprite } from 'host';
import { oneAtATime } from 'lib/async';
import { dataOf, openOverlay } from 'lib/screens';
import { formatWait, text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { combatPower } from 'rules/power';
import {
  adsForKeys, canFight, canSkip, keyStamina, keysHeld, kindOf, questKinds, questsChanged, recommendedPower, rewardOf,
  secondsToNextKey, takeKeyForAd,
} from 'rules/quests';
import { watchAd } from 'ui/common/ads';
import { addRewardTile, iconOf } from 'ui/common/amounts';
import { refuse, showRewards } from 'ui/common/notices';
import { openWorld } from 'ui/world-panel/world-panel';
import { fightQuest, questGoal, questTitle } from './quests';
import { pickStage } from './stage-picker';

export function Bind(panel) {
  const view = watch(panel);
  const template = IMCache.Get(DependencyHolder).Value.DungeonSelectionItemPrefab;
  // Keyed by the kind object, which show compares by identity with kindOf(chosen). The click
  // handler reads highestQuest when tapped, so it follows the player's progress.
  const tiles = new Map(questKinds.map(kind => {
    const tile = template.Instantiate(DungeonSelectionItem, panel.DungeonSelectionList.Node);
    tile.Node.Name = kind.name;
    tile.SetIcon(kind.key.icon);
    view.onClick(tile.SelectButton, () => choose(kind.highestQuest));
    return [kind, tile];
  }));
  // Needs its value before the listeners below are attached, as show and showKeys read it.
  let chosen = questKinds[0].highestQuest;

  function choose(quest) {
    chosen = quest;
    show();
  }

  function show() {
    const kind = kindOf(chosen);
    for (const [other, tile] of tiles) tile.SelectedGraphic.Node.SetActive(other === kind);
    panel.DungeonName.Text = text(kind.label);
    panel.DungeonImage.Sprite = Assets.Get(Sprite, kind.dungeon.Background);
    panel.DungeonDesc.Text = questGoal(chosen);
    panel.DifficultyText.Text = text('DIFFICULTY', chosen.Difficulty, kind.quests.length);
    panel.DifficultyLeftButton.TargetButton.interactable = chosen.Difficulty > 1;
    // The text above counts all of the kind's quests, but this arrow stops at `highest`: with 10
    // quests and a highest of 4, it is grey at 4.
    panel.DifficultyRightButton.TargetButton.interactable = chosen.Difficulty < kind.highest;
    const [needed, own] = [recommendedPower(chosen), combatPower()];
    const colour = own.gte(needed) ? 'green' : 'red';
    panel.RecommendedCPText.Text =
      text('RECOMMENDED_POWER', needed.ToGameString(), `<color=${colour}>${own.ToGameString()}</color>`);
    // The loop runs over a copy, since destroying a child may alter the list. Without this
    // clearing, each redraw would add one more reward tile.
    for (const child of [...panel.RewardIconParent.Children]) child.Destroy();
    addRewardTile(panel.RewardIconParent, rewardOf(chosen));
    showKeys();
  }

  function showKeys() {
    const kind = kindOf(chosen);
    const [held, { MaxCount: cap }] = [keysHeld(kind), keyStamina(kind)];
    panel.DungeonKeyIcon.Sprite = iconOf(kind.key);
    panel.DungeonKeyText.Text = `${held}/${cap}`;
    const wait = secondsToNextKey(kind);
    panel.KeyRecoverDesc.Text = wait > 0 ? text('NEXT_KEY_IN', formatWait(wait)) : text('KEYS_FULL');
    // Grey where a tap could only refuse: no win to skip to, or no ad left today.
    panel.SkipButton.TargetButton.interactable = isSkippable(chosen);
    panel.AdButton.TargetButton.interactable = adsForKeys(kind) > 0;
  }

  const step = by => {
    // A step to a difficulty that has no quest, or one that cannot be fought yet, leaves the
    // choice as it was.
    const quest = kindOf(chosen).quest(chosen.Difficulty + by);
    if (quest && canFight(quest)) choose(quest);
  };
  view.onClick(panel.DifficultyLeftButton, () => step(-1));
  view.onClick(panel.DifficultyRightButton, () => step(1));
  view.onClick(panel.ChallengeButton, () => fightQuest(chosen));
  view.onClick(panel.SkipButton, () => {
    if (isSkippable(chosen)) openOverlay('Dungeons/DungeonSkipPanel', chosen);
    else refuse('SKIP_NEEDS_CLEAR');
  });
  view.onClick(panel.AdButton, oneAtATime(async () => {
    // Kept from before the ad, so the key goes to this kind even if another is chosen in the
    // meantime.
    const kind = kindOf(chosen);
    if (adsForKeys(kind) === 0) return refuse('NO_ADS_LEFT');
    // The key is asked for only after watchAd reports success, and the reward is shown only if
    // takeKeyForAd then succeeds too.
    if ((await watchAd(`${kind.adFeature}Key`)) && takeKeyForAd(kind)) showRewards([kind.key.of(1)]);
  }));
  view.onClick(panel.BackButton, () => openWorld());
  view.onClick(part(panel, 'Stages').GetComponent(FigmaButtonTemplate), pickStage);
  view.onChange(questsChanged, show);
  view.onEnable(async () => {
    await view.nextFrame(); // the data of a kept tab is given after it is shown
    const { quest: asked, kind: name } = dataOf(panel) ?? {};
    // With no name, or one that matches no kind, this is undefined and the tab keeps its last
    // choice.
    const kind = questKinds.find(each => each.name === name);
    // A given quest leads to the one after it, as far as the highest: 3 opens 4 if the highest is
    // 5, but stays at 3 if the highest is 3.
    if (asked) choose(kindOf(asked).quest(Math.min(asked.Difficulty + 1, kindOf(asked).highest)));
    else choose(kind ? kind.highestQuest : chosen);
  });
  // The wait for the next key runs down without questsChanged being emitted, so it is read again
  // every second.
  view.everyWhileShown(1, showKeys);
}

/** The skip opens at the difficulty chosen if it has been won, and otherwise at the hardest that has. */
const isSkippable = quest => canSkip(quest) || kindOf(quest).cleared > 0;
