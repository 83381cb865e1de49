using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory;

/// <summary>The phone's back key (Esc on a desktop) does what a shown screen's own back or close control does:
/// it clicks that control, so the key goes through the same ad gate and the same sounds as a finger. Put one on
/// each screen and popup that has a way back, with <see cref="order"/> saying which goes first; of the targets
/// shown, the highest order takes the key (the latest shown among equals). A target without a button takes the
/// key and does nothing: a popup whose only way out is its own action. With no target shown (the home screen)
/// the key does nothing. While a full-screen ad or a system panel covers the app, the app does not see the key.</summary>
public class BackKeyTarget : MonoBehaviour
{
    /// <summary>Orders of the usual screens: open popups and panels first, then inspection, the play screen, the list.</summary>
    public const int Inventory = 10, Simulation = 20, Inspection = 30, Popup = 100;

    public Button button;
    public int order;

    static readonly List<BackKeyTarget> shown = new();
    static int handledFrame = -1;
    int shownAt;
    static int shownCount;

    /// <summary>Adds a target to <paramref name="go"/> for <paramref name="button"/> (null: swallow the key).</summary>
    public static BackKeyTarget Add(GameObject go, Button button, int order)
    {
        var t = go.AddComponent<BackKeyTarget>();
        t.button = button;
        t.order = order;
        return t;
    }

    protected override void OnEnable()
    {
        shownAt = ++shownCount;
        if (!shown.Contains(this)) shown.Add(this);
    }

    protected override void OnDisable() => shown.Remove(this);

    /// <summary>A new engine starts with no screen shown.</summary>
    internal static void ResetAll()
    {
        shown.Clear();
        handledFrame = -1;
        shownCount = 0;
    }

    protected override void OnDestroy() => shown.Remove(this);

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape) || handledFrame == Time.frameCount) return;
        handledFrame = Time.frameCount;
        if (DeviceScreen.CoversApp) return;
        var top = Top();
        if (top == null) return;
        if (top.button == null) { Debug.Log("Back key: " + top.name); return; }
        Debug.Log("Back key: " + top.button.name);
        top.button.onClick.Invoke();
    }

    /// <summary>The target that would take the key now, or null.</summary>
    public static BackKeyTarget Top()
    {
        BackKeyTarget best = null;
        for (int i = 0; i < shown.Count; i++)
        {
            var t = shown[i];
            if (t == null || !t.isActiveAndEnabled) continue;
            if (t.button != null && !Usable(t.button)) continue;
            if (best == null || t.order > best.order || (t.order == best.order && t.shownAt > best.shownAt)) best = t;
        }
        return best;
    }

    // a control the finger could press: shown and enabled
    static bool Usable(Button b) => b.isActiveAndEnabled && b.IsInteractable();
}
