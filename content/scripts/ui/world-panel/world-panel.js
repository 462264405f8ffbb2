import { BattleMode, Color, Image, TextLabel, WorldPanel } from 'host';
import { closeTab, openTab, prepareTab, tabsChanged } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part, showOnChange } from 'lib/widgets';
import { Phase, loop } from 'rpg/stage-loop';
import { questKinds, questsHaveNews } from 'rules/quests';
import { ticketRecord, ticketsAt } from 'rules/ranking-quest';
import { floors, highestOpen } from 'rules/tower';
import { isUnlocked, unlocks, unlocksChanged } from 'rules/unlocks';
import { checkUnlocked } from 'ui/common/notices';
import { FOOTER } from 'ui/main/features';
import { BADGE_SECONDS } from 'ui/main/navigation';
import { openRankingQuest, weekNote } from 'ui/ranking-quest/ranking-quest-panel';
import { openTower } from 'ui/tower/tower-panel';

// The world map, the footer's way to the quests: the quests for materials, the tower, the quests of bosses and the
// week's ranking quest.

const SCREEN = 'Dungeons/WorldPanel';
export const QUESTS = 'Dungeons/DungeonPanel';

const bossKind = () => questKinds.find(kind => kind.mode === BattleMode.Boss);

const places = {
  MaterialQuestButton: {
    label: 'WORLD_MATERIAL_QUESTS',
    unlock: unlocks.dungeons,
    note: () => text('WORLD_MATERIAL_QUESTS_NOTE'),
    hasNews: questsHaveNews,
    open: () => openTab(FOOTER, QUESTS),
  },
  InfiniteQuestButton: {
    label: 'TOWER',
    unlock: unlocks.tower,
    note: () => text('TOWER_FLOOR_OF', highestOpen(), floors.length),
    open: openTower,
  },
  BossQuestButton: {
    label: 'WORLD_BOSS_QUESTS',
    unlock: unlocks.bossQuests,
    note: () => text(bossKind().label),
    open: () => openTab(FOOTER, QUESTS, { kind: bossKind().name }),
  },
  RankingQuestButton: {
    label: 'RANKING_QUEST',
    unlock: unlocks.rankingQuest,
    note: weekNote,
    hasNews: () => ticketsFull(),
    open: openRankingQuest,
  },
};

/** The backend's record of the ranking quest's tickets, asked for each time the map is shown. */
let tickets = null;

/** Whether time would bring no more tickets, so that one should be used. */
function ticketsFull() {
  if (!tickets) return false;

  const { left, most } = ticketsAt(tickets);
  return left >= most;
}

function askForTickets() {
  if (!isUnlocked(unlocks.rankingQuest)) return;

  // Without an answer the badge stays hidden; the request has logged why.
  ticketRecord().then(record => (tickets = record), () => (tickets = null));
}

const setup = content => bind(content.GetComponent(WorldPanel));

/** Opens the map in the footer; a mission of the quests, or a `kind` of quest, goes on to their screen. */
export function openWorld(data) {
  if (data?.mission || data?.kind) openTab(FOOTER, QUESTS, data);
  else openTab(FOOTER, SCREEN, data, { setup });
}

export const prepareWorld = () => prepareTab(FOOTER, SCREEN, { setup });

function bind(map) {
  const view = watch(map);
  for (const [field, place] of Object.entries(places)) {
    const button = map[field];
    // The map is kept while the game runs: a change of language names the places anew.
    view.onChange([], () => (part(button, 'Name').GetComponent(TextLabel).Text = text(place.label)));
    view.onClick(button, () => checkUnlocked(place.unlock) && place.open());
    view.onChange(unlocksChanged, () => showLock(button, place));
    view.onNews(showOnChange(part(button, 'Badge'), () => isUnlocked(place.unlock) && Boolean(place.hasNews?.())));
  }
  const showAll = () => {
    Object.entries(places).forEach(([field, place]) => showLock(map[field], place));
    askForTickets();
  };
  showAll();
  view.on(tabsChanged, showAll); // a kept tab is shown again
  view.onClick(map.DownButton, () => closeTab(FOOTER));
  view.everyWhileShown(BADGE_SECONDS, () => map.BusyCover.SetActive(loop.phase === Phase.away));
}

function showLock(button, place) {
  const open = isUnlocked(place.unlock);
  part(button, 'Lock').SetActive(!open);
  part(button, 'Picture').GetComponent(Image).Color = Color.White.WithAlpha(open ? 1 : 0.35);
  part(button, 'Note').GetComponent(TextLabel).Text =
    open ? place.note() : text('UNLOCKS_AFTER_STAGE', place.unlock.stage);
}
