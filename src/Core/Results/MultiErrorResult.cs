/*
 * Carries the outcome of an operation as a success flag, a value and an error, where the error may
 * be of one of several types and is therefore kept as an object. The constructors are private, so
 * an outcome comes in through the implicit conversions, from a plain value or from the tags that
 * Result makes. A caller tests the flag first, then finds the type of the error with HasError and
 * takes it out with GetError. A default instance counts as an error that holds null.
 */
using Vorlane.Tags;

namespace Vorlane;

/// <summary>A value, or an error of one of two types.</summary>
public readonly struct Result<TResult, TError1, TError2>
{
    public readonly TResult Value;
    /// <summary>
    /// Null on success; an error that is a struct is boxed here.
    /// </summary>
    public readonly object? Error;

    private Result(bool isSuccess, TResult value, object? error) =>
        (IsSuccess, Value, Error) = (isSuccess, value, error);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    /// <summary>
    /// A plain value converts directly, but an error must be wrapped by Result.Error to be told
    /// apart from it.
    /// </summary>
    public static implicit operator Result<TResult, TError1, TError2>(TResult value) => new(true, value, null);

    public static implicit operator Result<TResult, TError1, TError2>(SuccessTag<TResult> tag) =>
        new(true, tag.Value, null);

    public static implicit operator Result<TResult, TError1, TError2>(ErrorTag<TError1> tag) =>
        new(false, default!, tag.Error);

    public static implicit operator Result<TResult, TError1, TError2>(ErrorTag<TError2> tag) =>
        new(false, default!, tag.Error);

    public static implicit operator bool(Result<TResult, TError1, TError2> result) => result.IsSuccess;

    /// <summary>
    /// Leaves out the flag, and a null error does not prove success, since a default instance has
    /// one too.
    /// </summary>
    public void Deconstruct(out TResult result, out object? error) => (result, error) = (Value, Error);

    /// <summary>
    /// Matches base types and interfaces as well: a held IOException answers true for Exception.
    /// Null matches nothing.
    /// </summary>
    public bool HasError<TError>() => Error is TError;

    /// <summary>
    /// Throws InvalidCastException on a success, or when the error is of another type.
    /// </summary>
    public TError GetError<TError>() => HeldError.As<TError>(Error);
}

/// <summary>A value, or an error of one of three types.</summary>
public readonly struct Result<TResult, TError1, TError2, TError3>
{
    public readonly TResult Value;
    public readonly object? Error;

    private Result(bool isSuccess, TResult value, object? error) =>
        (IsSuccess, Value, Error) = (isSuccess, value, error);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Result<TResult, TError1, TError2, TError3>(TResult value) => new(true, value, null);

    public static implicit operator Result<TResult, TError1, TError2, TError3>(SuccessTag<TResult> tag) =>
        new(true, tag.Value, null);

    /// <summary>
    /// The three error types must differ, or the compiler cannot choose between these conversions.
    /// </summary>
    public static implicit operator Result<TResult, TError1, TError2, TError3>(ErrorTag<TError1> tag) =>
        new(false, default!, tag.Error);

    public static implicit operator Result<TResult, TError1, TError2, TError3>(ErrorTag<TError2> tag) =>
        new(false, default!, tag.Error);

    public static implicit operator Result<TResult, TError1, TError2, TError3>(ErrorTag<TError3> tag) =>
        new(false, default!, tag.Error);

    /// <summary>
    /// Looks at the flag alone, so a held false or 0 still reads as true.
    /// </summary>
    public static implicit operator bool(Result<TResult, TError1, TError2, TError3> result) => result.IsSuccess;

    public void Deconstruct(out TResult result, out object? error) => (result, error) = (Value, Error);

    public bool HasError<TError>() => Error is TError;

    public TError GetError<TError>() => HeldError.As<TError>(Error);
}
