namespace Vorlane;

/// <summary>What the player is told when the game cannot go on.</summary>
internal readonly record struct ErrorMessage(int Code)
{
    public string Title => FormattableString.Invariant($"Error: {Code}");

    public string Text => LocalizationProvider.Instance.GetLocalizedValue("NETWORK_ERROR");

    /// <summary>With the backend's code, if that is where the failure began.</summary>
    public static ErrorMessage For(Exception failure) => new(
        failure.GetBaseException() is CadenzoException { ErrorCode: not 0 } cause
            ? cause.ErrorCode
            : APIError.UnknownErrorCode);
}
