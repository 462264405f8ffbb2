import { Assets, Image, Sprite } from 'host';
import { formatAmount } from 'lib/text';
import { part } from 'lib/widgets';

/** Shows what a product gives in its amount fields, in order: each field's cell has an Icon. Cells left over hide. */
export function showContents(fields, contents) {
  fields.forEach((field, index) => {
    const reward = contents[index];
    const cell = field.Node.Parent;
    cell.SetActive(Boolean(reward));
    if (!reward) return;

    field.Text = `x${formatAmount(reward.amount)}`;
    part(cell, 'Icon').GetComponent(Image).Sprite = Assets.Get(Sprite, reward.resource.icon);
  });
}
