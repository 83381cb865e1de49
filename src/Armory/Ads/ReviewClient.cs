/*
 * Runs the store's review as a coroutine in two steps: request a flow, then launch it with the
 * info the request returned. Each step is polled until its task completes, so the game keeps
 * running meanwhile. A fault, a cancellation, a null result or a result that is not Ok in either
 * step opens the store page instead.
 */
using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Asks the store for its in-app review; when the store cannot, opens the app's store page.</summary>
public class ReviewClient : MonoBehaviour
{
    IReviewService reviewManager;
    object playReviewInfo;

    public void StartRequestReview() => StartCoroutine(RequestReview());

    public IEnumerator RequestReview()
    {
        reviewManager = ServiceHub.Review;
        Task<ReviewFlow> request;
        // A synchronous throw is wrapped in a faulted task, so the check after the wait handles it
        // like any other failure.
        try { request = reviewManager.RequestReviewFlowAsync(); }
        catch (Exception e) { request = Task.FromException<ReviewFlow>(e); }
        yield return new WaitUntil(() => request.IsCompleted);
        if (!request.IsCompletedSuccessfully || request.Result == null || !request.Result.Ok)
        {
            OpenStorePage();
            yield break;
        }
        playReviewInfo = request.Result.Info;
        Task<ReviewFlow> launch;
        try { launch = reviewManager.LaunchReviewFlowAsync(playReviewInfo); }
        catch (Exception e) { launch = Task.FromException<ReviewFlow>(e); }
        yield return new WaitUntil(() => launch.IsCompleted);
        playReviewInfo = null;
        if (!launch.IsCompletedSuccessfully || launch.Result == null || !launch.Result.Ok) OpenStorePage();
    }

    static void OpenStorePage()
    {
        string url = string.Format(ServiceHub.Settings.storeUrl, Application.identifier);
        ServiceHub.Panels.OpenUrl(url);
    }
}
