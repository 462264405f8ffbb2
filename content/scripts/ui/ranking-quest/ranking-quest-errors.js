import { BackendErrorCode } from 'host';
import { BackendError } from 'rules/backend';
import { refuse } from 'ui/common/notices';

/** Tells the player why a request of the ranking quest's failed; any other failure goes on. */
export function failed(error) {
  if (!(error instanceof BackendError)) throw error;

  if (error.code === BackendErrorCode.NotEnough) refuse('RANKING_QUEST_NO_TICKETS');
  else if (error.code === BackendErrorCode.Closed) refuse('RANKING_QUEST_CLOSED');
  else refuse('RANKING_QUEST_OFFLINE');
}
