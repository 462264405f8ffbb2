import { changeField } from 'rules/records';

// A reward or a price is `{ resource, amount }`, as `gems.of(100)` makes it.

const LARGEST_COUNT = 2 ** 31 - 1;

/** Every gain comes through here. What is no currency, such as a shadow, brings its own `resource.give(amount)`. */
export function grant(...rewards) {
  for (let i = 0; i < rewards.length; i++) {
    const { resource, amount } = rewards[i];
    if (resource.give) resource.give(amount);
    else changeField(resource.record, resource.field, plus(resource, amount));
  }
}

/** Each price must be in another resource. */
export function canAfford(...prices) {
  for (let i = 0; i < prices.length; i++) {
    const { resource, amount } = prices[i];
    if (resource.isBig ? !resource.balance.gte(amount) : resource.balance < amount) return false;
  }
  return true;
}

/** Every price is paid here: all of them or, when one is too high, none. Tells which it was. */
export function spend(...prices) {
  if (!canAfford(...prices)) return false;

  for (const { resource, amount } of prices) {
    changeField(resource.record, resource.field, plus(resource, resource.isBig ? amount.neg() : -amount));
  }
  return true;
}

// Big sums are not exact, so they are rounded to keep a balance whole.
const plus = ({ isBig, balance }, amount) =>
  isBig ? balance.add(amount).Round().Max(0) : Math.min(balance + amount, LARGEST_COUNT);
