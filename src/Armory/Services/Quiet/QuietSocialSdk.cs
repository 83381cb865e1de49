namespace Armory.Services;

/// <summary>The social SDK with nothing behind it: it starts at once and takes activation reports silently.</summary>
public sealed class QuietSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() { }
}
