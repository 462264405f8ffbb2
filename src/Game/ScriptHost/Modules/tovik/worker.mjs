/** In a worker's environment, the host's worker that runs it; elsewhere null. */
export let worker = null;

/** Called by the host before a worker's start module runs. */
export function bind(hostWorker) {
  worker = hostWorker;
}
