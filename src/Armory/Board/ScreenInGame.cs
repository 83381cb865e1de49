/*
 * Connects the play screen's buttons, slider and toggles to the shared player, the camera and the
 * bullet counter. OnInit reads the camera's size and attaches the listeners; SetData gives the
 * weapon's data to both the counter and the player. A shot starts at OnShootClick, and holding
 * sets isPress through OnShootPress, which Update repeats in auto mode until OnPressUp. Both zoom
 * controls work out the camera size from camSize, zoomValue and extraZoomValue, so either one
 * keeps the other's effect.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The board's older play screen: the same controls with fewer features, reached from the home screen's
/// play button. It opens no weapon of its own.</summary>
public class ScreenInGame : ScreenBase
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
    bool isPress;
    bool isZoom;
    bool isCamEffect;
    GunSoundData data;
    Camera cam;
    /// <summary>
    /// Camera size without zoom, read in OnInit or replaced by SetCamSize; both zoom controls start
    /// from it, so repeated zooming doesn't add up.
    /// </summary>
    float camSize;
    float zoomValue = 1f;
    float extraZoomValue;

    Action flashOut;
    Action enableCamEffect;

    public bool IsCamEffect => isCamEffect;

    static Player Shooter => BoardUi.Player;

    public override void OnInit()
    {
        OnHide();
        cam = Camera.main;
        zoomValue = 1f;
        isZoom = isCamEffect = false;
        if (cam != null) camSize = cam.orthographicSize;
        if (slider != null) slider.onValueChanged.AddListener(OnZoomValueChange);
        // The handler hears the toggle going off too, so just the one switched on picks the mode.
        if (toggleSigle != null) toggleSigle.onValueChanged.AddListener(on => { if (on) Mode(ShootType.Single); });
        if (toggleBurst != null) toggleBurst.onValueChanged.AddListener(on => { if (on) Mode(ShootType.Burst); });
        if (toggleAuto != null) toggleAuto.onValueChanged.AddListener(on => { if (on) Mode(ShootType.Auto); });
        if (toggleShake != null) toggleShake.onValueChanged.AddListener(OnToggleShakeChange);
    }

    public override void OnShow()
    {
        base.OnShow();
        if (bulletUi != null) bulletUi.ResetBullet();
        BoardUi.SetInput(true);
        if (camEffect != null) camEffect.ShowEffect();
        Show(shakeTutorial, false);
    }

    public override void OnHide()
    {
        base.OnHide();
        if (camEffect != null) camEffect.HideEffect();
    }

    protected override void Update()
    {
        var p = Shooter;
        // Calls the press handler once a frame while the press lasts; in other modes holding does
        // nothing more here.
        if (isPress && p != null && p.CurrentShootType() == ShootType.Auto) OnShootPress();
    }

    public void SetData(GunSoundData data)
    {
        this.data = data;
        if (bulletUi != null) bulletUi.OnInit(data);
        Shooter?.SetGun(data);
    }

    public void OnShootClick()
    {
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
        Shooter?.TouchPress();
    }

    public void OnPressUp() => isPress = false;

    public void OnBtnZoomClick()
    {
        isZoom = !isZoom;
        zoomValue = isZoom ? 0.85f : 1f;
        if (uiAnimator != null) uiAnimator.Play(isZoom ? "ZoomIn" : "ZoomOut");
        // A base size of 5 with the slider at 0.2 gives 5 x 0.85 x 1.2 = 5.1 zoomed in and 6
        // zoomed out. The running tween is stopped first so that two don't drive the camera at
        // once.
        if (cam != null) { Tweens.Kill(cam); cam.TweenOrthoSize(camSize * zoomValue * (1f + extraZoomValue), 1f); }
        var p = Shooter;
        if (p != null) { Tweens.Kill(p.transform); p.transform.TweenMoveY(isZoom ? 0f : 0.05f, 1f); }
        if (imgZoom != null) imgZoom.sprite = isZoom ? spriteZoomIn : spriteZoomOut;
        BoardUi.Click();
    }

    public void OnZoomValueChange(float value)
    {
        extraZoomValue = value;
        if (cam == null) return;
        // A button zoom still running would overwrite the size set here on its next step.
        Tweens.Kill(cam);
        cam.orthographicSize = camSize * zoomValue * (1f + extraZoomValue);
    }

    /// <summary>
    /// Only the base is stored; the camera itself changes at the next zoom click or slider move.
    /// </summary>
    public void SetCamSize(float size) => camSize = size;

    void Mode(ShootType type)
    {
        Shooter?.SetShootType(type);
        Show(shakeTutorial, false);
    }

    public void OnToggleShakeChange(bool on)
    {
        if (!on) return;
        if (PlayerPrefs.GetInt("first_shake", 0) == 0) Show(shakeTutorial, true);
        Shooter?.SetShootType(ShootType.Shake);
    }

    public void DoneTutorialShake()
    {
        PlayerPrefs.SetInt("first_shake", 1);
        Show(shakeTutorial, false);
    }

    public void ShowFlashScreen()
    {
        // The limiter is asked last, so no flash is claimed from it when there is no picture to
        // flash.
        if (imgFlash == null || !FlashLimiter.TryStart()) return;
        Tweens.Kill(imgFlash);
        flashOut ??= () => imgFlash.TweenFade(0f, 0.05f);
        // Fades in over 0.05 s and out over another 0.05 s; the fade-out action is built once and
        // reused by later flashes.
        imgFlash.TweenFade(FlashLimiter.Alpha(1f), 0.05f).OnComplete(flashOut);
    }

    public void UpdateBullet(int cout) => bulletUi?.UpdateBullet(cout);
    public void SetBulletText() => bulletUi?.SetBulletText();
    public void UpdateBulletText(int cout) => bulletUi?.UpdateBulletText(cout);

    public void OnBtnSettingClick() => BoardUi.Manager?.ShowPopup<PopupSetting>();

    /// <summary>The older screen shows the ad and nothing after it.</summary>
    public void OnOpenInfor() => BoardUi.Gate("open_if", () => { });

    public void OnBtnCamEffectClick()
    {
        isCamEffect = !isCamEffect;
        // Locked until the panel stops, so a second click can't turn it round midway; with no
        // panel it is unlocked at once.
        if (btnCamEffect != null) btnCamEffect.interactable = false;
        enableCamEffect ??= () => { if (btnCamEffect != null) btnCamEffect.interactable = true; };
        if (rtfEffectButton != null)
        {
            Tweens.Kill(rtfEffectButton);
            rtfEffectButton.TweenAnchorPosY(isCamEffect ? -30f : rtfEffectButton.rect.height, 0.5f).OnComplete(enableCamEffect);
        }
        else enableCamEffect();
        BoardUi.Click();
    }

    public void OnBtnHomeClick()
    {
        BoardUi.Gate("Home", () =>
        {
            OnHide();
            // Raised before the home screen shows, since its OnShow turns 1 into 2: a stored 0
            // becomes 1 here and 2 there, while a stored 2 becomes 3 and is left so.
            PlayerPrefs.SetInt("show_rate", PlayerPrefs.GetInt("show_rate", 0) + 1);
            PlayerPrefs.Save();
            BoardUi.Manager?.ShowScreen<ScreenHome>();
            Shooter?.ClearGun();
            BoardUi.Click();
        });
    }

    public void OnBtnInfoClick() => BoardUi.Click();
    public void OnBtnAdsClick() => BoardUi.Click();
    public void OnBtnFavoriteClick() { }

    static void Show(GameObject go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }
}
