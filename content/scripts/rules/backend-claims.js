import { BackendErrorCode, CancellationToken, QelServerDivave } from 'host';

// A claim is one request, which the backend refuses the second time. Its answer may be lost on the way; the game
// then asks again at the next look, and a refusal as "already received" tells it that the first one went through.

export const backend = () => QelServerDivave.Instance.GetClient();

/** What became of a claim: `granted` now or before, `refused` for good, or `unknown` when no answer came. */
export const Outcome = { granted: 'granted', refused: 'refused', unknown: 'unknown' };

/** The refusals that say that the claim can never succeed. Any other failure may have been a lost answer. */
const finalRefusals = new Set([
  BackendErrorCode.InvalidRequest, BackendErrorCode.NotFound, BackendErrorCode.NotEnough, BackendErrorCode.Closed,
]);

export async function ask(request) {
  const answer = await request(CancellationToken.None);
  if (answer.IsSuccess) return { outcome: Outcome.granted, value: answer.Value };

  const { Code } = answer.Error;
  if (Code === BackendErrorCode.AlreadyReceived) return { outcome: Outcome.granted };
  return { outcome: finalRefusals.has(Code) ? Outcome.refused : Outcome.unknown };
}
