const handlers = new Set();

/** Calls the handler when this environment is about to end. Returns the function that takes it back. */
export function onQuit(handler) {
  const entry = () => handler();
  handlers.add(entry);
  return () => handlers.delete(entry);
}

/** Called by the host, once, before the environment's last tick. */
export function quit() {
  for (const handler of handlers) {
    handlers.delete(handler);
    try {
      handler();
    } catch (error) {
      console.error(error);
    }
  }
}
