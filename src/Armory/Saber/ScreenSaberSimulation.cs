/*
 * Runs a saber session from Open, which takes a saber from the pool and wires it to the colour
 * slider and both input sources, to Close, which resets and recycles it. In between, the colour
 * toggle is the light switch: it calls StartFire or EndFire on the saber. StartSaber and EndSaber,
 * handed to the saber as callbacks, start and stop the energy drain. The drain is a tween on
 * imgEnergy, whose fillAmount is the record of the energy left. The chosen background is shared
 * with the thumbnails through the "current_bg" preference.
 */
using System.Collections;
using System.Globalization;
using Armory.Engine;

namespace Armory;

/// <summary>The saber's play screen: the fire area and shakes drive the saber, the colour toggle lights it and
/// opens the colour bar, the energy bar drains while it is lit, and a background chooser sits behind a button.</summary>
public class ScreenSaberSimulation : MonoBehaviour, ISimulation
{
    SaberHardData currentSaberData;
    BaseSaber currentSaber;
    public Button backBtn;
    public Toggle colorBtn;
    public ColorSlider colorSlider;
    public Button colorPickerOffBtn;
    public Transform container;
    public ShootEvent shootEvent;
    public ShakeDetect shakeDetect;
    public Button settingBtn;
    public Text tmpAnnoyingAds;
    public Transform tftutorial;
    public Transform shakeTutorial;
    public SoundCall noti;
    public Image imgEnergy;
    public PopupRecharge popupRecharge;
    /// <summary>
    /// Seconds a full bar lasts; a partly filled bar lasts its share of this.
    /// </summary>
    public float energyTime = 10f;
    public bool isShowNoti;
    public Button btnBg;
    public Button btnClose;
    public BackgroundItem[] backgroundItems;
    public GameObject popupBackgound;
    public GameObject contentBackgound;
    public int[] positionsX = new int[5];
    public bool isBg1, isBg2, isBg3, isBg4, isBg5;
    public bool isBackgroundOn;

    /// <summary>Local x of the colour panel in view and out of view.</summary>
    public const float ColorPanelIn = 438f, ColorPanelOut = 1000f;

    public BaseSaber CurrentSaber => currentSaber;
    public SaberHardData CurrentSaberData => currentSaberData;

    /// <summary>
    /// Keeps one delegate for OnEnergyEmpty, so repeated drains do not allocate a new one each
    /// time.
    /// </summary>
    Action drained;

    /// <summary>
    /// Listeners are added here and not in Open, because Open runs for each saber and would stack
    /// duplicates that fire several times per click.
    /// </summary>
    protected override void Start()
    {
        if (popupBackgound != null) popupBackgound.SetActive(false);
        backBtn?.onClick.AddListener(OnBackClicked);
        colorBtn?.onValueChanged.AddListener(OnColorToggle);
        colorPickerOffBtn?.onClick.AddListener(() =>
        {
            MusicBackground.instance?.PlayClickSound();
            // Switching the toggle off fires OnColorToggle, so this button puts the saber out and
            // slides the panel away by the same path as the toggle itself.
            if (colorBtn != null) colorBtn.isOn = false;
            colorPickerOffBtn.gameObject.SetActive(false);
        });
        settingBtn?.onClick.AddListener(() => MusicBackground.instance?.PlayClickSound());
        if (popupRecharge != null) popupRecharge.rechargeCallback = RechargeDone;
        // OnShoot only hides the tutorial; the saber to be driven reaches both input sources
        // through SetCurrentItem in Open.
        if (shootEvent != null) shootEvent.fireAction = OnShoot;
        if (shakeDetect != null) shakeDetect.OnShakeCallback = OnShoot;
        btnBg?.onClick.AddListener(OnBackgroundOpen);
        btnClose?.onClick.AddListener(OnBackgroundClose);
    }

    // ----- ISimulation -----

    public void Open(HardData data)
    {
        // Any HardData other than SaberHardData throws InvalidCastException here, before the
        // screen has changed.
        currentSaberData = (SaberHardData)data;
        OnChangeBackground(currentSaberData.backgroundID, currentSaberData.background);
        var bm = BackgroundManager.instance;
        if (bm != null && bm.background != null) bm.background.sprite = currentSaberData.background;
        if (shootEvent != null) shootEvent.enabled = true;
        if (shakeDetect != null) shakeDetect.enabled = true;
        if (currentSaber != null) ObjectsPool.instance.Recycle(currentSaber.gameObject);
        var template = DataConstant.Instance.GetPrefabSaber(currentSaberData.idItem);
        if (template == null)
        {
            // nothing to light: the screen still shows, so its back button leads out again
            currentSaber = null;
            gameObject.SetActive(true);
            throw new InvalidOperationException("No saber template for id " + currentSaberData.idItem);
        }
        var go = ObjectsPool.instance.Spawn(template, container);
        go.SetActive(true);
        currentSaber = go.GetComponent<BaseSaber>();
        currentSaber.SetStartSaberCallback(StartSaber);
        currentSaber.SetEndSaberCallback(EndSaber);
        MusicBackground.instance?.MuteMusic(true);
        // The slider serves one saber after another, so earlier handlers are cleared before this
        // saber's SetColor is added. The handler is attached before the value is set, so a change
        // raised by setting it already reaches the new saber.
        colorSlider.RemoveAllDelegate();
        colorSlider.OnColorChange += currentSaber.SetColor;
        colorSlider.SetSliderValue(currentSaber.GetSliderColorValue());
        currentSaber.SetColorSlider(colorSlider);
        if (shootEvent != null) shootEvent.SetCurrentItem(currentSaber);
        if (shakeDetect != null) shakeDetect.SetCurrentItem(currentSaber);
        gameObject.SetActive(true);
        if (tftutorial != null) tftutorial.gameObject.SetActive(true);
    }

    /// <summary>
    /// Shows the screen without spawning a saber or touching the slider. Refesh puts back the
    /// default picture and stores 1 as "current_bg", so an earlier choice is not kept.
    /// </summary>
    public void OpenWithoutData()
    {
        gameObject.SetActive(true);
        if (shootEvent != null) shootEvent.enabled = true;
        if (shakeDetect != null) shakeDetect.enabled = true;
        MusicBackground.instance?.MuteMusic(true);
        BackgroundManager.instance?.Refesh();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (currentSaber != null)
        {
            // The reset comes before Recycle, while the saber still belongs to this screen; once
            // in the pool it may be handed out again.
            currentSaber.ResetToDefault();
            ObjectsPool.instance.Recycle(currentSaber.gameObject);
        }
        if (shootEvent != null) shootEvent.enabled = false;
        if (shakeDetect != null) shakeDetect.enabled = false;
    }

    public FireType GetFireType() => FireType.SINGLE;

    // ----- backgrounds -----

    public void OnChangeBackground(int ID, Sprite img)
    {
        var bm = BackgroundManager.instance;
        if (bm != null && bm.background != null) bm.background.sprite = img;
        // Stored before the refresh below, because OnRefreshSelectBackground reads the id back
        // from the preference to decide which thumbnail is marked.
        PlayerPrefs.SetInt("current_bg", ID);
        PlayerPrefs.Save();
        var ui = UiManager.Instance;
        // The method is found by its name as text, so renaming it breaks this call without a
        // compile error. The gun screen is refreshed only when there is no saber screen.
        if (ui.screenSaberSimulation != null) ui.screenSaberSimulation.SendMessage("OnRefreshSelectBackground");
        else if (ui.screenSimulationControl != null) ui.screenSimulationControl.OnRefreshSelectBackground();
    }

    public void OnRefreshSelectBackground()
    {
        if (backgroundItems == null) return;
        int current = PlayerPrefs.GetInt("current_bg", 0);
        foreach (var item in backgroundItems)
            if (item != null) item.Setbg(item.imgID == current);
    }

    void OnBackgroundOpen()
    {
        isBackgroundOn = !isBackgroundOn;
        if (contentBackgound != null && contentBackgound.transform is RectTransform rt) rt.TweenAnchorPosY(-500f, 0.5f);
        if (popupBackgound != null) popupBackgound.SetActive(true);
        AdsManager.instance.ShowMRECs();
    }

    void OnBackgroundClose()
    {
        AdsManager.instance.HideMRECs();
        // After one opening the flag is true, so the flip gives false, and that same value hides
        // the popup below.
        isBackgroundOn = !isBackgroundOn;
        if (contentBackgound != null && contentBackgound.transform is RectTransform rt) rt.TweenAnchorPosY(2000f, 0.5f);
        if (popupBackgound != null) popupBackgound.SetActive(isBackgroundOn);
    }

    public void TurnOffBackground()
    {
        isBg1 = isBg2 = isBg3 = isBg4 = isBg5 = false;
        isBackgroundOn = false;
        if (btnBg != null && btnBg.transform is RectTransform rt) rt.TweenAnchorPosX(0f, 0.25f);
    }

    // ----- notices -----

    public void HandleNoti()
    {
        if (shakeTutorial != null) shakeTutorial.gameObject.SetActive(true);
        noti?.PlaySound();
    }

    public void OnBtnSettingClick() { }

    /// <summary>
    /// Returns at once; the action receives true about three seconds later, when the countdown
    /// ends.
    /// </summary>
    public void I_Noti(Action<bool> action) => StartCoroutine(AdCountdown(action));

    IEnumerator AdCountdown(Action<bool> action)
    {
        int left = 3;
        if (tmpAnnoyingAds != null)
        {
            tmpAnnoyingAds.text = AdCountdownText(left);
            tmpAnnoyingAds.gameObject.SetActive(true);
        }
        // The label starts at 3 and shows 2 and 1 after a second each; 0 is written in the same
        // step that hides it. Without a label the wait is just as long.
        while (left > 0)
        {
            yield return new WaitForSeconds(1f);
            left--;
            if (tmpAnnoyingAds != null) tmpAnnoyingAds.text = AdCountdownText(left);
        }
        if (tmpAnnoyingAds != null) tmpAnnoyingAds.gameObject.SetActive(false);
        action?.Invoke(true);
    }

    static string AdCountdownText(int seconds) => string.Format("Annoying ad will be show after <color=red>{0}s</color>", seconds);

    // ----- energy -----

    void StartSaber()
    {
        // The shake hint appears only until "noti_shake" is stored as 1, which happens the first
        // time the saber starts.
        if (PlayerPrefs.GetInt("noti_shake", 0) != 1)
        {
            HandleNoti();
            PlayerPrefs.SetInt("noti_shake", 1);
            PlayerPrefs.Save();
        }
        if (imgEnergy == null) return;
        // A drain still running is stopped first, or two tweens would write the same fillAmount.
        Tweens.Kill(imgEnergy);
        // Scaling by the remaining fill keeps the drain rate constant: with energyTime 10, a bar
        // at 0.5 empties in 5 seconds, a full one in 10.
        float duration = imgEnergy.fillAmount * energyTime;
        Debug.Log("Fill time :" + duration.ToString(CultureInfo.InvariantCulture));
        drained ??= OnEnergyEmpty;
        imgEnergy.TweenFillAmount(0f, duration).SetEase(Ease.Linear).OnComplete(drained);
    }

    void OnEnergyEmpty()
    {
        popupRecharge?.OnShow();
        currentSaber?.EndFire();
    }

    void EndSaber()
    {
        if (shakeTutorial != null) shakeTutorial.gameObject.SetActive(false);
        // Stops the drain without refilling the bar. The next StartSaber works from the fill it
        // finds, so 0.6 left gives 6 more seconds at the default energyTime.
        if (imgEnergy != null) Tweens.Kill(imgEnergy);
    }

    /// <summary>
    /// Refills the bar but does not light the saber; draining begins again with the next
    /// StartSaber.
    /// </summary>
    void RechargeDone()
    {
        if (imgEnergy != null) imgEnergy.fillAmount = 1f;
    }

    void OnShoot()
    {
        if (tftutorial != null) tftutorial.gameObject.SetActive(false);
    }

    // ----- controls -----

    void OnColorToggle(bool on)
    {
        MusicBackground.instance?.PlayClickSound();
        // The panel and the saber change inside the callback, so they wait until the ads manager
        // runs it. The value of on is the one captured when the toggle moved.
        AdsManager.instance.ShowAdUnit(() =>
        {
            if (colorSlider != null) colorSlider.transform.TweenLocalMoveX(on ? ColorPanelIn : ColorPanelOut, 0.25f);
            if (on)
            {
                // The saber is null when Open found no template; the panel still slides, but
                // nothing is lit.
                currentSaber?.StartFire();
                if (colorPickerOffBtn != null) colorPickerOffBtn.gameObject.SetActive(true);
            }
            else currentSaber?.EndFire();
        }, "color_click");
    }

    void OnBackClicked()
    {
        AdsManager.instance.ShowAdUnit(() =>
        {
            AdsManager.instance.SetDone();
            // leaving with the chooser open closes it, so its ad and popup do not stay over the inventory
            if (isBackgroundOn) btnClose?.onClick.Invoke();
            // Leaving resets the picture and the stored choice to the default.
            BackgroundManager.instance?.Refesh();
            MusicBackground.instance?.PlayClickSound();
            UiManager.Instance.ShowInventory();
        }, "back_lstsaber");
    }
}
