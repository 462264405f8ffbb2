/*
 * Lets callers work with an option without testing HasValue themselves. Match and Map run a
 * callback only for the case that applies, the Unwrap family gives back a plain value, and the
 * conversions lead to and from Result, nullable values and plain objects. They rest on Option's
 * own rule that null becomes a None.
 */
namespace Vorlane;

/// <summary>Tests, maps, unwraps and converts options. None of these fails on a None.</summary>
public static class OptionExtensions
{
    public static bool IsSome<T>(this Option<T> option) => option.HasValue;

    public static bool IsNone<T>(this Option<T> option) => !option.HasValue;

    public static TOutput Match<T, TOutput>(this Option<T> option, Func<T, TOutput> some, Func<TOutput> none) =>
        option.HasValue ? some(option.Value) : none();

    public static void Match<T>(this Option<T> option, Action<T> some, Action none)
    {
        if (option.HasValue) some(option.Value);
        else none();
    }

    public static void Match<T>(this Option<T> option, Action<T> some)
    {
        if (option.HasValue) some(option.Value);
    }

    /// <summary>
    /// A callback that returns null also ends in a None, because the Option constructor tests for
    /// it.
    /// </summary>
    public static Option<U> Map<T, U>(this Option<T> option, Func<T, U?> some) =>
        option.HasValue ? new Option<U>(some(option.Value)) : Option<U>.None;

    /// <summary>
    /// The name and shape let C# query syntax work on options, as in "from x in option select x +
    /// 1".
    /// </summary>
    public static Option<TResult> Select<TSource, TResult>(
        this Option<TSource> source, Func<TSource, TResult?> selector) => source.Map(selector);

    /// <summary>
    /// The result is a Some only when both the outer and the inner option are.
    /// </summary>
    public static Option<T> Flatten<T>(this Option<Option<T>> option) => option.UnwrapOr(Option<T>.None);

    /// <summary>Gives the default of <typeparamref name="T"/> for a None.</summary>
    public static T Unwrap<T>(this Option<T> option) => option.Value;

    /// <summary>As <see cref="Unwrap"/>; the message only tells the reader why a value is expected.</summary>
    public static T Expect<T>(this Option<T> option, string msg) => option.Value;

    public static T UnwrapOr<T>(this Option<T> option, T defaultValue) => option.GetValueOrDefault(defaultValue);

    /// <summary>
    /// The closure runs only for a None, which suits a fallback that is costly or has side effects;
    /// UnwrapOr has its argument evaluated in either case.
    /// </summary>
    public static T UnwrapOrElse<T>(this Option<T> option, Func<T> elseClosure) =>
        option.HasValue ? option.Value : elseClosure();

    /// <summary>
    /// For a value type the result is its default and not null: a None of int gives 0. ToNullable
    /// keeps the two apart.
    /// </summary>
    public static T? UnwrapOrDefault<T>(this Option<T> option) => option.Value;

    public static Result<T, TError> ToResult<T, TError>(this Option<T> option, TError error) =>
        option.HasValue ? Result.Ok(option.Value) : Result.Error(error);

    public static Result<T, TError> OkOr<T, TError>(this Option<T> option, TError error) => option.ToResult(error);

    public static T? ToNullable<T>(this Option<T> option) where T : struct => option.HasValue ? option.Value : null;

    /// <summary>
    /// Unpacks the nullable, so an int? of 0 becomes a Some of 0 in an Option of int, and null
    /// becomes a None.
    /// </summary>
    public static Option<T> ToOption<T>(this T? nullable) where T : struct =>
        nullable is { } value ? value : Option<T>.None;

    public static Option<T> ToOption<T>(this T? obj) => new(obj);

    /// <summary>The empty text counts as nothing.</summary>
    public static Option<string> ToOption(this string? str) => string.IsNullOrEmpty(str) ? Option<string>.None : str;

    /// <summary>False counts as nothing.</summary>
    public static Option<bool> ToOption(this bool boolean) => boolean ? true : Option<bool>.None;
}
