import { CancellationToken, IMCache, QelServerDivave, TitleScoresResponse, TitleStaminasResponse } from 'host';
import { newsMayHaveChanged } from 'lib/news';

/** A request that the backend refused or that found no backend; `code` is the error code. */
export class BackendError extends Error {
  constructor(code) {
    super(`The backend answered with error ${code}.`);
    this.code = code;
  }
}

/** Calls the backend with the session's client: `ask((client, cancel) => client.TitleUserScores(cancel))`. */
export async function ask(call) {
  const client = QelServerDivave.Instance.GetClient();
  if (!client) throw new BackendError(-1);

  const answer = await call(client, CancellationToken.None);
  newsMayHaveChanged(); // what it brings may show on a badge
  if (!answer.IsSuccess) throw new BackendError(answer.Error.Code);
  return answer.Value;
}

/** One of the backend's score boards, by its name. */
export const board = name => named(TitleScoresResponse, 'TitleScores', name);

/** One of the backend's staminas, by its name. */
export const stamina = name => named(TitleStaminasResponse, 'TitleStaminas', name);

function named(type, list, name) {
  const cached = IMCache.Get(type);
  const found = cached.HasValue && [...cached.Value[list]].find(row => row.Name === name);
  if (!found) throw new Error(`The backend has no ${list} named ${name}.`);
  return found;
}
