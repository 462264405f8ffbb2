using Vorlane.UI;

namespace Plenk.Desktop;

/// <summary>The full-screen card that a stand-in shows where a real service would show its ad or form.</summary>
internal static class StandInScreen
{
    /// <summary>Counts down to a reward. It ends when the player closes the card, before the reward or after.</summary>
    public static async Task ShowRewarded(float seconds, Action earned)
    {
        var card = Open("Waiting");
        var (fill, count) = (Part<Image>(card, "Fill"), Part<TextLabel>(card, "SecondsLeft"));
        var due = Time.UnscaledNow + seconds;
        for (double left; card.IsAlive() && (left = due - Time.UnscaledNow) > 0; await Frames.Next())
        {
            fill.FillAmount = 1 - (float)left / seconds;
            count.Text = $"{Math.Ceiling(left)}";
        }

        if (!card.IsAlive()) return;

        card.FindDescendant("Waiting")!.SetActive(false);
        card.FindDescendant("Earned")!.SetActive(true);
        earned();
        await Frames.Until(() => !card.IsAlive());
    }

    /// <summary>Says what would be here, until the player closes the card.</summary>
    public static Task ShowPlain(string detail)
    {
        var card = Open("Plain");
        Part<TextLabel>(card, "Detail").Text = detail;
        return Frames.Until(() => !card.IsAlive());
    }

    private static Node Open(string page)
    {
        var card = Assets.Get<Template>("Services/StandInAd").Instantiate();
        card.KeepAcrossScenes();
        card.FindDescendant(page)!.SetActive(true);
        foreach (var button in card.GetComponentsInChildren<AtomicButton>(includeInactive: true))
            button.onClick.AddListener(card.Destroy);
        AndroidBackKey.OnBack(card.Destroy, card).Forget();
        return card;
    }

    private static T Part<T>(Node card, string name) where T : class => card.FindDescendant(name)!.GetComponent<T>()!;
}
