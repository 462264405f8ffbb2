/** In a worker's environment, the host's worker that runs it; elsewhere null. */
export let worker = null;

/** Called by the host before a worker's start module runs. */
export function bind(hostWorker) {
  worker = hostWorker;
}

/** One side's end of a worker. Values cross as JSON. */
export class Channel {
  #host;
  #handlers = new Map();

  /** On the main side give the ThreadWorker; inside a worker, nothing. */
  constructor(host = worker) {
    this.#host = host;
    host[worker ? 'ChildThreadHandler' : 'MainThreadHandler'] = (name, data) => {
      const handler = this.#handlers.get(name);
      if (!handler) throw new Error(`Nothing handles '${name}'`);
      return encode(handler(decode(data), data?.Exception));
    };
  }

  /** What the handler returns is the answer. For a reply that failed, its second argument is the exception. */
  on(name, handler) {
    this.#handlers.set(name, handler);
    return this;
  }

  /** With a reply name, the answer comes back as an event of that name. */
  post(name, value, replyName) {
    send(this.#host, name, value, replyName);
  }

  /** Blocks this side until the other has answered. */
  call(name, value) {
    return decode(send(this.#host.Syncr, name, value));
  }
}

const send = (through, name, value, replyName) =>
  through[worker ? 'PostToMainThread' : 'PostToChildThread'](name, encode(value), replyName);

function encode(value) {
  if (value === undefined) return null;

  const units = JSON.stringify(value).split('');
  return { Data: Uint16Array.from(units, unit => unit.charCodeAt(0)).buffer };
}

function decode(parameter) {
  if (!parameter?.Data) return undefined;

  return JSON.parse(Array.from(new Uint16Array(parameter.Data), unit => String.fromCharCode(unit)).join(''));
}
