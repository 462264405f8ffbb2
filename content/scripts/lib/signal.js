/** Something that happens, for scripts of one environment to listen to. */
export class Signal {
  #listeners = new Set();

  /** Returns the function that ends the subscription. */
  subscribe(listener) {
    const entry = { listener };
    this.#listeners.add(entry);
    return () => this.#listeners.delete(entry);
  }

  /** A listener that throws is reported and does not keep the others from hearing. */
  emit(...values) {
    for (const entry of [...this.#listeners]) {
      try {
        if (this.#listeners.has(entry)) entry.listener(...values);
      } catch (error) {
        console.error(error);
      }
    }
  }
}
