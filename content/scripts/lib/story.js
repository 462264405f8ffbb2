import { Adv, AdvManager, Assets, DependencyHolder, IMCache, Template } from 'host';
import { text } from 'lib/text';

const portrait = character => `Story/Portraits/${character}`;

/**
 * What a story is written with. Characters and places are the names of the templates in Story/Portraits and
 * Story/Backgrounds; lines and answers are labels, or words to show as they are.
 */
const story = {
  /** Sends all portraits off. */
  place: name => Adv.BackgroundLayout(`Story/Backgrounds/${name}`),

  /** One to three characters, from left to right. */
  show: (...characters) => Adv.CharacterLayout(...characters.map(portrait)),

  say: (character, line) => Adv.Talk(named(character), text(line)),
  think: (character, line) => Adv.Think(named(character), `<i><color=quiet>${text(line)}</color></i>`),
  closeEyes: character => Adv.CharacterCommand(portrait(character), 'CloseEyes'),
  openEyes: character => Adv.CharacterCommand(portrait(character), 'OpenEyes'),

  /** Maps one to three answers to the functions that write their lines. Only lines can differ between answers. */
  ask(branches) {
    Adv.Question(...Object.keys(branches).map(answer => text(answer)));
    Object.values(branches).forEach((write, answer) => {
      Adv.Branch(answer);
      write();
    });
    Adv.BranchEnd();
  },
};

let lastStory = Promise.resolve();

/** Plays what `write(story)` writes, over the whole screen. Resolves when it has ended or been skipped. */
export const playStory = write => inTurn(async () => {
  const player = Assets.Get(Template, 'Story/Player').Instantiate().GetComponent(AdvManager);
  try {
    await play(player, write);
  } finally {
    player.Node.Destroy();
  }
});

/** The same over the running game, for a few words without a place. */
export const playMiniStory = write => inTurn(async () => {
  const player = IMCache.Get(DependencyHolder).Value.MiniAdv;
  player.Node.SetActive(true);
  try {
    await play(player, write);
  } finally {
    player.ClearDialog();
    player.Node.SetActive(false);
  }
});

/** A story that is asked for during another waits for its end, whether that is good or bad. */
function inTurn(tell) {
  const told = lastStory.then(tell);
  lastStory = told.catch(() => {});
  return told;
}

async function play(player, write) {
  // Only a named story brings the skip button out. Being empty, it ends at once and leaves the button for this one.
  await player.RunScriptAsync('');
  Adv.StartSequence();
  write(story);
  await player.RunAdvSequenceAsync();
}

function named(character) {
  Adv.NameRegister(portrait(character), text(`STORY_NAME_${character.toUpperCase()}`));
  return portrait(character);
}
