/*
 * Acts as an ad that does nothing by itself: Load and Show only count their calls, and the test
 * then uses a Raise method to deliver the outcome. Handlers run synchronously, on the thread that
 * calls the Raise method.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>A second-network ad whose events the script raises (from any thread it likes).</summary>
public class ScriptedFullScreenAd : IInterstitialAd
{
    public event Action<AdValue> Paid;
    public event Action Presented;
    public event Action ImpressionRecorded;
    public event Action Clicked;
    public event Action Dismissed;
    public event Action<string> FailedToPresent;
    public event Action Loaded;
    public event Action<string> FailedToLoad;

    public string AdUnitId { get; }
    public bool IsLoaded { get; set; }
    public bool Destroyed { get; private set; }
    public int Shows { get; private set; }
    public int LoadRequests { get; private set; }

    public ScriptedFullScreenAd(string adUnitId, bool loaded = false) { AdUnitId = adUnitId; IsLoaded = loaded; }

    public void Load() => LoadRequests++;
    public void Show() { Shows++; }
    /// <summary>
    /// Clearing the events drops their subscribers, so a Raise after Destroy reaches nobody, while
    /// IsLoaded and the counters keep their values.
    /// </summary>
    public void Destroy() { Destroyed = true; Paid = null; Presented = null; ImpressionRecorded = null; Clicked = null; Dismissed = null; FailedToPresent = null; Loaded = null; FailedToLoad = null; }

    public void RaisePaid(AdValue v) => Paid?.Invoke(v);
    public void RaisePresented() => Presented?.Invoke();
    public void RaiseImpression() => ImpressionRecorded?.Invoke();
    public void RaiseClicked() => Clicked?.Invoke();
    public void RaiseDismissed() => Dismissed?.Invoke();
    public void RaiseFailedToPresent(string error) => FailedToPresent?.Invoke(error);
    /// <summary>
    /// The flag is set before the event so that a handler already sees IsLoaded as true; Show does
    /// not clear it.
    /// </summary>
    public void RaiseLoaded() { IsLoaded = true; Loaded?.Invoke(); }
    public void RaiseFailedToLoad(string error) => FailedToLoad?.Invoke(error);
}
