namespace Armory.Services;

/// <summary>The social SDK: initialisation and app-activation reports.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }
    /// <summary><paramref name="onHideUnity"/> gets false while the SDK's own screen hides the app, true when it shows again.</summary>
    void Init(Action onInitComplete, Action<bool> onHideUnity);
    void ActivateApp();
}
