/*
 * Lets the player page through five squads and fill the five places of the one shown. The shown
 * index is kept in shadow-views.js and the fighting one in the rules, and the tabs, buttons and
 * places redraw when either side signals a change. Single places are filled through `enlist`, a
 * whole squad through `setSquad`.
 */
import { AtomicButton, SFXExtensions } from 'host';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { recommendedSquad, strongestFirst } from 'rules/squad-advice';
import {
  benchedShadows, currentSquadIndex, enlist, openPlaces, selectSquad, setSquad, squadChanged, squadPlaces,
} from 'rules/squads';
import { refuse, toast } from 'ui/common/notices';
import { openShadow, showAttention, showSquad, showTile, shownSquad, shownSquadChanged } from './shadow-views';

const NUMBERS = [1, 2, 3, 4, 5];

/** A tab shows a squad; only "Send to battle" makes it the one that fights. */
export function Bind(display) {
  const view = watch(display);
  const tabs = NUMBERS.map(n => display[`SquadSlot${n}Button`]);
  const lead = part(display, 'Lead');
  const select = view.onTabs(tabs, showSquad, currentSquadIndex());
  // Adding the length keeps the index from going negative: from squad 0 a step of -1 gives (0 - 1
  // + 5) % 5 = 4, and from 4 a step of 1 gives 10 % 5 = 0.
  const turn = step => select((shownSquad() + step + tabs.length) % tabs.length);
  view.onClick(display.SquadSlotLeftButton, () => turn(-1));
  view.onClick(display.SquadSlotRightButton, () => turn(1));
  view.onClick(display.RecommendedButton, recommend);
  view.onClick(lead.GetComponentInChildren(AtomicButton), () => {
    selectSquad(shownSquad());
    SFXExtensions.Play('Upgrade');
    toast('SQUAD_LEADS', shownSquad() + 1);
  });
  view.onChange([squadChanged, shownSquadChanged], () => {
    const isFighting = shownSquad() === currentSquadIndex();
    lead.SetActive(!isFighting);
    display.RecommendedButton.Node.SetActive(isFighting);
    tabs.forEach((tab, index) => part(tab, 'Fighting').SetActive(index === currentSquadIndex()));
  });
  // The shown index outlives this display, so without the reset `shownSquad()` would go on naming
  // the last tab for other screens.
  view.onDestroy(() => showSquad(null));

  NUMBERS.forEach((n, place) => bindPlace(view, place, display[`ShadowListItem${n}`], display[`EmptyListItem${n}`]));
}

function bindPlace(view, place, tile, empty) {
  // Holds whom the last redraw put here, so that the click and news handlers below act on the
  // present member.
  let member;
  view.onClick(tile.InventoryItemButton, () => openShadow(member));
  view.onClick(empty.InventoryItemButton, () => fill(place));
  view.onChange([squadChanged, shownSquadChanged], () => {
    const [isOpen, places] = [place < openPlaces(), squadPlaces(shownSquad())];
    member = places[place];
    tile.Node.SetActive(member !== null);
    empty.Node.SetActive(member === null);
    empty.Lock.Node.SetActive(!isOpen);
    // With places [a, null, null] `indexOf` gives 1, so only place 1 can carry the badge, and only
    // if it is open and someone is left on the bench.
    const isFirstEmpty = place === places.indexOf(null);
    empty.NotificationBadge.SetActive(isOpen && isFirstEmpty && benchedShadows(shownSquad()).length > 0);
    if (member) showTile(tile, member);
  });
  view.onNews(() => member && tile.IsActiveAndEnabled && showAttention(tile, member));
}

/** An empty place calls the strongest shadow that is not in the squad. */
function fill(place) {
  // With nobody on the bench `best` is undefined. A locked place is refused before that is looked
  // at.
  const [best] = strongestFirst(benchedShadows(shownSquad()));
  if (place >= openPlaces()) refuse('SQUAD_PLACE_LOCKED');
  else if (!best) refuse('SQUAD_NEEDS_SHADOWS');
  else if (enlist(best, place, shownSquad())) SFXExtensions.Play('Upgrade');
}

function recommend() {
  const squad = recommendedSquad();
  if (squad.length === 0) return refuse('SQUAD_NEEDS_SHADOWS');

  // The button shows only while the shown squad is the fighting one, so this replaces the squad in
  // battle.
  setSquad(squad, shownSquad());
  SFXExtensions.Play('Upgrade');
  toast('SQUAD_RECOMMENDED_SET');
}
