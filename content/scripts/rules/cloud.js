import { BackendErrorCode, CancellationToken, LocalDB, QelServerDivave, QelServerOrchestra } from 'host';
import { oneAtATime } from 'lib/async';
import { publish } from 'lib/commands';
import { save } from 'rules/records';

/** Packing a save clears the store's own flag, whether or not the upload then succeeds. */
let hasFailed = false;

/**
 * Uploads the player's records if they have changed. It goes past the session, whose failures stop the game: an
 * upload that fails costs nothing, and the next one makes up for it.
 */
export const uploadSave = oneAtATime(async () => {
  save();
  const client = QelServerDivave.Instance.GetClient();
  if (!client || !(LocalDB.CloudDataDirty || hasFailed)) return;

  const answer = await client.TitleUserSavedataSave({ Data: LocalDB.CloudSaveData() }, CancellationToken.None);
  hasFailed = !answer.IsSuccess;
  if (hasFailed && answer.Error.Code === BackendErrorCode.SessionExpired) {
    await publish(new QelServerOrchestra.CloudSavedataSaveRequest()); // only the session can log in again
  }
});
