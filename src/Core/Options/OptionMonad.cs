/*
 * Chains optional steps so that the first empty one ends the chain, with the longer overload built
 * on the shorter.
 */
namespace Vorlane;

/// <summary>Chains steps that may each yield nothing, also in query syntax.</summary>
public static class OptionMonad
{
    public static Option<TResult> SelectMany<TSource, TResult>(
        this Option<TSource> self, Func<TSource, Option<TResult>> projector) =>
        self.HasValue ? projector(self.Value) : Option<TResult>.None;

    /// <summary>
    /// A second from clause in a query binds here; selector runs only once both options hold
    /// values.
    /// </summary>
    public static Option<TResult> SelectMany<TSource, TOption, TResult>(
        this Option<TSource> m, Func<TSource, Option<TOption>> projector, Func<TSource, TOption, TResult?> selector) =>
        m.SelectMany(first => projector(first).Map(second => selector(first, second)));
}
