namespace Vorlane;

/// <summary>Asks the store to show its rating prompt. Whether it did is never known.</summary>
public static class InAppRating
{
    public static void RequestRating() => ShowReviewAsync().Forget();

    public static async Task ShowReviewAsync()
    {
        var store = Runtime.Current.Platform.Get<IReviewService>();
        var request = await store.RequestReviewFlow();
        if (request.IsSuccess) await store.LaunchReviewFlow(request.Value);
    }
}
