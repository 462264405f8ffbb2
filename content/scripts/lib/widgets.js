import { Assets, Image, Sprite, TextLabel, Theme } from 'host';

/** A widget's inner node, by name. The widget is its node or any component on it. */
export function part(widget, name) {
  const node = 'Node' in widget ? widget.Node : widget;
  const found = node.FindDescendant(name);
  if (!found) throw new Error(`${node.Path} has no part "${name}".`);
  return found;
}

export function showText(widget, text, name = 'Label') {
  part(widget, name).GetComponent(TextLabel).Text = text;
}

/** The icon is a sprite or its key. */
export function showIcon(widget, icon) {
  const node = part(widget, 'Icon');
  node.GetComponent(Image).Sprite = typeof icon === 'string' ? Assets.Get(Sprite, icon) : icon;
  node.SetActive(true);
}

/** For a price button: one that the player cannot pay is grey, with its price in red. */
export function showPrice(button, price, isAffordable) {
  showText(button, isAffordable ? price : `<color=red>${price}</color>`, 'Price');
  button.TargetButton.interactable = isAffordable;
}

/** For a tab or a radio button that no RadioButton manages. */
export function showSelected(choice, isSelected) {
  part(choice, 'Selected').SetActive(isSelected);
  part(choice, 'Label').GetComponent(TextLabel).Color = Theme.ColorNamed(isSelected ? 'white' : 'quiet');
}

/** What shows or hides a node as the function says, and touches it only when that changes: badges are asked often. */
export function showOnChange(node, isShown) {
  let shown = null;
  return () => {
    const shows = isShown();
    if (shows !== shown) node.SetActive((shown = shows));
  };
}
