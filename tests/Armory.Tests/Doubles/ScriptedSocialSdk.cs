/*
 * Completes Init synchronously and calls onInitComplete even when InitSucceeds is false, so
 * callers must read IsInitialized for the result. The hide callback is kept for the test to
 * invoke.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

public sealed class ScriptedSocialSdk : ISocialSdk
{
    public bool InitSucceeds { get; set; } = true;
    public bool IsInitialized { get; set; }
    public int Activations { get; private set; }
    public Action<bool> HideUnity { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        HideUnity = onHideUnity;
        if (InitSucceeds) IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public void ActivateApp() => Activations++;
}
