namespace Armory.Services;

/// <summary>A full-screen ad object of the second network. Its events come on the network's own thread.</summary>
public interface IFullScreenAd
{
    event Action<AdValue> Paid;
    event Action Presented;
    event Action ImpressionRecorded;
    event Action Clicked;
    event Action Dismissed;
    event Action<string> FailedToPresent;

    bool IsLoaded { get; }
    void Show();
    /// <summary>Releases the ad; it raises nothing afterwards.</summary>
    void Destroy();
}
