using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Due local notifications drop in from the top of the screen, one after another, then leave.
/// Watches the notification service once a second while installed.</summary>
public static class NotificationBanners
{
    public const string BannerName = "notiBanner";
    /// <summary>More than this many due at once (the app was closed for a while): only the latest show.</summary>
    public const int MaxAtOnce = 3;

    static readonly Queue<ScheduledNotification> waiting = new();
    static NotiBannerView current;
    static float sinceCheck = 1f;

    /// <summary>Starts watching (main thread; again after every engine reset).</summary>
    public static void Install()
    {
        waiting.Clear();
        current = null;
        sinceCheck = 1f;
        DeviceScreen.AddTicker(Tick);
    }

    static void Tick(float dt)
    {
        sinceCheck += dt;
        if (sinceCheck >= 1f)
        {
            sinceCheck = 0f;
            if (ServiceHub.Notifications is FileNotifications file)
            {
                var due = file.TakeDue(ServiceHub.Clock.Now);
                if (due.Count > MaxAtOnce) Debug.Log("Notifications: " + (due.Count - MaxAtOnce) + " older ones were missed while the app was closed");
                foreach (var n in due.Skip(Math.Max(0, due.Count - MaxAtOnce))) Show(n);
            }
        }
        if (current == null && waiting.Count > 0) current = NotiBannerView.Build(waiting.Dequeue());
    }

    /// <summary>Queues a banner for <paramref name="n"/> (main thread).</summary>
    public static void Show(ScheduledNotification n)
    {
        Debug.Log("Notification: " + n.Title + ": " + n.Body);
        waiting.Enqueue(n);
    }
}

/// <summary>One notification banner: slides down, stays, slides back up. A tap sends it away at once.</summary>
public sealed class NotiBannerView : MonoBehaviour
{
    const float Slide = 0.3f, Stay = 4f, Height = 230f;
    static readonly float Shown = 960f - 30f - Height / 2f, Hidden = 960f + Height / 2f + 20f;

    RectTransform rt;
    float age;
    bool leaving;
    float leaveAt;

    public static NotiBannerView Build(ScheduledNotification n)
    {
        var bg = UIKit.Image(DeviceScreen.SystemCanvas.transform, NotificationBanners.BannerName, UiSprites.Rounded, DeviceUi.Sheet,
            new Vector2(0, Hidden), new Vector2(1020, Height), raycast: true);
        bg.gameObject.AddComponent<FocusGroup>().priority = -1; // a passing banner never takes the focus first
        var t = bg.transform;
        DeviceUi.AppLogo(t, "notiIcon", new Vector2(-430, 42), 84);
        string app = string.IsNullOrEmpty(ServiceHub.Settings?.productName) ? "Armory" : ServiceHub.Settings.productName;
        UIKit.Label(t, "notiApp", app + "  ·  now", 30, Theme.TextDim, new Vector2(30, 72), new Vector2(760, 44), TextAnchor.MiddleLeft);
        UIKit.Label(t, "notiTitle", string.IsNullOrEmpty(n.Title) ? app : n.Title, 40, Theme.Text, new Vector2(70, 24), new Vector2(840, 54), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(t, "notiText", n.Body ?? "", 34, Theme.TextDim, new Vector2(70, -50), new Vector2(840, 90), TextAnchor.UpperLeft);
        var b = bg.gameObject.AddComponent<Button>();
        b.transition = Selectable.Transition.None;
        var view = bg.gameObject.AddComponent<NotiBannerView>();
        view.rt = bg.rectTransform;
        b.onClick.AddListener(view.Leave);
        return view;
    }

    void Leave()
    {
        if (leaving) return;
        leaving = true;
        // from where it is now
        leaveAt = age - Slide * (1f - Progress(age));
    }

    static float Progress(float a) => Mathf.Clamp01(a / Slide);

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (!leaving && age >= Slide + Stay) { leaving = true; leaveAt = age; }
        float k = leaving ? 1f - Mathf.Clamp01((age - leaveAt) / Slide) : Progress(age);
        float e = 1f - (1f - k) * (1f - k);
        rt.anchoredPosition = new Vector2(0, Hidden + (Shown - Hidden) * e);
        if (leaving && age - leaveAt >= Slide)
        {
            gameObject.SetActive(false);
            Destroy(gameObject);
        }
    }
}
