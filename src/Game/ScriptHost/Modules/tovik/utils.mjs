// What the host does to script objects. The entries of a Map count as its keys.

export function call(target, name, args) {
  if (typeof target[name] !== 'function') throw new TypeError(`The object has no method '${name}'`);
  return target[name](...args);
}

export const cast = target => target;

export const get = (target, key) => (target instanceof Map ? target.get(key) : target[key]);

export function set(target, key, value) {
  if (target instanceof Map) target.set(key, value);
  else target[key] = value;
}

/** A path is keys joined by dots; one that leads nowhere gives undefined. */
export const getInPath = (target, path) =>
  path.split('.').reduce((part, key) => (part == null ? undefined : get(part, key)), target);

/** Makes the objects that the path lacks. */
export function setInPath(target, path, value) {
  const keys = path.split('.');
  const last = keys.pop();
  for (const key of keys) {
    if (get(target, key) == null) set(target, key, {});
    target = get(target, key);
  }
  set(target, last, value);
}

export const containsKey = (target, key) => (target instanceof Map ? target.has(key) : key in target);

export function removeKey(target, key) {
  if (target instanceof Map) target.delete(key);
  else delete target[key];
}

const entries = target => (target instanceof Map ? [...target] : Object.entries(target));

export const getKeys = target => entries(target).map(([key]) => String(key));

export const length = target => (Array.isArray(target) ? target : entries(target)).length;

export function forEach(target, action) {
  for (const [key, value] of entries(target)) action(String(key), value);
}
