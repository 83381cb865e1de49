using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The sound board's shake input: the same filter as <see cref="ShakeDetect"/>, without cool-down or
/// setting; every frame above the threshold is a shake. Runs while its scene object is active.</summary>
public class InputManager : MonoSingleton<InputManager>
{
    public Player player;
    /// <summary>Set by the in-game screens at every shoot tap.</summary>
    public bool isDown;
    public Vector3 mousePos;
    public float accelerometerUpdateInterval = 1f / 60f;
    public float lowPassKernelWidthInSeconds = 1f;
    public float shakeDetectionThreshold = 2f;
    public float lowPassFilterFactor;
    public Vector3 lowPassValue;

    public void SetActive(bool isActive) => gameObject.SetActive(isActive);

    protected override void Start()
    {
        player = GameManager.Instance.player;
        shakeDetectionThreshold *= shakeDetectionThreshold;
        lowPassFilterFactor = accelerometerUpdateInterval / lowPassKernelWidthInSeconds;
        lowPassValue = Input.acceleration;
    }

    protected override void Update()
    {
        Vector3 acceleration = Input.acceleration;
        lowPassValue += (acceleration - lowPassValue) * Mathf.Clamp01(lowPassFilterFactor);
        Vector3 deltaAcceleration = acceleration - lowPassValue;
        if (deltaAcceleration.LengthSquared() >= shakeDetectionThreshold)
        {
            if (player != null) player.TouchShake();
            var screen = UIGunSoundManager.Instance.GetScreen<ScreenInGameGunSound>();
            if (screen != null) screen.DoneTutorialShake();
        }
    }
}
