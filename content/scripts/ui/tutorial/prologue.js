/** The story with which a new game begins. */
export function prologue(story) {
  story.place('HollowKeep');
  story.show('Hero');
  story.think('Hero', 'PROLOGUE_WAKING');
  story.show('Sona', 'Hero');
  story.say('Sona', 'PROLOGUE_GREETING');
  story.ask({
    PROLOGUE_ASK_WHY: () => story.say('Sona', 'PROLOGUE_WHY'),
    PROLOGUE_ASK_WAY: () => story.say('Sona', 'PROLOGUE_WAY'),
  });
  story.say('Sona', 'PROLOGUE_PARTING');
}
