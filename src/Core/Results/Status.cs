/*
 * Reports how an operation that returns no value went, with a bare error, one typed error, or an
 * error of one of two or three types. As with the results, instances come from tags: Result.Ok()
 * converts into each of these types, and Result.Error, with or without a value, into those that
 * accept its tag. The success flag alone decides the outcome, and it is false in a default
 * instance, so a status that was never assigned reads as an error.
 */
using Vorlane.Tags;

namespace Vorlane;

/// <summary>A success, or a bare error (the default).</summary>
public readonly struct Status
{
    private Status(bool isSuccess) => IsSuccess = isSuccess;

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Status(SuccessTag tag) => new(true);

    /// <summary>
    /// The default already has its flag false, so nothing needs to be built.
    /// </summary>
    public static implicit operator Status(ErrorTag tag) => default;

    public static implicit operator bool(Status status) => status.IsSuccess;
}

/// <summary>A success without a value, or an error.</summary>
public readonly struct Status<TError>
{
    /// <summary>
    /// Holds its type's default on success, which for a struct can look like a real error; test the
    /// flag first.
    /// </summary>
    public readonly TError Error;

    private Status(bool isSuccess, TError error) => (IsSuccess, Error) = (isSuccess, error);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Status<TError>(SuccessTag tag) => new(true, default!);

    /// <summary>
    /// Stays an error even if the tag holds null, because the flag is set separately.
    /// </summary>
    public static implicit operator Status<TError>(ErrorTag<TError> tag) => new(false, tag.Error);

    public static implicit operator bool(Status<TError> status) => status.IsSuccess;
}

/// <summary>A success without a value, or an error of one of two types.</summary>
public readonly struct Status<TError1, TError2>
{
    /// <summary>
    /// Typed as object because either error type may be held; HasError tells which.
    /// </summary>
    public readonly object? Error;

    private Status(bool isSuccess, object? error) => (IsSuccess, Error) = (isSuccess, error);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Status<TError1, TError2>(SuccessTag tag) => new(true, null);

    public static implicit operator Status<TError1, TError2>(ErrorTag<TError1> tag) => new(false, tag.Error);

    /// <summary>
    /// With two equal error types this conversion and the one above would be ambiguous.
    /// </summary>
    public static implicit operator Status<TError1, TError2>(ErrorTag<TError2> tag) => new(false, tag.Error);

    public static implicit operator bool(Status<TError1, TError2> status) => status.IsSuccess;

    public bool HasError<TError>() => Error is TError;

    /// <summary>
    /// Throws InvalidCastException if no error of that type is held, as on a success.
    /// </summary>
    public TError GetError<TError>() => HeldError.As<TError>(Error);
}

/// <summary>A success without a value, or an error of one of three types.</summary>
public readonly struct Status<TError1, TError2, TError3>
{
    public readonly object? Error;

    private Status(bool isSuccess, object? error) => (IsSuccess, Error) = (isSuccess, error);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Status<TError1, TError2, TError3>(SuccessTag tag) => new(true, null);

    public static implicit operator Status<TError1, TError2, TError3>(ErrorTag<TError1> tag) => new(false, tag.Error);

    public static implicit operator Status<TError1, TError2, TError3>(ErrorTag<TError2> tag) => new(false, tag.Error);

    public static implicit operator Status<TError1, TError2, TError3>(ErrorTag<TError3> tag) => new(false, tag.Error);

    public static implicit operator bool(Status<TError1, TError2, TError3> status) => status.IsSuccess;

    /// <summary>
    /// False on success for whatever type is asked, since the error is then null.
    /// </summary>
    public bool HasError<TError>() => Error is TError;

    public TError GetError<TError>() => HeldError.As<TError>(Error);
}
