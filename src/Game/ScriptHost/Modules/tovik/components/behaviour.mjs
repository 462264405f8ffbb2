// The host's operation that subscribes to each message.
const messages = {
  CreateProxy: [
    'Awake', 'OnEnable', 'Start', 'OnDestroy', 'Update', 'LateUpdate', 'FixedUpdate', 'OnApplicationQuit',
    'OnGUI', 'OnSceneGUI', 'OnDrawGizmosSelected',
    'OnMouseDown', 'OnMouseDrag', 'OnMouseEnter', 'OnMouseExit', 'OnMouseOver', 'OnMouseUp', 'OnMouseUpAsButton',
  ],
  CreateProxyForBool: ['OnApplicationFocus', 'OnApplicationPause', 'OnBecameVisible'],
  CreateProxyForEventData: ['OnPointerClick', 'OnPointerDown', 'OnPointerEnter', 'OnPointerExit', 'OnPointerUp'],
};

// The same for the messages that begin, go on and end.
const phases = {
  CreateProxyForDrag: ['OnBeginDrag', 'OnDrag', 'OnEndDrag'],
  CreateProxyForCollision: ['OnCollisionEnter', 'OnCollisionStay', 'OnCollisionExit'],
  CreateProxyForCollision2D: ['OnCollisionEnter2D', 'OnCollisionStay2D', 'OnCollisionExit2D'],
  CreateProxyForTrigger: ['OnTriggerEnter', 'OnTriggerStay', 'OnTriggerExit'],
  CreateProxyForTrigger2D: ['OnTriggerEnter2D', 'OnTriggerStay2D', 'OnTriggerExit2D'],
};

/** The base of script classes that live on a node. A method named after a message receives it. */
export class ScriptBehaviour {
  constructor(component) {
    this.component = component;
  }

  get node() {
    return this.component.Node;
  }
}

/** Subscribes the instance to the messages that it has methods for, and to no others. */
export function listen(instance, behaviour) {
  const method = name => instance[name]?.bind(instance);

  // The host would at once tell a behaviour that is not yet enabled that it has been disabled.
  let subscribed = false;
  if (instance.OnDisable) behaviour.CreateProxy('OnDisable', () => subscribed && instance.OnDisable());
  subscribed = true;

  for (const [create, names] of Object.entries(messages)) {
    for (const name of names.filter(name => instance[name])) behaviour[create](name, method(name));
  }
  for (const [create, names] of Object.entries(phases)) {
    const [enter, stay, exit] = names.map(method);
    if (enter || stay || exit) behaviour[create](enter, stay, exit, stay !== undefined);
  }
}
