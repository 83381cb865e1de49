namespace Armory.Engine;

/// <summary>A full-screen image effect of a camera. The engine only holds its parameters and keeps the list of
/// those that are on; the backend draws them over the world, under the overlay UI.</summary>
public abstract class CameraFilter : MonoBehaviour
{
    /// <summary>One host's filters that are on.</summary>
    internal sealed class State { internal readonly List<CameraFilter> active = new(); }

    static List<CameraFilter> active => EngineState.Current.cameraFilters.active;

    /// <summary>Filters enabled on active objects, in the order they were switched on.</summary>
    public static IReadOnlyList<CameraFilter> Active => active;

    /// <summary>Whether this device can show image effects; a filter that cannot switches itself off at once.</summary>
    public bool allowShow;

    protected override void Awake()
    {
        allowShow = SystemInfo.supportsImageEffects;
        if (!allowShow) enabled = false;
    }

    /// <summary>On exactly when asked and the device can show it.</summary>
    public void Show(bool isShow) => enabled = isShow && allowShow;

    protected override void OnEnable()
    {
        if (!active.Contains(this)) active.Add(this);
    }

    protected override void OnDisable() => active.Remove(this);

    protected override void OnDestroy() => active.Remove(this);

    /// <summary>Called while the filter renders, once per frame.</summary>
    protected virtual void Advance(float deltaTime) { }

    protected override void LateUpdate() => Advance(Time.deltaTime);

    /// <summary>Advances a filter clock and wraps it to 0 past 100, as the looks expect.</summary>
    protected static float Tick(float clock, float deltaTime)
    {
        clock += deltaTime;
        return clock > 100f ? 0f : clock;
    }

    // destroyed and switched-off filters drop out before drawing
    internal static void Prune() => active.RemoveAll(static f => f == null || !f.isActiveAndEnabled);
}
