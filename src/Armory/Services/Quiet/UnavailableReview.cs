namespace Armory.Services;

/// <summary>A review flow with no store behind it: every request reports the store unavailable.</summary>
public sealed class UnavailableReview : IReviewService
{
    public Task<ReviewFlow> RequestReviewFlowAsync() => Task.FromResult(new ReviewFlow(false, "store unavailable", null));
    public Task<ReviewFlow> LaunchReviewFlowAsync(object reviewInfo) => Task.FromResult(new ReviewFlow(false, "launch failed", null));
}
