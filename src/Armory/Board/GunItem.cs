/*
 * Fills one cell of the weapon list from a catalogue entry and opens that weapon when it is
 * tapped. Awake connects the button, and SetData supplies the entry that the tap later hands to
 * the in-game screen. Cells are pooled, so SetData can run again with another entry and has to
 * overwrite what the last one left. The tap goes through BoardUi.Gate, whose callback does the
 * actual opening.
 */
using Armory.Engine;

namespace Armory;

/// <summary>A weapon of the board's list: picture on its rarity frame, name, magazine, ad progress while locked,
/// and the tutorial hand on the first cell until a weapon was opened.</summary>
public class GunItem : MonoBehaviour, ICell
{
    public Image imgGun;
    public Image imgBoard;
    public GameObject objLock;
    public Text tmpAds;
    public Text tmpName;
    public Text tmpBullet;
    public GameObject handGo;
    public GunSoundData data;
    bool isUnlock;

    public bool IsUnlock => isUnlock;

    protected override void Awake()
    {
        var button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(OnBtnGunClick);
    }

    public void SetData(int i, GunSoundData data)
    {
        // Set before the null check, so a reused cell refreshes its hand even when it gets no
        // entry. The hand needs both index 0 and a stored "tut" value of 0.
        if (handGo != null) handGo.SetActive(i == 0 && PlayerPrefs.GetInt("tut", 0) == 0);
        this.data = data;
        if (data == null) return;
        if (imgGun != null) imgGun.sprite = data.sprite;
        if (imgBoard != null)
        {
            var asset = DataManager.instance != null ? DataManager.instance.GetAsset<GunSoundAsset>() : null;
            imgBoard.sprite = asset != null ? asset.GetBoard(data.rarity) : null;
        }
        var store = DataDynamic.Instance;
        // Without a store there is no record to ask, and the weapon counts as unlocked.
        isUnlock = store == null || store.IsUnlock(data.gunType);
        if (objLock != null) objLock.SetActive(false);
        if (tmpName != null) tmpName.text = data.gunName;
        // -1 is shown as the infinity sign; 30 becomes "30" whatever the device's culture.
        if (tmpBullet != null) tmpBullet.text = data.gunConfig.maxBullet == -1 ? "∞" : data.gunConfig.maxBullet.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (tmpAds != null) tmpAds.gameObject.SetActive(!isUnlock);
        // The label is hidden for unlocked weapons, so its text is built only when it will be
        // seen.
        if (!isUnlock) UpdateNumberAds();
    }

    public void UpdateNumberAds()
    {
        if (tmpAds == null || data == null) return;
        int watched = DataDynamic.Instance != null ? DataDynamic.Instance.GetNumberAds(data.gunType) : 0;
        // One ad watched out of three reads "Watch ads to unlock(1/3)"; without a store the first
        // number is 0.
        tmpAds.text = string.Format("Watch ads to unlock({0}/{1})", watched, data.numberAds);
    }

    public void Unlock()
    {
        // Changes this cell only and writes nothing to the store, so the next SetData reads the
        // lock state from there again.
        isUnlock = true;
        if (objLock != null) objLock.SetActive(false);
        if (tmpAds != null) tmpAds.gameObject.SetActive(false);
    }

    public void OnBtnGunClick()
    {
        BoardUi.Click();
        // The tutorial mark and the screen change sit inside the callback, so neither happens
        // until Gate runs it.
        BoardUi.Gate("GUN ITEM", () =>
        {
            BoardUi.SetDone();
            OpenWeapon();
        });
    }

    /// <summary>Every weapon of the list opens, locked or not.</summary>
    public void OpenWeapon()
    {
        var ui = BoardUi.Manager;
        if (ui != null)
        {
            ui.SetDoneTut();
            ui.HideScreen<ScreenHome>();
            var screen = ui.ShowScreen<ScreenInGameGunSound>();
            if (screen != null) screen.SetData(data);
        }
        if (AnalyticsManager.instance != null && data != null)
            AnalyticsManager.instance.LogWeaponSelectedEvent(AnalyticsEvent.SHOTGUN_SELECTED, data.gunName);
        Debug.logEnabled = true;
        // Starts the camera permission request that the torch depends on, after the screens have
        // been switched.
        BoardUi.Player?.InitFlash();
    }
}
