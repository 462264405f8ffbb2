/*
 * Spares callers from testing the success flag themselves. Match runs just one of its two
 * delegates, while Select and SelectError convert one side and pass the other through unchanged.
 */
namespace Vorlane;

/// <summary>Branches on results and maps one side of them.</summary>
public static class ResultExtensions
{
    public static TOutput Match<TOk, TError, TOutput>(
        this Result<TOk, TError> self, Func<TOk, TOutput> ok, Func<TError, TOutput> error) =>
        self.IsSuccess ? ok(self.Value) : error(self.Error);

    public static void Match<TOk, TError>(this Result<TOk, TError> self, Action<TOk> ok, Action<TError> error)
    {
        if (self.IsSuccess) ok(self.Value);
        else error(self.Error);
    }

    public static TOutput Match<TOk, TOutput>(this Result<TOk> self, Func<TOk, TOutput> ok, Func<TOutput> error) =>
        self.IsSuccess ? ok(self.Value) : error();

    public static void Match<TOk>(this Result<TOk> self, Action<TOk> ok, Action error)
    {
        if (self.IsSuccess) ok(self.Value);
        else error();
    }

    /// <summary>
    /// An exception thrown by selector goes to the caller and does not become an error result.
    /// </summary>
    public static Result<TOkOutput, TError> Select<TOkInput, TOkOutput, TError>(
        this Result<TOkInput, TError> self, Func<TOkInput, TOkOutput> selector) =>
        self.IsSuccess ? Result.Ok(selector(self.Value)) : Result.Error(self.Error);

    /// <summary>
    /// The tags keep value and error apart even when both have the same type.
    /// </summary>
    public static Result<TOk, TErrorOutput> SelectError<TOk, TErrorInput, TErrorOutput>(
        this Result<TOk, TErrorInput> self, Func<TErrorInput, TErrorOutput> selector) =>
        self.IsSuccess ? Result.Ok(self.Value) : Result.Error(selector(self.Error));

    /// <summary>
    /// Structs have no variance, so a result with a derived exception type needs this rebuild; the
    /// lambda's declared return type fixes the new error type as Exception.
    /// </summary>
    public static Result<TOk, Exception> SelectAsException<TOk, TError>(this Result<TOk, TError> self)
        where TError : Exception => self.SelectError(Exception (error) => error);
}
