using System.Globalization;
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Turns the accelerometer into shakes for the 3D gun and the saber: a jerk well away from the
/// low-pass filtered acceleration fires, at most once per cool-down, while the Shake setting is on.</summary>
public class ShakeDetect : MonoBehaviour
{
    public BaseItem currentItem;
    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 1f;
    /// <summary>In g; squared on the first frame and kept squared.</summary>
    public float shakeDetectionThreshold = 2f;
    public float lowPassFilterFactor;
    public Vector3 lowPassValue;
    public float delayShootTime = 0.2f;
    public float maxDelayShoot;
    public Action OnShakeCallback;

    public void SetCurrentItem(BaseItem item) => currentItem = item;

    public void SetAction(Action onFire) => OnShakeCallback = onFire;

    protected override void Start()
    {
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = Input.acceleration;
        delayShootTime = maxDelayShoot;
    }

    protected override void Update()
    {
        var data = DataDynamic.Instance;
        // with shaking switched off the filter and the cool-down both stand still
        if (data == null || data.setting is not { Shake: true }) return;

        Vector3 acceleration = Input.acceleration;
        lowPassValue += (acceleration - lowPassValue) * Mathf.Clamp01(lowPassFilterFactor);
        Vector3 deltaAcceleration = acceleration - lowPassValue;
        if (deltaAcceleration.LengthSquared() >= shakeDetectionThreshold)
        {
            Debug.Log("Shake event detected at time " + Time.time.ToString(CultureInfo.InvariantCulture));
            if (delayShootTime <= 0f)
            {
                if (currentItem != null) currentItem.EventShakeItem();
                OnShakeCallback?.Invoke();
                delayShootTime = maxDelayShoot;
            }
        }
        delayShootTime -= Time.deltaTime;
    }
}
