import { SFXExtensions } from 'host';
import { watch } from 'lib/watch';
import { recommendedSquad, strongestFirst } from 'rules/squad-advice';
import {
  benchedShadows, currentSquadIndex, enlist, openPlaces, selectSquad, setSquad, squadChanged, squadPlaces,
} from 'rules/squads';
import { refuse, toast } from 'ui/common/notices';
import { BADGE_SECONDS } from 'ui/main/navigation';
import { openShadow, showAttention, showTile } from './shadow-views';

const NUMBERS = [1, 2, 3, 4, 5];

export function Bind(display) {
  const view = watch(display);
  const tabs = NUMBERS.map(n => display[`SquadSlot${n}Button`]);
  const select = view.onTabs(tabs, selectSquad, currentSquadIndex());
  const turn = step => select((currentSquadIndex() + step + tabs.length) % tabs.length);
  view.onClick(display.SquadSlotLeftButton, () => turn(-1));
  view.onClick(display.SquadSlotRightButton, () => turn(1));
  view.onClick(display.RecommendedButton, recommend);

  NUMBERS.forEach((n, place) => bindPlace(view, place, display[`ShadowListItem${n}`], display[`EmptyListItem${n}`]));
}

function bindPlace(view, place, tile, empty) {
  let member;
  view.onClick(tile.InventoryItemButton, () => openShadow(member));
  view.onClick(empty.InventoryItemButton, () => fill(place));
  view.onChange(squadChanged, () => {
    const isOpen = place < openPlaces();
    member = squadPlaces()[place];
    tile.Node.SetActive(member !== null);
    empty.Node.SetActive(member === null);
    empty.Lock.Node.SetActive(!isOpen);
    empty.NotificationBadge.SetActive(isOpen && place === squadPlaces().indexOf(null) && benchedShadows().length > 0);
    if (member) showTile(tile, member);
  });
  view.every(BADGE_SECONDS, () => member && tile.IsActiveAndEnabled && showAttention(tile, member));
}

/** An empty place calls the strongest shadow that is not in the squad. */
function fill(place) {
  const [best] = strongestFirst(benchedShadows());
  if (place >= openPlaces()) refuse('SQUAD_PLACE_LOCKED');
  else if (!best) refuse('SQUAD_NEEDS_SHADOWS');
  else if (enlist(best, place)) SFXExtensions.Play('Upgrade');
}

function recommend() {
  const squad = recommendedSquad();
  if (squad.length === 0) return refuse('SQUAD_NEEDS_SHADOWS');

  setSquad(squad);
  SFXExtensions.Play('Upgrade');
  toast('SQUAD_RECOMMENDED_SET');
}
