/*
 * Shows the artifacts as tiles on one tab per kind, with a button that merges all it can of the
 * open kind. The tiles are made once in Bind, and show only refills them when the artifacts change
 * or a tab is chosen. The index of the open tab is shared by the tab handler, show and the merge
 * button.
 */
import { Assets, InventoryListItem, ScrollView, Template } from 'host';
import { closeTab, openOverlay } from 'lib/screens';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { KINDS, artifactsChanged, artifactsOf } from 'rules/artifacts';
import { celebrate } from 'ui/common/flourishes';
import { refuse } from 'ui/common/notices';
import { FOOTER } from 'ui/main/features';
import { showTile } from './artifact-views';

const FADE_SECONDS = 0.15;

export function Bind(panel) {
  const view = watch(panel);
  const template = Assets.Get(Template, 'Figma/Components/InventoryListItem');
  // Lists, tabs and tiles are matched to KINDS by index alone, so a change of order in one of them
  // has to be made in the others too.
  const lists = [panel.RingArtifactList, panel.NecklaceArtifactList, panel.EarringArtifactList];
  const tabs = [panel.RingButton, panel.NecklaceButton, panel.EarringButton];
  const tiles = KINDS.map((kind, index) => artifactsOf(kind).map(artifact => {
    const tile = template.Instantiate(InventoryListItem, lists[index]);
    tile.Node.Name = artifact.name;
    view.onClick(tile.InventoryItemButton, () => openOverlay('Artifacts/ArtifactDetailPanel', artifact));
    return { tile, artifact };
  }));
  let shown = 0;

  const show = () => {
    tiles.flat().forEach(({ tile, artifact }) => showTile(tile, artifact));
    // Each badge speaks for its own kind, whether its tab is open or not; the merge button below
    // follows the open tab only.
    tabs.forEach((tab, index) => part(tab, 'Badge').SetActive(tiles[index].some(({ artifact }) => artifact.canMerge)));
    panel.MergeButton.TargetButton.interactable = mergeable(shown).length > 0;
    part(panel.MergeButton, 'Badge').SetActive(mergeable(shown).length > 0);
  };

  view.onTabs(tabs, index => {
    // Has to come before show(), which reads it for the merge button.
    shown = index;
    lists.forEach((list, i) => list.GetComponentInParent(ScrollView).Node.SetActive(i === index));
    panel.FocusFade.Alpha = 0.3;
    panel.FocusFade.TweenAlpha(1, FADE_SECONDS).SetLink(panel);
    show();
  });
  view.onClick(panel.MergeButton, () => mergeAll(panel, shown));
  view.onClick(panel.BackButton, () => closeTab(FOOTER));
  view.onChange(artifactsChanged, show);
}

const mergeable = index => artifactsOf(KINDS[index]).filter(artifact => artifact.canMerge);

/** From the lowest grade up, so that what a merge makes can merge again. */
function mergeAll(panel, index) {
  let merged = 0;
  // Each artifact merges until merge() returns false, and only then comes the next. A single pass
  // is enough only as long as artifactsOf lists the lower grades first.
  for (const artifact of artifactsOf(KINDS[index])) while (artifact.merge()) merged++;
  if (merged === 0) refuse('ARTIFACT_NOTHING_TO_MERGE');
  else celebrate(panel.MergeButton.Node, 'Upgrade');
}
