import { Assets, Image, Sprite } from 'host';
import { formatAmount } from 'lib/text';
import { part } from 'lib/widgets';

/**
 * Shows what a product gives in its amount fields, in order: each field's cell has an Icon, and the cells share a row.
 * Only the cells that hold a reward show, whether the others have a field or none, so the row never has an empty box.
 */
export function showContents(fields, contents) {
  const filled = new Set();
  fields.forEach((field, index) => {
    const reward = contents[index];
    if (!reward) return;

    const cell = field.Node.Parent;
    filled.add(cell);
    field.Text = `x${formatAmount(reward.amount)}`;
    part(cell, 'Icon').GetComponent(Image).Sprite = Assets.Get(Sprite, reward.resource.icon);
  });

  const row = fields[0]?.Node.Parent.Parent;
  for (const cell of row?.Children ?? []) cell.SetActive(filled.has(cell));
}
