/** The base of script classes that live on a node. */
export class ScriptBehaviour {
  constructor(component) {
    this.component = component;
  }

  get node() {
    return this.component.Node;
  }
}
