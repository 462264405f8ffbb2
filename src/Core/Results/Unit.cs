namespace Vorlane;

/// <summary>The success value of an operation that has nothing to return.</summary>
public readonly struct Unit
{
    public static Unit Default => default;
}
