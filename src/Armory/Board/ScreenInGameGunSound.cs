/*
 * Takes taps, holds and button clicks on the play screen and passes them to the shooter, the
 * camera and the popups. SetData supplies the weapon that the counter, the shooter and later the
 * information popup use. A tap goes to TouchDown and a hold to TouchPress, which Update repeats in
 * auto mode while isPress is set. Information, weather and home go through BoardUi.Gate, so their
 * work sits in a callback and runs when the gate calls it.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The board's play screen: the fire area, the four fire modes, zoom, weather, the counter, the flash,
/// information, settings and the way home.</summary>
public class ScreenInGameGunSound : ScreenBase
{
    public int count;
    public Slider slider;
    public BulletUi bulletUi;
    public Image imgFlash;
    public Toggle toggleSigle, toggleBurst, toggleAuto, toggleShake;
    public Image imgZoom;
    public Sprite spriteZoomIn, spriteZoomOut;
    public GameObject objStar;
    public Button btnCamEffect;
    public RectTransform rtfEffectButton;
    public CamEffect camEffect;
    public GameObject shakeTutorial;
    public GameObject popupRate;
    public GameObject tmpTutorial;
    bool isPress;
    bool isZoom;
    bool isCamEffect;
    GunSoundData data;
    Camera cam;
    float camSize;
    /// <summary>
    /// Button part of the zoom, 0.85 or 1; extraZoomValue is the slider's part, and CurrentSize
    /// joins them.
    /// </summary>
    float zoomValue = 1f;
    float extraZoomValue;

    Action flashOut;
    Action enableCamEffect;

    public bool IsPress => isPress;
    public bool IsZoom => isZoom;
    public bool IsCamEffect => isCamEffect;
    public GunSoundData Data => data;
    public float CamSize => camSize;

    static Player Shooter => BoardUi.Player;

    public override void OnInit()
    {
        base.OnInit();
        cam = Camera.main;
        zoomValue = 1f;
        isZoom = isCamEffect = false;
        if (cam != null) camSize = cam.orthographicSize;
        if (slider != null) slider.onValueChanged.AddListener(OnZoomValueChange);
        if (toggleSigle != null) toggleSigle.onValueChanged.AddListener(OnToggleSingleChange);
        if (toggleBurst != null) toggleBurst.onValueChanged.AddListener(OnToggleBurstChange);
        if (toggleAuto != null) toggleAuto.onValueChanged.AddListener(OnToggleAutoChange);
        if (toggleShake != null) toggleShake.onValueChanged.AddListener(OnToggleShakeChange);
        if (MusicBackground.instance != null) MusicBackground.instance.MuteMusic(true);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (bulletUi != null) bulletUi.cachcheCout = -1;
        BoardUi.SetInput(true);
        if (camEffect != null) camEffect.ShowEffect();
        Show(shakeTutorial, false);
        var p = Shooter;
        // This hint goes with the tap modes, so it is shown unless the shooter is in shake mode;
        // with no shooter it is shown too.
        Show(tmpTutorial, p == null || p.CurrentShootType() != ShootType.Shake);
    }

    protected override void Update()
    {
        var p = Shooter;
        // The mode is read each frame, so changing away from auto while holding ends the repeat at
        // once.
        if (isPress && p != null && p.CurrentShootType() == ShootType.Auto) OnShootPress();
    }

    public void SetData(GunSoundData data)
    {
        this.data = data;
        if (bulletUi != null) bulletUi.OnInit(data);
        Shooter?.SetGun(data);
    }

    // ----- the fire area -----

    public void OnShootClick()
    {
        BoardUi.SetDone();
        if (InputManager.HasInstance)
        {
            InputManager.Instance.mousePos = Input.mousePosition;
            InputManager.Instance.isDown = true;
        }
        Shooter?.TouchDown();
    }

    public void OnShootPress()
    {
        isPress = true;
        DisableTut();
        Shooter?.TouchPress();
    }

    public void OnPressUp() => isPress = false;

    public void DisableTut()
    {
        if (tmpTutorial != null && tmpTutorial.activeSelf) tmpTutorial.SetActive(false);
    }

    // ----- zoom -----

    public void OnBtnZoomClick()
    {
        isZoom = !isZoom;
        if (isZoom)
        {
            // Has to be set before CurrentSize is called, or the tween would head for the old
            // size.
            zoomValue = 0.85f;
            if (cam != null) { Tweens.Kill(cam); cam.TweenOrthoSize(CurrentSize(), 1f); }
            if (uiAnimator != null) uiAnimator.Play("ZoomIn");
            Shooter?.ZoomIn();
            if (imgZoom != null) imgZoom.sprite = spriteZoomIn;
        }
        else
        {
            zoomValue = 1f;
            if (uiAnimator != null) uiAnimator.Play("ZoomOut");
            if (cam != null) { Tweens.Kill(cam); cam.TweenOrthoSize(CurrentSize(), 1f); }
            Shooter?.ZoomOut();
            if (imgZoom != null) imgZoom.sprite = spriteZoomOut;
        }
        BoardUi.Click();
    }

    public void OnZoomValueChange(float value)
    {
        extraZoomValue = value;
        if (cam == null) return;
        // Stops a button zoom in progress, which would otherwise pull the camera away from the
        // size the slider sets.
        Tweens.Kill(cam);
        cam.orthographicSize = CurrentSize();
    }

    public void SetCamSize(float size) => camSize = size;

    /// <summary>
    /// With a base of 10, zoomed in (0.85) and the slider at 0.1, the size is 10 x 0.85 x 1.1 =
    /// 9.35; zoomed out it is 11. A smaller orthographic size makes things look bigger.
    /// </summary>
    float CurrentSize() => camSize * zoomValue * (1f + extraZoomValue);

    // ----- fire modes -----

    public void OnToggleSingleChange(bool on) { if (on) TapMode(ShootType.Single); }
    public void OnToggleBurstChange(bool on) { if (on) TapMode(ShootType.Burst); }
    public void OnToggleAutoChange(bool on) { if (on) TapMode(ShootType.Auto); }

    /// <summary>
    /// Shared by the three tap modes: drops the shake hint, which may still be up from shake mode,
    /// and brings the tap hint back.
    /// </summary>
    void TapMode(ShootType type)
    {
        Shooter?.SetShootType(type);
        Show(shakeTutorial, false);
        Show(tmpTutorial, true);
    }

    public void OnToggleShakeChange(bool on)
    {
        if (!on) return;
        if (PlayerPrefs.GetInt("first_shake", 0) == 0) Show(shakeTutorial, true);
        Show(tmpTutorial, false);
        Shooter?.SetShootType(ShootType.Shake);
    }

    /// <summary>A shake was felt: the shake hint is done with for good.</summary>
    public void DoneTutorialShake()
    {
        PlayerPrefs.SetInt("first_shake", 1);
        Show(shakeTutorial, false);
    }

    // ----- what the weapons ask of the screen -----

    public void ShowFlashScreen()
    {
        if (imgFlash == null || !FlashLimiter.TryStart()) return;
        Tweens.Kill(imgFlash);
        flashOut ??= () => imgFlash.TweenFade(0f, 0.05f);
        // The limiter also sets the peak, so the strength isn't fixed at 1; fading in and out
        // takes 0.05 s each.
        imgFlash.TweenFade(FlashLimiter.Alpha(1f), 0.05f).OnComplete(flashOut);
    }

    public void UpdateBullet(int cout) => bulletUi?.UpdateBullet(cout);
    public void SetBulletText() => bulletUi?.SetBulletText();
    public void UpdateBulletText(int cout) => bulletUi?.UpdateBulletText(cout);

    // ----- buttons -----

    public void OnBtnSettingClick()
    {
        BoardUi.Click();
        BoardUi.ShowMRECs();
        BoardUi.Manager?.ShowPopup<PopupSetting>();
    }

    public void OnOpenInfor()
    {
        BoardUi.Gate("open_if", () =>
        {
            var popup = BoardUi.Manager?.ShowPopup<PopupInfor>();
            // The field is read when the gate runs this, so the popup describes the weapon set at
            // that moment.
            popup?.Setup(data);
        });
    }

    public void OnBtnCamEffectClick()
    {
        BoardUi.Click();
        BoardUi.Gate("weather_select", SlideEffectPanel);
    }

    void SlideEffectPanel()
    {
        isCamEffect = !isCamEffect;
        // Disabled for the 0.5 s slide and enabled by its completion, so clicks can't pile up;
        // without a panel nothing would complete, so the action is called directly.
        if (btnCamEffect != null) btnCamEffect.interactable = false;
        enableCamEffect ??= () => { if (btnCamEffect != null) btnCamEffect.interactable = true; };
        if (rtfEffectButton != null)
        {
            Tweens.Kill(rtfEffectButton);
            rtfEffectButton.TweenAnchorPosY(isCamEffect ? -50f : 500f, 0.5f).OnComplete(enableCamEffect);
        }
        else enableCamEffect();
    }

    public void OnBtnHomeClick()
    {
        BoardUi.Gate("Home", () =>
        {
            OnHide();
            BoardUi.SetDone();
            PlayerPrefs.Save();
            var ui = BoardUi.Manager;
            if (ui != null)
            {
                ui.SetPortraitOrientation();
                ui.ShowScreen<ScreenHome>();
            }
            Shooter?.ClearGun();
            BoardUi.Click();
        });
        // Stands outside the gate's callback, so it runs as soon as Gate returns. A stored 0
        // becomes 2 and opens the rating popup; the next click finds 2 and closes the popup if it
        // is still open.
        if (PlayerPrefs.GetInt("show_rate", 0) == 0)
        {
            PlayerPrefs.SetInt("show_rate", 2);
            ShowRate(true);
        }
        else ShowRate(false);
    }

    void ShowRate(bool on)
    {
        if (popupRate == null) return;
        var rate = popupRate.GetComponent<RateUs>();
        // A RateUs component shows and hides the popup itself; hiding is skipped when the popup is
        // already closed.
        if (rate != null) { if (on) rate.OnShow(); else if (popupRate.activeSelf) rate.OnHide(); }
        else popupRate.SetActive(on);
    }

    public void OnBtnInfoClick() => BoardUi.Click();
    public void OnBtnAdsClick() => BoardUi.Click();
    public void OnBtnFavoriteClick() { }

    static void Show(GameObject go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
