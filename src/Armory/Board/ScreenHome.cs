/*
 * Runs the board's weapon list page and the camera permission request. OnInit fetches the
 * catalogue, which has to happen before the first OnShow, because that calls OnGunSoundClick to
 * build the cells; later shows refresh the same cells from gunItems and gunSoundDatas. The player
 * is inactive while the page is shown and active again once it hides. GetCamera keeps an action in
 * startGame, which runs at once if the permission is held, or else from the granted callback.
 */
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>The board's first screen: every catalogue weapon in a scrolling list (native ads where the catalogue
/// puts them), settings, and the way back to the mode chooser.</summary>
public class ScreenHome : ScreenBase
{
    public Transform content;
    public Transform gunitemPefab;
    public Transform gunitemPefabNativeAds;
    public List<GunItem> gunItems = new();
    public List<GunSoundData> gunSoundDatas = new();
    public List<GunItemNativeAds> gunItemNativeAds = new();
    public GunSoundAsset gunAsset;
    /// <summary>Shown instead of the list when the catalogue has no weapon.</summary>
    public GameObject objEmpty;
    Action startGame;
    /// <summary>
    /// Set before the first build and never cleared, so a catalogue that yields no weapon is tried
    /// and logged once, not on each show.
    /// </summary>
    bool built;

    public override void OnInit()
    {
        // The base hides the page through the OnHide override below, so a player that exists is
        // switched on here.
        base.OnInit();
        if (DataManager.instance != null) gunAsset = DataManager.instance.GetAsset<GunSoundAsset>();
    }

    public override void OnShow()
    {
        base.OnShow();
        OnGunSoundClick();
        BoardUi.Player?.SetActive(false);
        BoardUi.SetInput(false);
        if (AdsManager.instance != null) AdsManager.instance.CheckInternet();
        // Moves the counter from 1 to 2 and leaves other values alone; ScreenInGame's home button
        // is what raises it from 0 to 1.
        if (PlayerPrefs.GetInt("show_rate", 0) == 1) PlayerPrefs.SetInt("show_rate", 2);
    }

    public override void OnHide()
    {
        base.OnHide();
        BoardUi.Player?.SetActive(true);
    }

    /// <summary>Builds the list the first time, afterwards re-applies each weapon's data (unlocks, tutorial hand).</summary>
    public void OnGunSoundClick()
    {
        if (gunItems.Count > 0 || built)
        {
            // The two lists run in parallel: AddWeaponCell adds to both or to neither, so one
            // index serves a cell and its data.
            for (int i = 0; i < gunItems.Count; i++) gunItems[i].SetData(i, gunSoundDatas[i]);
            return;
        }
        built = true;
        var list = gunAsset != null ? gunAsset.dataList : null;
        if (list != null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                if (entry == null) continue;
                // An id of -1 marks a place for a native ad; such cells go to gunItemNativeAds, so
                // they don't count as weapons below.
                if (entry.id == -1) AddNativeCell();
                else AddWeaponCell(i, entry);
            }
        }
        if (gunItems.Count == 0) Debug.LogError("Gun list is empty: the catalogue has no weapon");
        if (objEmpty != null) objEmpty.SetActive(gunItems.Count == 0);
    }

    void AddNativeCell()
    {
        var template = gunitemPefabNativeAds != null ? gunitemPefabNativeAds.GetComponent<GunItemNativeAds>() : null;
        if (template == null || content == null) return;
        GunItemNativeAds.AddHidden(template, content, gunItemNativeAds);
    }

    void AddWeaponCell(int i, GunSoundData entry)
    {
        if (gunitemPefab == null || content == null) return;
        var t = PoolManager.Instance.SpawnObject(gunitemPefab);
        if (t == null) return;
        t.name = "gun_" + entry.gunType;
        var item = t.GetComponent<GunItem>();
        if (item == null) return;
        item.SetData(i, entry);
        gunSoundDatas.Add(entry);
        t.SetParent(content, false);
        // A pooled cell may bring a position and scale from earlier use, so both are reset once it
        // is under the new parent.
        t.localPosition = System.Numerics.Vector3.Zero;
        t.localScale = System.Numerics.Vector3.One;
        gunItems.Add(item);
    }

    public void OnBtnSettingClick()
    {
        BoardUi.Manager?.ShowPopup<PopupSetting>();
        BoardUi.Click();
        BoardUi.ShowMRECs();
    }

    public void OnCloseSettingClick()
    {
        BoardUi.Manager?.HidePopup<PopupSetting>();
        BoardUi.Click();
        BoardUi.HideMRECs();
    }

    public void OnBtnPlayClick()
    {
        // ShowScreen shows the next screen without hiding this one, so the page hides itself
        // first, which also wakes the player for the level.
        OnHide();
        if (GameManager.HasInstance) GameManager.Instance.StartLevel();
        BoardUi.Manager?.ShowScreen<ScreenInGame>();
        BoardUi.Click();
    }

    public void OnBtnBackClick()
    {
        // the board keeps the music down while it is open; the mode chooser gets it back as the setting says
        if (MusicBackground.instance != null) MusicBackground.instance.MuteMusic();
        SceneManager.LoadScene("Home");
    }

    public void OnBtnFavoriteClick() { }
    public void OnGunCameraClick() { }
    public void OnShoworHideWaiting(bool show) { }
    public void OnShoworHidePermission(bool show) { }

    // ----- camera permission -----

    public void GetCamera(Action startGame)
    {
        // Kept in a field because the answer may come later through a callback.
        this.startGame = startGame;
        RequestCameraPermission();
    }

    /// <summary>The phone's camera question; once it was refused for good, the app's settings page instead.</summary>
    public void RequestCameraPermission()
    {
        // Written by the don't-ask-again callback; the key's presence decides, whatever its value.
        if (PlayerPrefs.HasKey("dontaskagain"))
        {
            OpenAppSettings();
            return;
        }
        // a desktop plays the phone's part
        if (AndroidPermission.HasUserAuthorizedPermission(CameraDevices.CameraPermission))
        {
            startGame?.Invoke();
            return;
        }
        var callbacks = new PermissionCallbacks();
        // The user's answer picks the callback: a grant starts the stored action, a plain refusal
        // is just logged so that the question can be asked again, and a final refusal also leaves
        // the key tested above.
        callbacks.PermissionDenied += PermissionCallbacks_PermissionDenied;
        callbacks.PermissionGranted += PermissionCallbacks_PermissionGranted;
        callbacks.PermissionDeniedAndDontAskAgain += PermissionCallbacks_PermissionDeniedAndDontAskAgain;
        AndroidPermission.RequestUserPermission(CameraDevices.CameraPermission, callbacks);
    }

    public void PermissionCallbacks_PermissionGranted(string permissionName)
    {
        Debug.LogError(permissionName + " PermissionCallbacks_PermissionGranted");
        startGame?.Invoke();
    }

    public void PermissionCallbacks_PermissionDenied(string permissionName)
        => Debug.LogError(permissionName + " PermissionCallbacks_PermissionDenied");

    public void PermissionCallbacks_PermissionDeniedAndDontAskAgain(string permissionName)
    {
        Debug.LogError(permissionName + " PermissionDeniedAndDontAskAgain");
        PlayerPrefs.SetInt("dontaskagain", 1);
    }

    /// <summary>The app's page in the phone's settings, where a refused permission can still be given.</summary>
    void OpenAppSettings()
    {
        var panels = ServiceHub.Panels;
        if (panels != null) panels.OpenAppSettings(Application.identifier);
        else Debug.LogError("No system panels: the app's settings page cannot open");
    }
}
