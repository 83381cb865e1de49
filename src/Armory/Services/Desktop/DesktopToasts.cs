using System.Numerics;
using Armory.Content;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>Toasts as the phone shows them: a dark pill near the bottom, one at a time, each for the short length.
/// Safe to call from any thread.</summary>
public sealed class DesktopToasts : IToastService
{
    public const string TextName = "toastText", PillName = "toast";
    public const float ShortSeconds = 2f;

    readonly Queue<string> waiting = new();
    readonly List<string> shown = new();
    ToastPill current;


    /// <summary>Every message shown or queued, in order.</summary>
    public IReadOnlyList<string> Shown { get { lock (shown) return shown.ToArray(); } }

    public void Show(string message)
    {
        if (string.IsNullOrEmpty(message)) return;
        lock (shown) shown.Add(message);
        Debug.Log("Toast: " + message);
        MainThreadQueue.Run(() =>
        {
            waiting.Enqueue(message);
            if (current == null) Next();
        });
    }

    void Next()
    {
        current = null;
        if (waiting.Count == 0) return;
        current = ToastPill.Build(waiting.Dequeue(), ShortSeconds, Next);
    }
}

/// <summary>One toast: fades in, stays, fades out, then makes room for the next.</summary>
public sealed class ToastPill : MonoBehaviour
{
    const float FadeIn = 0.15f, FadeOut = 0.35f;

    CanvasGroup group;
    float seconds, age;
    Action done;
    bool finished;

    public static ToastPill Build(string message, float seconds, Action done)
    {
        const int font = 40;
        const float maxText = 860f;
        var size = TextMetrics.Layout(message, font, false, maxText, 1f);
        float w = MathF.Min(maxText, size.X) + 100f, h = MathF.Max(110f, size.Y + 60f);
        var pill = UIKit.Image(DeviceScreen.SystemCanvas.transform, DesktopToasts.PillName, UiSprites.Pill,
            Color.FromBytes(0x30, 0x33, 0x3C, 242), new Vector2(0, -600), new Vector2(w, h));
        var label = UIKit.Label(pill.transform, DesktopToasts.TextName, message, font, Theme.Text, Vector2.Zero, new Vector2(w - 80f, h - 20f));
        label.wrap = true;
        var t = pill.gameObject.AddComponent<ToastPill>();
        t.group = pill.gameObject.AddComponent<CanvasGroup>();
        t.group.blocksRaycasts = false; // a toast never takes a touch
        t.group.alpha = 0f;
        t.seconds = seconds;
        t.done = done;
        return t;
    }

    public float Alpha => group.alpha;

    protected override void Update()
    {
        if (finished) return;
        age += Time.unscaledDeltaTime;
        float end = seconds + FadeOut;
        group.alpha = age < FadeIn ? age / FadeIn : age < seconds ? 1f : Mathf.Clamp01((end - age) / FadeOut);
        if (age < end) return;
        finished = true;
        gameObject.SetActive(false);
        Destroy(gameObject);
        done?.Invoke();
    }
}
