/*
 * Hooks three buttons at start to one handler, which records the mode, plays a click and starts a
 * coroutine that loads the scene, skipping analytics and click when their instances are null.
 */
using System.Collections;
using Armory.Engine;

namespace Armory;

/// <summary>The mode chooser: each button logs its mode and loads its scene.</summary>
public class UIHomeScreen : MonoBehaviour
{
    public Button gunScreeenBtn;
    public Button lightSaberBtn;
    public Button gunSoundBtn;

    protected override void Start()
    {
        gunScreeenBtn.onClick.AddListener(() => Choose("gun", true, "Gun"));
        lightSaberBtn.onClick.AddListener(() => Choose("saber", false, "Saber"));
        // The sound board is logged as "shotgun" but passes false, so only the "gun" button sets
        // ISGunMode to true.
        gunSoundBtn.onClick.AddListener(() => Choose("shotgun", false, "GunSound"));
    }

    void Choose(string mode, bool isGunMode, string scene)
    {
        if (AnalyticsManager.instance != null)
        {
            AnalyticsManager.instance.LogSelectModeEvent(mode);
            AnalyticsManager.instance.ISGunMode = isGunMode;
        }
        if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound();
        StartCoroutine(LoadAtEndOfFrame(scene));
    }

    IEnumerator LoadAtEndOfFrame(string scene)
    {
        // Lets the frame of the tap finish rendering before the scene is replaced.
        yield return new WaitForEndOfFrame();
        SceneManager.LoadScene(scene);
    }
}
