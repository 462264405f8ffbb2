namespace Vorlane;

internal static class HeldError
{
    /// <summary>Unlike a cast, this also refuses an empty holder.</summary>
    public static TError As<TError>(object? held) =>
        held is TError error ? error : throw new InvalidCastException($"No {typeof(TError).Name} is held.");
}
