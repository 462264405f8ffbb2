namespace Vorlane;

/// <summary>What is done to the names and messages that players type, before others get to read them.</summary>
public static class PlayerText
{
    private const string IdeographicSpace = "\u3000";

    private static ProfanityFilter? filter;

    /// <summary>Without white space at its ends, and without any ideographic space.</summary>
    public static string Clean(string text) => text.Trim().Replace(IdeographicSpace, "");

    public static bool IsProfane(string text)
    {
        filter ??= new ProfanityFilter(Assets.Get<RawAsset>("profanity.txt").ReadText());
        return filter.Finds(text, ProfanityMode.Simple) || filter.Finds(text, ProfanityMode.Full);
    }
}
