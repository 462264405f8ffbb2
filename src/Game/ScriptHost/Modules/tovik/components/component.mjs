import { listen } from './behaviour.mjs';

const classes = new Map();

/** Names the class that the host makes for components with this identifier. */
export function register(guid, type) {
  classes.set(guid, type);
}

/** Called by the host. For an unknown identifier it gives null and does not call back. */
export function create(component, guid, created) {
  const type = classes.get(guid);
  if (!type) return null;

  const instance = new type(component);
  for (const { key, value } of component.GetProperties() ?? []) instance[key] = value;
  created?.(component, instance); // before Awake, in which the instance may be looked up
  listen(instance, component);
  return instance;
}

/** Called by the host. A method that the object lacks is passed over. */
export function invokeMethod(instance, name, args) {
  instance[name]?.(...(args ?? []));
}
