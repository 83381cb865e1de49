/*
 * Builds drawn ads on the shared ad canvas: three full-screen cards that run their own timers, and
 * two small ads that are plain objects. A card's static Build lays out the widgets, adds the card
 * as a component on the root, fills its fields and refreshes it once; from then on Update drives
 * it on unscaled time. Outcomes travel back through the callbacks given to Build, and a card
 * closes once, hiding itself before it reports. AdBlock supplies the advertiser section of the
 * full-screen cards. The small ads have no closing logic, so whoever receives the returned object
 * has to remove it.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;
using Creative = Armory.Services.ServiceSettings.AdCreative;

namespace Armory.Services.Desktop;

/// <summary>The block every ad shows under its picture: icon, advertiser, stars, headline, text, button.</summary>
static class AdBlock
{
    /// <summary>
    /// The given y is the centre line of the icon, and the rest is placed by fixed offsets from it,
    /// so a card moves the whole block with one number. The returned button has no listener yet;
    /// the calling card adds its own.
    /// </summary>
    public static Button Build(Transform root, Creative c, string prefix, float y, bool withBody = true)
    {
        var icon = DeviceArt.Icon(c.art);
        DeviceUi.Picture(root, prefix + "Icon", icon, new Vector2(-400, y), new Vector2(150, 150));
        UIKit.Label(root, prefix + "Advertiser", c.advertiser, 52, Theme.Text, new Vector2(110, y + 32), new Vector2(720, 70), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(root, prefix + "Rating", DeviceUi.Stars(c.rating) + "  ·  Free", 38, Theme.TextDim, new Vector2(110, y - 36), new Vector2(720, 56), TextAnchor.MiddleLeft);
        UIKit.Label(root, prefix + "Headline", c.headline, 60, Theme.Text, new Vector2(0, y - 190), new Vector2(1000, 84), TextAnchor.MiddleCenter, FontStyle.Bold);
        if (withBody)
            UIKit.Label(root, prefix + "Body", c.body, 40, Theme.TextDim, new Vector2(0, y - 310), new Vector2(900, 140), TextAnchor.UpperCenter);
        // Without the body text the button moves up by 150 units. The interstitial passes y = -110
        // with a body and gets its button at -590; the rewarded card passes -220 without one and
        // gets it at -550.
        var cta = UIKit.Button(root, prefix + "CtaBtn", new Vector2(0, y - (withBody ? 480 : 330)), new Vector2(820, 136), DeviceArt.Accent(c.art), c.callToAction.ToUpperInvariant(), 52);
        // after the ad's own close and skip controls, and never where the focus lands by itself
        cta.gameObject.AddComponent<FocusGroup>().priority = -1;
        return cta;
    }
}

/// <summary>A full-screen interstitial: the close button waits for the countdown.</summary>
public sealed class InterstitialCard : MonoBehaviour
{
    public const string CloseName = "adCloseBtn";

    /// <summary>
    /// Countdown length in unscaled seconds; zero or less makes the close button available from the
    /// start.
    /// </summary>
    public float seconds;
    public Text countdown;
    public GameObject countdownPill;
    public Button closeButton;
    Action onClose;
    float shownAt;
    bool closed;

    /// <summary>
    /// Reads the button's own state, which Refresh switches on when the countdown ends, so there is
    /// no second flag to keep in step.
    /// </summary>
    public bool CanClose => closeButton != null && closeButton.gameObject.activeSelf;

    /// <summary>
    /// Either callback may be null. A press on the ad's button runs onClick and leaves the card
    /// open, so it can run several times, while onClose runs at most once.
    /// </summary>
    public static InterstitialCard Build(Creative c, string network, float seconds, Action onClose, Action onClick)
    {
        var root = DeviceUi.Screen(DeviceScreen.AdCanvas, "adInterstitial", DeviceUi.AdBackground);
        DeviceUi.Badge(root, new Vector2(-470, 880));
        UIKit.Label(root, "adSponsored", "Sponsored", 36, Theme.TextDim, new Vector2(-250, 880), new Vector2(300, 60), TextAnchor.MiddleLeft);
        var pill = UIKit.Image(root, "adCountdown", UiSprites.Pill, Theme.PanelLight, new Vector2(390, 880), new Vector2(260, 80));
        var count = UIKit.Label(pill.transform, "adCountdownText", "", 36, Theme.Text, Vector2.Zero, new Vector2(260, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        var close = DeviceUi.IconButton(root, CloseName, DeviceArt.Close, new Vector2(460, 876), 112, Color.white.WithAlpha(0.18f));

        // The frame is 24 units larger than the picture both ways (1024 x 691 around 1000 x 667),
        // which leaves a 12-unit border. It is created first so that the picture lies on top of
        // it.
        UIKit.Image(root, "adPictureFrame", UiSprites.Rounded, Theme.Panel, new Vector2(0, 360), new Vector2(1024, 691));
        DeviceUi.Picture(root, "adPicture", DeviceArt.Picture(c.art), new Vector2(0, 360), new Vector2(1000, 667));
        var cta = AdBlock.Build(root, c, "ad", -110);
        cta.onClick.AddListener(() => onClick?.Invoke());
        UIKit.Label(root, "adNetwork", "Ad served by " + network, 30, Theme.TextDim.WithAlpha(0.7f), new Vector2(0, -890), new Vector2(1000, 50));

        var card = root.gameObject.AddComponent<InterstitialCard>();
        card.seconds = seconds;
        card.countdown = count;
        card.countdownPill = pill.gameObject;
        card.closeButton = close;
        card.onClose = onClose;
        close.onClick.AddListener(card.Close);
        // Button and pill start in opposite states. With seconds = 5 the pill shows and the button
        // is hidden; with 0 the button shows at once and Refresh leaves both alone.
        close.gameObject.SetActive(seconds <= 0f);
        pill.gameObject.SetActive(seconds > 0f);
        // Writes the first countdown text now, so the pill is not empty until the first Update.
        card.Refresh();
        return card;
    }

    /// <summary>
    /// Marks the start of the countdown. Unscaled time keeps running when the game's time scale is
    /// 0, so a paused game does not hold the close button back.
    /// </summary>
    protected override void Awake() => shownAt = Time.unscaledTime;

    protected override void Update() => Refresh();

    void Refresh()
    {
        // A visible close button also means that the countdown is over, so nothing is recalculated
        // after the switch below.
        if (closed || closeButton.gameObject.activeSelf) return;
        float left = seconds - (Time.unscaledTime - shownAt);
        if (left <= 0f)
        {
            countdownPill.SetActive(false);
            closeButton.gameObject.SetActive(true);
            return;
        }
        // Rounds up: 3.2 seconds left reads "Close in 4". Zero never appears, because that case
        // has already returned above.
        countdown.text = "Close in " + (int)MathF.Ceiling(left);
    }

    /// <summary>
    /// Does not check the countdown itself; until then only the hidden button holds the user back.
    /// The flag is set before the callback, so a second call, even from inside onClose, does
    /// nothing. The card is deactivated first because Destroy only takes effect later in the frame.
    /// </summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
        onClose?.Invoke();
    }
}

/// <summary>A rewarded video: a progress bar over the video's length, an early close that asks first and pays
/// nothing, the reward at the end, then a close button.</summary>
public sealed class RewardedCard : MonoBehaviour
{
    public const string CloseName = "rewardCloseBtn", DoneName = "rewardDoneBtn", ResumeName = "rewardResumeBtn", ConfirmCloseName = "rewardConfirmCloseBtn";

    public float duration;
    public Image progress;
    public Text timer;
    public Text hint;
    public RectTransform video;
    public GameObject confirm;
    public Button closeButton, doneButton;
    Action onReward, onClick;
    Action<bool> onClose;
    /// <summary>
    /// Seconds of video played so far, added up frame by frame rather than measured from a start
    /// time, so that time spent on the close question does not count.
    /// </summary>
    float watched;
    bool earned, closed;

    public bool Earned => earned;
    public float Watched => watched;

    /// <summary>
    /// For a full view onReward runs first, when the video ends, and onClose(true) follows when the
    /// user closes the card. An early close gives onClose(false) and no reward.
    /// </summary>
    public static RewardedCard Build(Creative c, string network, float seconds, Action onReward, Action<bool> onClose, Action onClick)
    {
        var root = DeviceUi.Screen(DeviceScreen.AdCanvas, "adRewarded", Color.black);
        var v = DeviceUi.Picture(root, "rewardVideo", DeviceArt.Picture(c.art), new Vector2(0, 290), new Vector2(1080, 720));
        UIKit.Image(root, "rewardPlay", UiSprites.Circle, Color.black.WithAlpha(0.35f), new Vector2(0, 290), new Vector2(150, 150));
        UIKit.Label(root, "rewardPlayIcon", "▶", 70, Color.white.WithAlpha(0.9f), new Vector2(6, 290), new Vector2(150, 150), TextAnchor.MiddleCenter);
        DeviceUi.Badge(root, new Vector2(-470, 880));
        var pill = UIKit.Image(root, "rewardTimerPill", UiSprites.Pill, Theme.PanelLight, new Vector2(-170, 880), new Vector2(380, 80));
        var timer = UIKit.Label(pill.transform, "rewardTimer", "", 36, Theme.Text, Vector2.Zero, new Vector2(380, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        var close = DeviceUi.IconButton(root, CloseName, DeviceArt.Close, new Vector2(460, 876), 112, Color.white.WithAlpha(0.18f));
        // Occupies the same spot as the early close button. It stays hidden until the reward is
        // earned, when Update swaps the two, so only one of them is shown at a time.
        var done = DeviceUi.IconButton(root, DoneName, DeviceArt.Close, new Vector2(460, 876), 112, Theme.Accent);

        UIKit.Image(root, "rewardTrack", UiSprites.White, Color.white.WithAlpha(0.18f), new Vector2(0, -76), new Vector2(1080, 14));
        // Lies over the track at the lower edge of the video (290 - 360 = -70). It is created
        // after the video, so it stays in front while the picture grows.
        var bar = UIKit.Image(root, "rewardProgress", UiSprites.White, Theme.Accent, new Vector2(0, -76), new Vector2(1080, 14));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillAmount = 0f;

        var cta = AdBlock.Build(root, c, "reward", -220, withBody: false);
        cta.onClick.AddListener(() => onClick?.Invoke());
        var hint = UIKit.Label(root, "rewardHint", "Watch the whole video to earn your reward", 38, Theme.TextDim, new Vector2(0, -760), new Vector2(1000, 60));
        UIKit.Label(root, "rewardNetwork", "Ad served by " + network, 30, Theme.TextDim.WithAlpha(0.7f), new Vector2(0, -890), new Vector2(1000, 50));

        // the question before an early close
        var ask = UIKit.Stretch(root, "rewardConfirm");
        var dim = UIKit.Fill(ask, "rewardConfirmDim", Color.black.WithAlpha(0.72f));
        // The dimmed layer covers the screen and catches the pointer, so the ad's buttons
        // underneath cannot be pressed while the question is open.
        dim.raycastTarget = true;
        UIKit.Image(ask, "rewardConfirmPanel", UiSprites.Rounded, Theme.Panel, new Vector2(0, 0), new Vector2(880, 600));
        UIKit.Label(ask, "rewardConfirmTitle", "Close video?", 60, Theme.Text, new Vector2(0, 190), new Vector2(800, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(ask, "rewardConfirmText", "You will lose your reward.", 42, Theme.TextDim, new Vector2(0, 95), new Vector2(800, 70));
        var resume = UIKit.Button(ask, ResumeName, new Vector2(0, -50), new Vector2(720, 124), Theme.Accent, "Resume video", 46);
        var confirmClose = UIKit.Button(ask, ConfirmCloseName, new Vector2(0, -200), new Vector2(720, 112), Theme.PanelLight, "Close video", 42);

        var card = root.gameObject.AddComponent<RewardedCard>();
        // The lower limit of half a second keeps the division in Show away from zero when the
        // settings give no length.
        card.duration = MathF.Max(0.5f, seconds);
        card.progress = bar;
        card.timer = timer;
        card.hint = hint;
        card.video = v.rectTransform;
        card.confirm = ask.gameObject;
        card.closeButton = close;
        card.doneButton = done;
        card.onReward = onReward;
        card.onClose = onClose;
        card.onClick = onClick;
        close.onClick.AddListener(card.AskToClose);
        resume.onClick.AddListener(card.Resume);
        confirmClose.onClick.AddListener(() => card.Close());
        done.onClick.AddListener(() => card.Close());
        done.gameObject.SetActive(false);
        ask.gameObject.SetActive(false);
        card.Show();
        return card;
    }

    protected override void Update()
    {
        // An open question pauses the video. This check also means that the reward cannot be
        // earned behind the dialog.
        if (closed || earned || confirm.activeSelf) return;
        // Capped at the duration, so a long frame cannot push the progress bar or the remaining
        // time past the end.
        watched = MathF.Min(duration, watched + Time.unscaledDeltaTime);
        Show();
        if (watched < duration) return;
        // Set before onReward runs: a close from inside that callback then reports true, and the
        // check at the top keeps the reward from being granted twice.
        earned = true;
        closeButton.gameObject.SetActive(false);
        doneButton.gameObject.SetActive(true);
        timer.text = "Reward granted ✓";
        timer.color = DeviceUi.Good;
        hint.text = "You earned your reward!";
        hint.color = DeviceUi.Good;
        onReward?.Invoke();
    }

    void Show()
    {
        // With a duration of 30 and 12 seconds watched, t is 0.4: the bar is 40% full, the picture
        // is scaled by 1.032 and the timer reads "Reward in 18 s".
        float t = watched / duration;
        progress.fillAmount = t;
        // a slow push-in stands for the moving picture
        float s = 1f + 0.08f * t;
        video.localScale = new Vector3(s, s, 1f);
        if (!earned) timer.text = "Reward in " + (int)MathF.Ceiling(duration - watched) + " s";
    }

    void AskToClose()
    {
        // Once the reward is earned there is nothing left to lose, so the question is not asked.
        if (closed || earned) return;
        confirm.SetActive(true);
    }

    /// <summary>
    /// Hiding the question is enough to continue, since Update looks at its active state; the
    /// watched time is kept.
    /// </summary>
    void Resume() => confirm.SetActive(false);

    void Close()
    {
        if (closed) return;
        closed = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
        // Passes whether the reward was earned, so the receiver can tell a full view from an early
        // exit.
        onClose?.Invoke(earned);
    }
}

/// <summary>The app-open ad: the ad above, the app's own bar below with the way back into the app.</summary>
public sealed class AppOpenCard : MonoBehaviour
{
    public const string CloseName = "appOpenCloseBtn";

    public float seconds;
    public Button continueButton;
    public Text wait;
    Action onClose;
    float shownAt;
    bool closed;

    /// <summary>
    /// Follows the interstitial's pattern, but the way out is a wide button in the app's own bar
    /// instead of a corner cross. Both callbacks may be null, and onClick leaves the card open.
    /// </summary>
    public static AppOpenCard Build(Creative c, string appName, float seconds, Action onClose, Action onClick)
    {
        var root = DeviceUi.Screen(DeviceScreen.AdCanvas, "adAppOpen", Theme.Background);
        DeviceUi.Badge(root, new Vector2(-470, 880));
        UIKit.Label(root, "appOpenSponsored", "Sponsored", 36, Theme.TextDim, new Vector2(-250, 880), new Vector2(300, 60), TextAnchor.MiddleLeft);
        UIKit.Image(root, "appOpenPictureFrame", UiSprites.Rounded, Theme.Panel, new Vector2(0, 440), new Vector2(1024, 691));
        DeviceUi.Picture(root, "appOpenPicture", DeviceArt.Picture(c.art), new Vector2(0, 440), new Vector2(1000, 667));
        var cta = AdBlock.Build(root, c, "appOpen", -10, withBody: false);
        cta.onClick.AddListener(() => onClick?.Invoke());

        var bar = UIKit.Image(root, "appOpenBar", UiSprites.White, Theme.Panel, new Vector2(0, -790), new Vector2(1080, 340), raycast: true);
        UIKit.Image(root, "appOpenBarEdge", UiSprites.White, Theme.PanelLight, new Vector2(0, -622), new Vector2(1080, 4));
        // Positions from here on are relative to the bar's centre at y = -790, so the button at
        // -90 lies at -880 on the canvas.
        DeviceUi.AppLogo(bar.transform, "appOpenLogo", new Vector2(-410, 70), 140);
        UIKit.Label(bar.transform, "appOpenAppName", appName, 56, Theme.Text, new Vector2(70, 100), new Vector2(780, 70), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(bar.transform, "appOpenAppText", "Weapon Simulator", 38, Theme.TextDim, new Vector2(70, 40), new Vector2(780, 56), TextAnchor.MiddleLeft);
        var go = UIKit.Button(bar.transform, CloseName, new Vector2(0, -90), new Vector2(980, 116), Theme.Accent, "Continue to app  ›", 46);
        // Shares the button's place and size; Refresh hides this label and shows the button when
        // the wait ends. With no wait it simply stays empty behind the active button.
        var waitLabel = UIKit.Label(bar.transform, "appOpenWait", "", 40, Theme.TextDim, new Vector2(0, -90), new Vector2(980, 116), TextAnchor.MiddleCenter, FontStyle.Bold);

        var card = root.gameObject.AddComponent<AppOpenCard>();
        card.seconds = seconds;
        card.continueButton = go;
        card.wait = waitLabel;
        card.onClose = onClose;
        go.onClick.AddListener(card.Close);
        go.gameObject.SetActive(seconds <= 0f);
        card.Refresh();
        return card;
    }

    protected override void Awake() => shownAt = Time.unscaledTime;
    protected override void Update() => Refresh();

    void Refresh()
    {
        // An active button means the wait is over, or that there was none.
        if (closed || continueButton.gameObject.activeSelf) return;
        float left = seconds - (Time.unscaledTime - shownAt);
        if (left <= 0f)
        {
            wait.gameObject.SetActive(false);
            continueButton.gameObject.SetActive(true);
            return;
        }
        wait.text = "Continue in " + (int)MathF.Ceiling(left);
    }

    /// <summary>
    /// Works once, like the interstitial's Close: the flag blocks repeats, and the card is already
    /// hidden when onClose runs.
    /// </summary>
    public void Close()
    {
        if (closed) return;
        closed = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
        onClose?.Invoke();
    }
}

/// <summary>The bottom banner and the medium rectangle: small ads that stay while the app runs.</summary>
public static class SmallAdViews
{
    public const string BannerName = "adBanner", MrecName = "adMrec";
    public static readonly Vector2 BannerSize = new(1080, 150);
    /// <summary>300 x 250 dp on a 360 dp wide phone, in canvas units (1080 wide).</summary>
    public static readonly Vector2 MrecSize = new(810, 675);
    /// <summary>Gap between the screen's edge and a medium rectangle.</summary>
    public const float MrecMargin = 40f;
    /// <summary>Canvas y of the top edge of a bottom medium rectangle: a panel or popup that shows one keeps its
    /// controls above this line.</summary>
    public static float MrecTopY => -960f + MrecMargin + MrecSize.Y;

    /// <summary>
    /// Only the button reports a click; the background catches the pointer so that presses do not
    /// reach the app underneath.
    /// </summary>
    public static GameObject Banner(Creative c, bool top, Color background, Action onClick)
    {
        // Half the banner's height in from the screen edge at 960: a bottom banner is centred at
        // -885 and covers -960 to -810.
        float y = (top ? 1 : -1) * (960 - BannerSize.Y / 2f);
        var bg = UIKit.Image(DeviceScreen.AdCanvas.transform, BannerName, UiSprites.White, background, new Vector2(0, y), BannerSize, raycast: true);
        var t = bg.transform;
        Behind(bg.gameObject);
        // The thin line goes on the side facing the app: the upper edge of a bottom banner, the
        // lower edge of a top one.
        UIKit.Image(t, "adBannerEdge", UiSprites.White, Color.white.WithAlpha(0.12f), new Vector2(0, top ? -73 : 73), new Vector2(1080, 4));
        DeviceUi.Picture(t, "adBannerIcon", DeviceArt.Icon(c.art), new Vector2(-468, 0), new Vector2(112, 112));
        DeviceUi.Badge(t, new Vector2(-370, 30), 0.7f);
        UIKit.Label(t, "adBannerTitle", c.advertiser, 38, Theme.Text, new Vector2(-30, 30), new Vector2(560, 52), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(t, "adBannerText", c.headline, 32, Theme.TextDim, new Vector2(-78, -28), new Vector2(636, 48), TextAnchor.MiddleLeft);
        var cta = UIKit.Button(t, "adBannerCta", new Vector2(405, 0), new Vector2(230, 92), DeviceArt.Accent(c.art), c.callToAction.ToUpperInvariant(), 30);
        cta.onClick.AddListener(() => onClick?.Invoke());
        return bg.gameObject;
    }

    // the keyboard's focus reaches a corner ad after the app's own controls, never first
    static void Behind(GameObject ad) => ad.AddComponent<FocusGroup>().priority = -1;

    public static GameObject Mrec(Creative c, bool top, Action onClick)
    {
        // A bottom rectangle is centred at -(960 - 40 - 337.5) = -582.5, which puts its top edge
        // at -245. MrecTopY gives the same value, so the two formulas have to change together.
        float y = (top ? 1 : -1) * (960 - MrecMargin - MrecSize.Y / 2f);
        var bg = UIKit.Image(DeviceScreen.AdCanvas.transform, MrecName, UiSprites.Rounded, Color.FromBytes(0x15, 0x17, 0x1E), new Vector2(0, y), MrecSize, raycast: true);
        var t = bg.transform;
        Behind(bg.gameObject);
        // The picture fills the full width and the upper 540 of 675 units, leaving a strip of
        // about 135 for icon, texts and button.
        DeviceUi.Picture(t, "adMrecPicture", DeviceArt.Picture(c.art), new Vector2(0, 67), new Vector2(810, 540));
        DeviceUi.Badge(t, new Vector2(-360, 306), 0.8f);
        UIKit.Image(t, "adMrecChoices", DeviceArt.AdChoicesSprite, Color.white, new Vector2(378, 308), new Vector2(40, 40));
        DeviceUi.Picture(t, "adMrecIcon", DeviceArt.Icon(c.art), new Vector2(-340, -270), new Vector2(100, 100));
        UIKit.Label(t, "adMrecTitle", c.advertiser, 36, Theme.Text, new Vector2(-20, -246), new Vector2(420, 50), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(t, "adMrecText", c.headline, 28, Theme.TextDim, new Vector2(-20, -294), new Vector2(420, 44), TextAnchor.MiddleLeft);
        var cta = UIKit.Button(t, "adMrecCta", new Vector2(292, -270), new Vector2(200, 84), DeviceArt.Accent(c.art), c.callToAction.ToUpperInvariant(), 28);
        cta.onClick.AddListener(() => onClick?.Invoke());
        return bg.gameObject;
    }
}
