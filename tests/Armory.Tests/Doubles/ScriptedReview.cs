using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A review flow that succeeds or fails as the script says. Quiet default: the store reports an error.</summary>
public sealed class ScriptedReview : IReviewService
{
    public bool RequestOk { get; set; }
    public bool LaunchOk { get; set; } = true;
    public int Requests { get; private set; }
    public int Launches { get; private set; }

    public Task<ReviewFlow> RequestReviewFlowAsync()
    {
        Requests++;
        return Task.FromResult(RequestOk ? new ReviewFlow(true, null, new object()) : new ReviewFlow(false, "store unavailable", null));
    }

    public Task<ReviewFlow> LaunchReviewFlowAsync(object reviewInfo)
    {
        Launches++;
        return Task.FromResult(LaunchOk && reviewInfo != null ? new ReviewFlow(true, null, null) : new ReviewFlow(false, "launch failed", null));
    }
}
