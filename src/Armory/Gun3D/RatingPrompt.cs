using Armory.Engine;

namespace Armory;

/// <summary>The first reload ever opens the rating popup, once.</summary>
public static class RatingPrompt
{
    public static void AskOnce()
    {
        if (PlayerPrefs.GetInt("show_rate", 0) != 0) return;
        PlayerPrefs.SetInt("show_rate", 1);
        PlayerPrefs.Save();
        var ui = UiManager.Instance;
        if (ui != null && ui.rateUs != null) ui.rateUs.OnShow();
    }
}
