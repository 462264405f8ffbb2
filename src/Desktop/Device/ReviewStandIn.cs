namespace Plenk.Desktop;

/// <summary>A store that takes every request for a rating prompt and, as a store may, never shows one.</summary>
public sealed class ReviewStandIn : IReviewService
{
    public Task<Result<object>> RequestReviewFlow() => Task.FromResult<Result<object>>(Result.Ok(new object()));

    public Task LaunchReviewFlow(object reviewInfo)
    {
        LogConsole.Info("A rating prompt was asked for. There is no store to show it.");
        return Task.CompletedTask;
    }
}
