/*
 * Lets the player trade keys for the reward of one kind of dungeon without a fight. The kind is
 * fixed when the panel is bound; the arrows move `chosen` through go, which keeps it in range and
 * redraws. skipQuest does the exchange, and its result decides between showing the rewards and
 * refusing.
 */
import { oneAtATime } from 'lib/async';
import { close, dataOf } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showIcon, showPrice } from 'lib/widgets';
import { canSkip, keysHeld, kindOf, questsChanged, rewardOf, skipQuest } from 'rules/quests';
import { addRewardTile, iconOf } from 'ui/common/amounts';
import { refuse, showRewards } from 'ui/common/notices';
import { questTitle, refuseForKeys } from './quests';

// Takes the reward of a cleared difficulty for a key. Only cleared ones can be chosen.

export function Bind(panel) {
  const view = watch(panel);
  const kind = kindOf(dataOf(panel));
  // If the quest handed over has not been won, the hardest won one is taken: 5 asked with 4
  // cleared gives 4. The floor of 1 avoids asking for difficulty 0.
  let chosen = canSkip(dataOf(panel)) ? dataOf(panel) : kind.quest(Math.max(kind.cleared, 1));
  const rewards = part(panel, 'Rewards');

  function show() {
    const held = keysHeld(kind);
    panel.DungeonName.Text = questTitle(chosen);
    panel.DifficultyText.Text = text('DIFFICULTY', chosen.Difficulty, kind.quests.length);
    // With 4 cleared, difficulty 4 greys both right buttons and difficulty 1 both left ones.
    const [easier, harder] = [chosen.Difficulty > 1, chosen.Difficulty < kind.cleared];
    for (const button of [panel.DifficultyLeftButton, panel.DifficultyLeftMaxButton]) {
      button.TargetButton.interactable = easier;
    }
    for (const button of [panel.DifficultyRightButton, panel.DifficultyRightMaxButton]) {
      button.TargetButton.interactable = harder;
    }
    panel.DungeonKeyIcon.Sprite = iconOf(kind.key);
    panel.DungeonKeyText.Text = `${held}`;
    showIcon(panel.SkipButton, kind.key.icon);
    showPrice(panel.SkipButton, '1', held > 0);
    panel.SkipButton.TargetButton.interactable = true; // without a key, a tap says how to get one
    for (const child of [...rewards.Children]) child.Destroy();
    addRewardTile(rewards, rewardOf(chosen));
  }

  const go = difficulty => {
    // Holds the difficulty between 1 and the last cleared: with 4 cleared, 5 becomes 4 and 0
    // becomes 1.
    chosen = kind.quest(Math.min(Math.max(difficulty, 1), kind.cleared));
    show();
  };
  view.onClick(panel.DifficultyLeftMaxButton, () => go(1));
  view.onClick(panel.DifficultyLeftButton, () => go(chosen.Difficulty - 1));
  view.onClick(panel.DifficultyRightButton, () => go(chosen.Difficulty + 1));
  view.onClick(panel.DifficultyRightMaxButton, () => go(kind.cleared));
  view.onClick(panel.SkipButton, oneAtATime(() => {
    const granted = skipQuest(chosen);
    // Nothing granted means that no reward is shown, and the panel stays open.
    if (!granted) return refuseForKeys(chosen);

    showRewards(granted);
    // Counted again after the skip, so the panel closes once the last key is gone and otherwise
    // stays for another go.
    if (keysHeld(kind) === 0) close(panel);
  }));
  view.onClick(panel.BackButton, () => close(panel));
  view.onChange(questsChanged, show);
}
