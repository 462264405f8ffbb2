namespace Plenk.Engine;

/// <summary>The store's rating prompt.</summary>
public interface IReviewService
{
    /// <summary>Gives what <see cref="LaunchReviewFlow"/> needs, or an error when the store cannot be asked.</summary>
    Task<Result<object>> RequestReviewFlow();

    /// <summary>The store decides whether a prompt is really shown.</summary>
    Task LaunchReviewFlow(object reviewInfo);
}
