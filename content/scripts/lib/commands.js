import { CadenzoTs, Router } from 'host';
import { onQuit } from 'runtime/tovik/listener.mjs';

/** Publishes a command; the promise settles when every handler has finished. */
export const publish = command => CadenzoTs.Publish(command);

/** Calls the handler inside each publish of the command type. Returns the function that ends the subscription. */
export const subscribe = (type, handler) => endsWithEnvironment(Router.Global.Subscribe(type, handler));

/** As `subscribe`, but the publisher waits for the promise that the handler returns. */
export const subscribeAsync = (type, handler) => endsWithEnvironment(Router.Global.SubscribeAsync(type, handler));

function endsWithEnvironment(subscription) {
  const forget = onQuit(() => subscription.Dispose());
  return () => {
    forget();
    subscription.Dispose();
  };
}
