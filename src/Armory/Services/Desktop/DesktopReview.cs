/*
 * Plays the store review in two steps: a request yields a ticket, and a launch given a ticket
 * opens the sheet and completes when the sheet closes. The request is answered from a delayed
 * SdkThread callback, while the sheet is opened through the main-thread queue. ReviewSheet builds
 * its widgets in Open, remembers the chosen star and reports through Finish, where 0 stands for no
 * rating. The launch result carries only success; the stars go to the log and to LastRating.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>The store's in-app review on a desktop: asking for the flow takes a moment and needs the connection;
/// launching it raises the store's sheet with five stars. As on the phone, the app never learns the rating:
/// the launch completes once the sheet is gone, whatever the user chose.</summary>
public sealed class DesktopReview : IReviewService
{
    /// <summary>
    /// Being private to this class, it lets the launch tell its own review info from other objects
    /// by type alone.
    /// </summary>
    sealed record Ticket(long Id);

    long nextTicket;
    /// <summary>
    /// Written when a sheet closes and read through LastRating, perhaps on another thread, hence
    /// volatile.
    /// </summary>
    volatile int lastRating = -1;


    /// <summary>Stars given in the last sheet: 1 to 5, 0 for "Not now", -1 before any (tests).</summary>
    public int LastRating => lastRating;

    public Task<ReviewFlow> RequestReviewFlowAsync()
    {
        var done = new TaskCompletionSource<ReviewFlow>(SdkThread.CompletionOptions);
        SdkThread.After(0.2, () =>
        {
            // Reachability is read when the delay ends, not when the request is made, so a
            // connection lost in between gives the failed flow.
            if (Application.internetReachability == NetworkReachability.NotReachable)
                done.TrySetResult(new ReviewFlow(false, "No connection to the store", null));
            else done.TrySetResult(new ReviewFlow(true, null, new Ticket(Interlocked.Increment(ref nextTicket))));
        });
        return done.Task;
    }

    public Task<ReviewFlow> LaunchReviewFlowAsync(object reviewInfo)
    {
        // Null fails this test too; the caller gets an already completed failure and no sheet
        // opens.
        if (reviewInfo is not Ticket)
            return Task.FromResult(new ReviewFlow(false, "Invalid review info", null));
        var done = new TaskCompletionSource<ReviewFlow>(SdkThread.CompletionOptions);
        MainThreadQueue.Run(() => ReviewSheet.Open(stars =>
        {
            lastRating = stars;
            Debug.Log(stars > 0 ? "Review: " + stars + " stars submitted" : "Review: not now");
            done.TrySetResult(new ReviewFlow(true, null, null));
        }));
        return done.Task;
    }
}

/// <summary>The store's review sheet: five stars, "Not now" and "Submit" (once a star is chosen).</summary>
public sealed class ReviewSheet : MonoBehaviour
{
    public const string RootName = "reviewSheet", SubmitName = "reviewSubmitBtn", LaterName = "reviewLaterBtn", StarName = "reviewStar";
    static readonly Color Unlit = Color.FromBytes(0x5A, 0x61, 0x70);

    readonly Image[] stars = new Image[5];
    Button submit;
    Action<int> done;
    int chosen;
    bool closed;

    public int Chosen => chosen;

    public static ReviewSheet Open(Action<int> done)
    {
        // An open sheet is finished with 0 before a new one is built, so the launch still waiting
        // on it completes instead of hanging.
        var old = GameObject.Find(RootName);
        if (old != null) old.GetComponent<ReviewSheet>()?.Finish(0);
        var root = UIKit.Stretch(DeviceScreen.SystemCanvas.transform, RootName);
        var dim = UIKit.Fill(root, "reviewDim", Color.black.WithAlpha(0.6f));
        dim.raycastTarget = true;
        var panel = UIKit.Image(root, "reviewPanel", UiSprites.Rounded, DeviceUi.Sheet, new Vector2(0, -670), new Vector2(1080, 780), raycast: true);
        var t = panel.transform;
        UIKit.Image(t, "reviewHandle", UiSprites.Pill, Theme.TextDim.WithAlpha(0.5f), new Vector2(0, 360), new Vector2(120, 14));
        DeviceUi.AppLogo(t, "reviewLogo", new Vector2(-410, 250), 130);
        string app = string.IsNullOrEmpty(ServiceHub.Settings?.productName) ? "Armory" : ServiceHub.Settings.productName;
        UIKit.Label(t, "reviewAppName", app, 52, Theme.Text, new Vector2(70, 280), new Vector2(780, 70), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(t, "reviewAppText", "Rate this app", 38, Theme.TextDim, new Vector2(70, 220), new Vector2(780, 56), TextAnchor.MiddleLeft);
        UIKit.Label(t, "reviewPrompt", "Tell others what you think", 44, Theme.Text, new Vector2(0, 100), new Vector2(980, 70));

        var sheet = root.gameObject.AddComponent<ReviewSheet>();
        for (int i = 0; i < 5; i++)
        {
            // Declared inside the loop so each click handler keeps its own number; handlers
            // capturing i would all see its final value, 5.
            int n = i + 1;
            var img = UIKit.Image(t, StarName + n, DeviceArt.Star, Unlit, new Vector2(-300 + i * 150, -40), new Vector2(130, 130), raycast: true);
            var b = img.gameObject.AddComponent<Button>();
            b.transition = Selectable.Transition.None;
            b.onClick.AddListener(() => sheet.Choose(n));
            sheet.stars[i] = img;
        }
        var later = UIKit.Button(t, LaterName, new Vector2(-250, -220), new Vector2(420, 116), Theme.PanelLight, "Not now", 44);
        sheet.submit = UIKit.Button(t, SubmitName, new Vector2(250, -220), new Vector2(420, 116), Theme.Accent, "Submit", 44);
        later.onClick.AddListener(() => sheet.Finish(0));
        // Tests the choice itself and doesn't rely on the button's disabled state alone.
        sheet.submit.onClick.AddListener(() => { if (sheet.chosen > 0) sheet.Finish(sheet.chosen); });
        DeviceUi.SetButtonEnabled(sheet.submit, false);
        sheet.done = done;
        return sheet;
    }

    void Choose(int n)
    {
        chosen = n;
        // Choose(3) lights indexes 0 to 2 and returns 3 and 4 to Unlit, so a lower star can be
        // picked after a higher one.
        for (int i = 0; i < 5; i++) stars[i].color = i < n ? DeviceUi.AdYellow : Unlit;
        DeviceUi.SetButtonEnabled(submit, true);
    }

    void Finish(int result)
    {
        // Both buttons and a newer Open can end up here; the flag keeps the callback to one call
        // per sheet.
        if (closed) return;
        closed = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
        if (result > 0) ServiceHub.Toasts?.Show("Thanks for your review!");
        done?.Invoke(result);
    }
}
