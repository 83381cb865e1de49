using Armory.Engine;

namespace Armory;

/// <summary>What the board's screens and popups all reach for: the click sound, the ad gate, the shake input and the shooter.</summary>
public static class BoardUi
{
    /// <summary>The click sound of the board's buttons.</summary>
    public static void Click()
    {
        if (AudioManager.HasInstance) AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
    }

    /// <summary>An interstitial at the placement, then the continuation (also when no ad shows or there is no ad service).</summary>
    public static void Gate(string placement, Action then)
    {
        if (AdsManager.instance != null) AdsManager.instance.ShowAdUnit(then, placement);
        else then?.Invoke();
    }

    public static void SetDone()
    {
        if (AdsManager.instance != null) AdsManager.instance.SetDone();
    }

    public static void ShowMRECs()
    {
        if (AdsManager.instance != null) AdsManager.instance.ShowMRECs();
    }

    public static void HideMRECs()
    {
        if (AdsManager.instance != null) AdsManager.instance.HideMRECs();
    }

    /// <summary>Switches the shake input, when the scene has one.</summary>
    public static void SetInput(bool on)
    {
        if (InputManager.HasInstance) InputManager.Instance.SetActive(on);
    }

    /// <summary>The scene's shooter, or none.</summary>
    public static Player Player => GameManager.HasInstance ? GameManager.Instance.player : null;

    public static UIGunSoundManager Manager => UIGunSoundManager.HasInstance ? UIGunSoundManager.Instance : null;
}
