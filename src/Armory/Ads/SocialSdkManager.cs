using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>Starts the social SDK and reports app activation to it.</summary>
public class SocialSdkManager : MonoBehaviour
{
    protected override void Awake()
    {
        var sdk = ServiceHub.Social;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else sdk.Init(InitCallback, OnHideUnity);
    }

    void InitCallback()
    {
        var sdk = ServiceHub.Social;
        if (sdk.IsInitialized) sdk.ActivateApp();
        else Debug.Log("Failed to Initialize the Social SDK");
    }

    // the SDK's own screens cover the app: hold the game while they are up
    void OnHideUnity(bool isGameShown) => MainThreadQueue.Run(() => Time.timeScale = isGameShown ? 1 : 0);
}
