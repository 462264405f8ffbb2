import { BackendErrorCode } from 'host';
import { BackendError } from 'rules/backend';
import { refuse } from 'ui/common/notices';

/** Tells the player why a request of the arena's failed; any other failure goes on. */
export function failed(error) {
  if (!(error instanceof BackendError)) throw error;

  if (error.code === BackendErrorCode.NotEnough) refuse('ARENA_NO_TICKETS');
  else if (error.code === BackendErrorCode.NotFound) refuse('ARENA_OPPONENT_GONE');
  else refuse('ARENA_OFFLINE');
}
