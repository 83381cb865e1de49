namespace Armory.Services;

/// <summary>The events of one ad format of the primary network. Networks raise them; the app subscribes.</summary>
public sealed class AdCallbacks
{
    public event Action<string, AdInfo> Loaded;
    /// <summary>Ad unit id and the network's error message.</summary>
    public event Action<string, string> LoadFailed;
    public event Action<string, AdInfo> Displayed;
    /// <summary>Ad unit id, error message, the ad that failed.</summary>
    public event Action<string, string, AdInfo> DisplayFailed;
    public event Action<string, AdInfo> Clicked;
    public event Action<string, AdInfo> Hidden;
    public event Action<string, AdInfo> RevenuePaid;
    /// <summary>Rewarded videos only: the user has earned the reward.</summary>
    public event Action<string, AdInfo> RewardReceived;

    public void RaiseLoaded(string unit, AdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, string error) => LoadFailed?.Invoke(unit, error);
    public void RaiseDisplayed(string unit, AdInfo info) => Displayed?.Invoke(unit, info);
    public void RaiseDisplayFailed(string unit, string error, AdInfo info) => DisplayFailed?.Invoke(unit, error, info);
    public void RaiseClicked(string unit, AdInfo info) => Clicked?.Invoke(unit, info);
    public void RaiseHidden(string unit, AdInfo info) => Hidden?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, AdInfo info) => RevenuePaid?.Invoke(unit, info);
    public void RaiseRewardReceived(string unit, AdInfo info) => RewardReceived?.Invoke(unit, info);

    /// <summary>Drops every subscriber (a fresh run).</summary>
    public void Clear()
    {
        Loaded = null; LoadFailed = null; Displayed = null; DisplayFailed = null;
        Clicked = null; Hidden = null; RevenuePaid = null; RewardReceived = null;
    }
}
