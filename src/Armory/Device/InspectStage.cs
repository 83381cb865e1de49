using Armory.Engine;

namespace Armory;

/// <summary>While the inspection screen is up, the camera closes in on the gun and a key light comes on; both go
/// back when it closes.</summary>
public class InspectStage : MonoBehaviour
{
    public Camera sceneCamera;
    public Light keyLight;
    /// <summary>Share of the normal view kept while inspecting: below 1 shows the gun larger.</summary>
    public float zoom = 0.8f;
    public float keyLightIntensity = 1.4f;
    public float duration = 0.35f;

    bool staged;
    float normalView;

    protected override void OnEnable()
    {
        if (sceneCamera == null) sceneCamera = Camera.main;
        if (sceneCamera != null)
        {
            Tweens.Kill(sceneCamera);
            // a close that was still easing back has already put the view where it rests
            if (!staged) normalView = sceneCamera.orthographic ? sceneCamera.orthographicSize : sceneCamera.fieldOfView;
            staged = true;
            View(normalView * zoom);
        }
        if (keyLight != null)
        {
            keyLight.intensity = keyLightIntensity;
            keyLight.enabled = true;
        }
    }

    protected override void OnDisable()
    {
        if (keyLight != null) keyLight.enabled = false;
        if (sceneCamera == null || !staged) return;
        Tweens.Kill(sceneCamera);
        View(normalView).OnComplete(() => staged = false);
    }

    Tween View(float value) => sceneCamera.orthographic
        ? sceneCamera.TweenOrthoSize(value, duration)
        : sceneCamera.TweenFieldOfView(value, duration);
}
