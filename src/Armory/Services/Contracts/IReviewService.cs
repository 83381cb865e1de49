namespace Armory.Services;

/// <summary>The store's in-app review flow.</summary>
public interface IReviewService
{
    Task<ReviewFlow> RequestReviewFlowAsync();
    Task<ReviewFlow> LaunchReviewFlowAsync(object reviewInfo);
}
