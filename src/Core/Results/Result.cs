using Vorlane.Tags;

namespace Vorlane;

/// <summary>Makes tags that convert into whichever result or status the caller returns.</summary>
public static class Result
{
    public static SuccessTag Ok() => default;

    public static SuccessTag<TResult> Ok<TResult>(TResult result) => new(result);

    public static ErrorTag Error() => default;

    public static ErrorTag<TError> Error<TError>(TError error) => new(error);
}

/// <summary>A value, or a bare error (the default).</summary>
public readonly struct Result<TResult>
{
    public readonly TResult Value;

    private Result(TResult value) => (IsSuccess, Value) = (true, value);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Result<TResult>(TResult value) => new(value);

    public static implicit operator Result<TResult>(SuccessTag<TResult> tag) => new(tag.Value);

    public static implicit operator Result<TResult>(ErrorTag tag) => default;

    public static implicit operator bool(Result<TResult> result) => result.IsSuccess;
}

/// <summary>A value or an error. The default is an error, and the side not held reads as its default.</summary>
public readonly struct Result<TResult, TError>
{
    public readonly TResult Value;
    public readonly TError Error;

    private Result(bool isSuccess, TResult value, TError error) =>
        (IsSuccess, Value, Error) = (isSuccess, value, error);

    public bool IsSuccess { get; }

    public bool IsError => !IsSuccess;

    public static implicit operator Result<TResult, TError>(TResult value) => new(true, value, default!);

    public static implicit operator Result<TResult, TError>(SuccessTag<TResult> tag) => new(true, tag.Value, default!);

    public static implicit operator Result<TResult, TError>(ErrorTag<TError> tag) => new(false, default!, tag.Error);

    /// <summary>Always the success flag, also where the value is itself a bool.</summary>
    public static implicit operator bool(Result<TResult, TError> result) => result.IsSuccess;

    public void Deconstruct(out TResult result, out TError error) => (result, error) = (Value, Error);

    public override string ToString() =>
        IsSuccess ? $"Result.Ok<{typeof(TResult).Name}>: {Value}" : $"Result.Error<{typeof(TError).Name}>: {Error}";
}
