import {
  Assets, DungeonSelectionPanel, MainDungeonProgress, MasterManager, Template, TextLabel,
} from 'host';
import { openOverlay, transitions } from 'lib/screens';
import { text } from 'lib/text';
import { watch } from 'lib/watch';
import { part } from 'lib/widgets';
import { isAway, leaveStagesFor } from 'rpg/stage-loop';
import { change } from 'rules/records';
import { clearedStages, currentStage } from 'rules/stages';
import { refuse } from 'ui/common/notices';
import { titleOf } from 'ui/main/stage-results';

// The main stages reached so far, to play one again. The battle stands still while the player chooses.

const SHOW_SECONDS = 0.1;

export function pickStage() {
  if (isAway()) return refuse('QUEST_UNDER_WAY');

  return leaveStagesFor(() => openOverlay('Dungeons/DungeonSelectionPanel', null, {
    dim: 0, dismissible: false, transition: transitions.rise, setup: bindPicker,
  }));
}

function bindPicker(content, overlay) {
  const picker = content.GetComponent(DungeonSelectionPanel);
  const view = watch(picker);
  picker.SelectedDungeon = currentStage().Id;
  picker.Initialize(overlay, Assets.Get(Template, 'Dungeons/Grave'));
  view.on(picker.Started, replay);
  view.onBack(() => picker.Close());
  view.every(SHOW_SECONDS, () => show(picker));
}

function show(picker) {
  const stage = MasterManager.Instance.GetDungeon(picker.SelectedDungeon);
  part(picker, 'StageName').GetComponent(TextLabel).Text = titleOf(stage);
  const note = stage.Id > clearedStages() ? 'STAGE_LATEST' : 'STAGE_CLEARED';
  part(picker, 'StageNote').GetComponent(TextLabel).Text = text(note);
}

/** The stages go on from the one chosen: an earlier one again and again, or the latest as before. */
function replay(stageId) {
  const latest = stageId > clearedStages();
  change(MainDungeonProgress, progress => (progress.RunningPrevDungeonId = latest ? 0 : stageId));
}
