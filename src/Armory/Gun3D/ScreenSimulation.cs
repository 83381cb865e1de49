/*
 * Runs the play screen around one pooled gun. Open stores the catalogue row, enables the input
 * that fireType asks for and lets SetupGun spawn the gun and bind it to both inputs, touch
 * (shootEvent) and shake (shakeDetect). Count updates arrive through UpdateBulletTMP and
 * UpdateBulletCount, which drive the counter, the reload hint and the reload popup. Weather and
 * backdrop each keep their state in bool fields that the buttons flip. Close resets the gun before
 * it goes back to the pool, while going to inspection leaves the gun as it is, for OpenWithoutData
 * to carry on with.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The gun's play screen: fire controls, bullet count, reload, flash, weather and backdrops.</summary>
public class ScreenSimulation : MonoBehaviour, ISimulation
{
    public GunItemHardData currentGun;
    public PopupReloadGun reloadGun;
    public BaseGun gun;
    public Transform container;
    public Button settingBtn, backBtn;
    public Text bulletCountTxt;
    public Button inspectBtn, reloadBtn;
    public ShootEvent shootEvent;
    public ShakeDetect shakeDetect;
    public GameObject settingPanel;
    public Image flashImage;
    public Text tmpReload;
    public Transform tfTutorial;
    public FireType fireType;
    public Toggle tglSingle, tglAuto, tglShake;
    public bool isWeatherOn, isBackgroundOn, isFogOn, isSnowOn, isRain;
    public Button btnWeather;
    public RectTransform rtfEffectButton;
    public Button btnFog, btnSnow, btnRain;
    public Image imgFog, imgSnow, imgRain;
    public WeatherController weatherController;
    public WeatherAsset weatherAsset;
    public Button btnBackground, btnClose;
    public BackgroundItem[] backgroundItems;
    public GameObject popupBackgound;
    public GameObject contentBackgound;

    bool initialized;

    protected override void Awake() => Initialize();

    /// <summary>
    /// Called from both Awake and Open, whichever comes first; the flag lets the wiring happen
    /// once. Wired twice, one weather click would flip isWeatherOn to true and straight back to
    /// false.
    /// </summary>
    void Initialize()
    {
        if (initialized) return;
        initialized = true;
        if (popupBackgound != null) popupBackgound.SetActive(false);
        reloadBtn?.onClick.AddListener(OnReloadClicked);
        inspectBtn?.onClick.AddListener(OnInspectClicked);
        settingBtn?.onClick.AddListener(OnSettingClicked);
        backBtn?.onClick.AddListener(OnBackClicked);
        btnWeather?.onClick.AddListener(OnWeatherClicked);
        btnBackground?.onClick.AddListener(OnBackgroundOpen);
        btnClose?.onClick.AddListener(OnBackgroundClose);
        // The toggles are handed over as callbacks, so flags and icons change when the ad gate
        // runs them, not at the click itself.
        btnFog?.onClick.AddListener(() => AdsManager.instance.ShowAdUnit(ToggleFog, "fog"));
        btnSnow?.onClick.AddListener(() => AdsManager.instance.ShowAdUnit(ToggleSnow, "snow"));
        btnRain?.onClick.AddListener(() => AdsManager.instance.ShowAdUnit(ToggleRain, "rain"));
        if (shootEvent != null) shootEvent.fireAction = HideTutorial;
        // A toggle also reports being switched off. That report is ignored, so a change from
        // single to auto is handled once, by the toggle that came on.
        tglSingle?.onValueChanged.AddListener(on => { if (on) SetTouchFire(FireType.SINGLE); });
        tglAuto?.onValueChanged.AddListener(on => { if (on) SetTouchFire(FireType.AUTO); });
        tglShake?.onValueChanged.AddListener(on =>
        {
            if (!on) return;
            fireType = FireType.SHAKE;
            if (shakeDetect != null) shakeDetect.enabled = true;
            if (shootEvent != null) shootEvent.enabled = false;
        });
        if (reloadGun != null) reloadGun.rechargeCallback = PopupReload;
    }

    /// <summary>
    /// Keeps touch and shake exclusive, the reverse of the shake toggle's listener, so a finger and
    /// a jerk do not both fire the gun.
    /// </summary>
    void SetTouchFire(FireType type)
    {
        fireType = type;
        if (shakeDetect != null) shakeDetect.enabled = false;
        if (shootEvent != null) shootEvent.enabled = true;
    }

    // ----- ISimulation -----

    public void Open(HardData idItem)
    {
        Initialize();
        // A record of another kind becomes null here, and SetupGun then returns without touching
        // the gun.
        currentGun = idItem as GunItemHardData;
        gameObject.SetActive(true);
        // Both inputs go off, then one comes back according to fireType, which survives Close: a
        // player who left in shake mode returns to shake mode.
        SetInputs(false, false);
        if (fireType == FireType.SHAKE) SetInputs(false, true);
        else SetInputs(true, false);
        if (tfTutorial != null) tfTutorial.gameObject.SetActive(true);
        MusicBackground.instance?.MuteMusic(true);
        BackgroundManager.instance?.Refesh();
        SetupGun();
    }

    void SetupGun()
    {
        if (currentGun == null) return;
        // The previous gun returns to the pool before the next one is spawned, so two never stand
        // in the container.
        if (gun != null) ObjectsPool.instance.Recycle(gun.gameObject);
        var template = DataConstant.Instance.GetPrefabGun(currentGun.idItem);
        if (template == null) return;
        var go = ObjectsPool.instance.Spawn(template, container);
        go.SetActive(true);
        gun = go.GetComponent<BaseGun>();
        go.transform.rotation = Quaternion.Identity;
        gun.AsignScreenSimulation(this);
        // Fills the magazine from the catalogue row. On the rocket launcher this also sets
        // canShoot.
        gun.SetMaxBullet(currentGun.maxBullet);
        // Both inputs get the gun, even the disabled one, so switching fire mode later needs no
        // new binding.
        if (shootEvent != null) shootEvent.SetCurrentItem(gun);
        if (shakeDetect != null) shakeDetect.SetCurrentItem(gun);
        if (tglAuto != null)
        {
            // Shown again for each gun, because the gun before it may have been one of the three
            // types that hide it.
            tglAuto.gameObject.SetActive(true);
            if (gun.gunType == GunType.Rocket || gun.gunType == GunType.Shootgun || gun.gunType == GunType.Sniper)
            {
                tglAuto.gameObject.SetActive(false);
                if (tglAuto.isOn)
                {
                    // Auto may still be on from the last gun. Turning Single on runs its listener,
                    // which moves fireType from AUTO to SINGLE.
                    tglAuto.isOn = false;
                    if (tglSingle != null) tglSingle.isOn = true;
                }
            }
        }
    }

    /// <summary>
    /// Shows the screen again with the gun it already holds. SetupGun is not run, so nothing is
    /// spawned and the magazine is not refilled here.
    /// </summary>
    public void OpenWithoutData()
    {
        gameObject.SetActive(true);
        MusicBackground.instance?.MuteMusic(true);
        BackgroundManager.instance?.Refesh();
        SetInputs(true, true);
        // Needed because OnDisable switched the tutorial back on when the screen was left.
        HideTutorial();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        if (reloadGun != null) reloadGun.Cancel();
        if (gun != null)
        {
            // Reset comes before recycling, so the gun does not enter the pool with work under
            // way; the launcher, for one, kills its flight and reload tweens here.
            gun.ResetToDefault();
            ObjectsPool.instance.Recycle(gun.gameObject);
        }
        SetInputs(false, false);
    }

    public FireType GetFireType() => fireType;

    void SetInputs(bool touch, bool shake)
    {
        if (shootEvent != null) shootEvent.enabled = touch;
        if (shakeDetect != null) shakeDetect.enabled = shake;
    }

    // ----- what the gun asks of its screen -----

    public void UpdateBulletTMP(int n)
    {
        if (bulletCountTxt != null) bulletCountTxt.text = CountText.Of(n);
        ShowReloadHint(n);
        // An empty magazine asks for the popup. Repeated calls at zero are harmless, as OnShow
        // returns while a show is pending or up.
        if (n <= 0 && reloadGun != null) reloadGun.OnShow();
    }

    /// <summary>
    /// Updates the counter and hint without asking for the reload popup, even at zero.
    /// </summary>
    public void UpdateBulletCount(int n)
    {
        if (bulletCountTxt != null) bulletCountTxt.text = CountText.Of(n);
        ShowReloadHint(n);
    }

    /// <summary>The reload hint shows while the magazine is down to its last quarter (or empty), not all the time.</summary>
    void ShowReloadHint(int n)
    {
        if (tmpReload == null) return;
        int max = gun != null ? gun.maxBullet : 0;
        // Whole-number division: a magazine of 30 gives 7, so the hint appears at 7 rounds; a
        // magazine of 3 gives 0, so it waits until empty. With no gun, max is 0 and only an empty
        // count shows it.
        bool low = n <= 0 || (max > 0 && n <= max / 4);
        if (tmpReload.gameObject.activeSelf != low) tmpReload.gameObject.SetActive(low);
    }

    /// <summary>
    /// The fade-out step, made on the first flash and reused, so rapid fire does not allocate a
    /// delegate per shot.
    /// </summary>
    Action flashBack;

    public void ShowFlashScreen()
    {
        // The image is checked first, so a screen without one does not use up a start from the
        // limiter.
        if (flashImage == null || !FlashLimiter.TryStart()) return;
        // A fade still running is dropped, otherwise two tweens would pull the same alpha in
        // different directions.
        Tweens.Kill(flashImage);
        flashBack ??= () => flashImage.TweenFade(0f, 0.05f);
        flashImage.TweenFade(FlashLimiter.Alpha(0.1f), 0.05f).OnComplete(flashBack);
    }

    public void OnRefreshSelectBackground()
    {
        if (backgroundItems == null) return;
        // With nothing saved yet, the backdrop with imgID 0 is marked as chosen.
        int current = PlayerPrefs.GetInt("current_bg", 0);
        foreach (var item in backgroundItems)
            if (item != null) item.Setbg(item.imgID == current);
    }

    /// <summary>
    /// Flips isBackgroundOn instead of clearing it, so it pairs with one earlier OnBackgroundOpen.
    /// </summary>
    public void HidePopupBackground()
    {
        isBackgroundOn = !isBackgroundOn;
        SlideContent(2000f);
        if (popupBackgound != null) popupBackgound.SetActive(false);
    }

    // ----- buttons -----

    void OnReloadClicked()
    {
        // Passing true finishes the button's running tween at its end value, so the button is not
        // left part-way.
        if (reloadBtn != null) Tweens.Kill(reloadBtn.transform, true);
        MusicBackground.instance?.PlayClickSound();
        if (gun != null) gun.Reload();
        // Hidden after Reload, so the hint goes even if the gun refused or is still reloading. The
        // next count update decides afresh.
        if (tmpReload != null) tmpReload.gameObject.SetActive(false);
        RatingPrompt.AskOnce();
    }

    /// <summary>
    /// Reached from the popup once its own gate has passed. The launcher's Reload still counts this
    /// towards its separate ad cap.
    /// </summary>
    void PopupReload()
    {
        if (gun != null) gun.Reload();
        RatingPrompt.AskOnce();
    }

    void OnInspectClicked()
    {
        // Ends a held fire while the gun can still be told, since the inputs are about to be
        // disabled. The launcher ignores this unless a press has armed it.
        if (gun != null) gun.EndFire();
        MusicBackground.instance?.PlayClickSound();
        UiManager.Instance.SimulationToInspectMode();
        gameObject.SetActive(false);
        SetInputs(false, false);
    }

    void OnSettingClicked()
    {
        MusicBackground.instance?.PlayClickSound();
        if (settingPanel != null) settingPanel.SetActive(true);
        AdsManager.instance.ShowMRECs();
    }

    void OnBackClicked()
    {
        AdsManager.instance.ShowAdUnit(() =>
        {
            AdsManager.instance.SetDone();
            BackgroundManager.instance?.Refesh();
            MusicBackground.instance?.PlayClickSound();
            UiManager.Instance.ShowInventory();
            if (weatherController != null) weatherController.TurnOffEffect();
            // The icons are drawn from these flags, so they must be cleared before
            // ShowWeatherIcons runs.
            isFogOn = isSnowOn = isRain = false;
            ShowWeatherIcons();
            if (rtfEffectButton != null) rtfEffectButton.TweenAnchorPosY(900f, 0.1f);
            isWeatherOn = false;
            if (tmpReload != null) tmpReload.gameObject.SetActive(false);
            if (isBackgroundOn)
            {
                isBackgroundOn = false;
                if (backgroundItems != null)
                    foreach (var item in backgroundItems)
                        if (item != null && item.transform is RectTransform rt) rt.TweenAnchorPosY(0f, 0.1f);
            }
        }, "back_lstgun");
    }

    void OnWeatherClicked()
    {
        isWeatherOn = !isWeatherOn;
        // Locked during the half-second slide, so a second click cannot reverse it midway. Without
        // a panel there is no tween to unlock it, so the last branch does so at once.
        if (btnWeather != null) btnWeather.interactable = false;
        if (rtfEffectButton != null)
            rtfEffectButton.TweenAnchorPosY(isWeatherOn ? -37f : 900f, 0.5f)
                .OnComplete(() => { if (btnWeather != null) btnWeather.interactable = true; });
        else if (btnWeather != null) btnWeather.interactable = true;
        if (AudioManager.Instance != null) AudioManager.Instance.PlayOnceShot(AudioType.CLICK);
    }

    /// <summary>
    /// The three weather flags exclude each other: fog chosen during rain gives fog on and rain
    /// off, and fog chosen again leaves all three off.
    /// </summary>
    void ToggleFog()
    {
        isFogOn = !isFogOn; isSnowOn = false; isRain = false;
        weatherController?.EnableCloundEffect(isFogOn);
        ShowWeatherIcons();
    }

    void ToggleSnow()
    {
        isSnowOn = !isSnowOn; isFogOn = false; isRain = false;
        weatherController?.EnableSnowEffect(isSnowOn);
        ShowWeatherIcons();
    }

    void ToggleRain()
    {
        isRain = !isRain; isFogOn = false; isSnowOn = false;
        weatherController?.EnableRainEffect(isRain);
        ShowWeatherIcons();
    }

    /// <summary>
    /// Repaints all three icons from the flags, so call it after changing them.
    /// </summary>
    void ShowWeatherIcons()
    {
        if (weatherAsset == null) return;
        if (imgFog != null) imgFog.sprite = isFogOn ? weatherAsset.fogOn : weatherAsset.fogOff;
        if (imgSnow != null) imgSnow.sprite = isSnowOn ? weatherAsset.snowOn : weatherAsset.snowOff;
        if (imgRain != null) imgRain.sprite = isRain ? weatherAsset.rainOn : weatherAsset.rainOff;
    }

    void OnBackgroundOpen()
    {
        isBackgroundOn = !isBackgroundOn;
        if (popupBackgound != null) popupBackgound.SetActive(isBackgroundOn);
        SlideContent(-650f);
        AdsManager.instance.ShowMRECs();
    }

    void OnBackgroundClose()
    {
        AdsManager.instance.HideMRECs();
        isBackgroundOn = !isBackgroundOn;
        SlideContent(2000f);
        if (popupBackgound != null) popupBackgound.SetActive(isBackgroundOn);
    }

    /// <summary>
    /// Slides the backdrop list vertically: callers pass -650 to bring it in and 2000 to send it
    /// away. Content without a RectTransform stays put.
    /// </summary>
    void SlideContent(float y)
    {
        if (contentBackgound != null && contentBackgound.transform is RectTransform rt) rt.TweenAnchorPosY(y, 0.5f);
    }

    void HideTutorial()
    {
        if (tfTutorial != null) tfTutorial.gameObject.SetActive(false);
    }

    /// <summary>
    /// Puts the tutorial back for the next time the screen is shown, however it was switched off.
    /// </summary>
    protected override void OnDisable()
    {
        if (tfTutorial != null) tfTutorial.gameObject.SetActive(true);
    }
}
