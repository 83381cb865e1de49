/*
 * Stands in for an interstitial that stays unloaded: Load, Show and Destroy do nothing and
 * IsLoaded is false throughout.
 */
namespace Armory.Services;

/// <summary>An interstitial whose load never ends: it raises nothing and is never ready.</summary>
public sealed class UnfilledInterstitial : IInterstitialAd
{
    /// <summary>
    /// The empty accessors here and below drop the handler, so subscribing costs nothing and keeps
    /// no subscriber alive.
    /// </summary>
    public event Action<AdValue> Paid { add { } remove { } }
    public event Action Presented { add { } remove { } }
    public event Action ImpressionRecorded { add { } remove { } }
    public event Action Clicked { add { } remove { } }
    public event Action Dismissed { add { } remove { } }
    public event Action<string> FailedToPresent { add { } remove { } }
    public event Action Loaded { add { } remove { } }
    public event Action<string> FailedToLoad { add { } remove { } }

    public bool IsLoaded => false;
    public void Load() { }
    public void Show() { }
    public void Destroy() { }
}
