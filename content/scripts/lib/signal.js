/** Something that happens, for scripts of one environment to listen to. */
export class Signal {
  // Replaced, never changed: some signals emit in every frame, and need no copy for that.
  #entries = [];

  /** Whether anyone listens: an emission with no listener still costs a call. A field, since reading it is cheaper. */
  isHeard = false;

  /** Returns the function that ends the subscription. */
  subscribe(listener) {
    const entry = { listener };
    this.#entries = [...this.#entries, entry];
    this.isHeard = true;
    return () => {
      entry.listener = null;
      this.#entries = this.#entries.filter(other => other !== entry);
      this.isHeard = this.#entries.length > 0;
    };
  }

  /** A listener that throws is reported and does not keep the others from hearing. */
  emit(...values) {
    const entries = this.#entries;
    for (let i = 0; i < entries.length; i++) {
      try {
        entries[i].listener?.apply(undefined, values);
      } catch (error) {
        console.error(error);
      }
    }
  }
}
