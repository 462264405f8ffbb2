using Vorlane;

/// <summary>The name by which screens and scripts ask for a number's letter form.</summary>
public static class BigDoubleStringExtensions
{
    public static string ToGameString(this BigDouble bigDouble) => bigDouble.ToGameStringLetter();
}
