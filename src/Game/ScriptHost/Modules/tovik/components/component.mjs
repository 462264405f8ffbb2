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
  created?.(component, instance);
  return instance;
}

/** Called by the host. A method that the object lacks is passed over. */
export function invokeMethod(instance, name, args) {
  instance[name]?.(...(args ?? []));
}
