namespace Vorlane.Tags;

/// <summary>A success without a value, on its way to becoming a status.</summary>
public readonly struct SuccessTag;

/// <summary>An error without a value, on its way to becoming a result or a status.</summary>
public readonly struct ErrorTag;

/// <summary>A success value on its way to becoming a result.</summary>
public readonly struct SuccessTag<TResult>
{
    internal readonly TResult Value;

    internal SuccessTag(TResult value) => Value = value;
}

/// <summary>An error value on its way to becoming a result or a status.</summary>
public readonly struct ErrorTag<TError>
{
    internal readonly TError Error;

    internal ErrorTag(TError error) => Error = error;
}
