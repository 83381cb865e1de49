using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>The phone's torch for 3D guns and sabers, through the small flashlight plugin.</summary>
public class FlashManager : Singleton<FlashManager>
{
    /// <summary>The plugin's class; absent until the first frame.</summary>
    public IFlashlightPlugin javaObject;

    const float FlashSeconds = 0.1f;
    // switch-off times in real time, oldest first; a queue keeps rapid fire free of per-shot garbage
    readonly Queue<float> offAt = new(32);

    protected override void Start()
    {
        try
        {
            javaObject = FlashlightPlugin.FindClass(FlashlightPlugin.ClassName);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }

    static bool FlashAllowed => DataDynamic.Instance != null && DataDynamic.Instance.setting is { Flash: true };

    /// <summary>One short flash per shot. Each call schedules its own switch-off and none is cancelled,
    /// so a burst goes dark 0.1 s after its first shot.</summary>
    public void PressFlash()
    {
        if (!FlashAllowed || !FlashLimiter.TryStart()) return;
        TurnOn();
        offAt.Enqueue(Time.realtimeSinceStartup + FlashSeconds);
    }

    protected override void Update()
    {
        float now = Time.realtimeSinceStartup;
        while (offAt.Count > 0 && offAt.Peek() <= now)
        {
            offAt.Dequeue();
            TurnOff();
        }
    }

    protected override void OnDisable() => offAt.Clear();

    public void FlashLight(bool isFlashOn)
    {
        if (!FlashAllowed) return;
        if (isFlashOn) TurnOn();
        else TurnOff();
    }

    void TurnOn() => Call("on");

    void TurnOff() => Call("off");

    void Call(string method)
    {
        if (javaObject == null) return;
        try
        {
            var activity = PhoneActivity.Current;
            javaObject.CallStatic(method, activity);
        }
        catch (Exception e)
        {
            Debug.LogError(e.Message);
        }
    }
}
