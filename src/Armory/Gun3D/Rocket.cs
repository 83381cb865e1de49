using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The rocket launcher: fires on release, holds one visible rocket, and reloads it through a chain of tweens.</summary>
public class Rocket : BaseGun
{
    static readonly Vector3 Lying = new(90f, 0f, 0f);
    const float LoadedRocketZ = 0.758f;

    public bool canShoot;
    public Transform rocketGroup;
    public Transform stick;
    public Transform rocket;
    public Transform stickEndTranform;
    public Transform rocketEndTranform;
    public Transform rocketReloadStartPosition;
    public Transform rocketReloadEndPosition;
    public SoundCall fireSound;
    public SoundCall connectSound;
    public SoundCall deploySound;
    public SoundCall rocketInSound;
    public List<FxCall> shootFxs = new();
    public SoundCall rocketImpactSound;
    public FxCall rocketImpactFx;
    public Vector3 punch = new(0f, 0.05f, -0.25f);
    public float duration = 0.4f;
    public bool isReloading;
    /// <summary>Where the flight strikes, down the range in view; absent: 3 units along the tube.</summary>
    public Transform rocketImpactPoint;
    /// <summary>Smoke laid along the flight, left to drift after the strike.</summary>
    public ParticleSystem rocketTrail;
    bool fingerDown;
    Vector3 lastFlightPosition;
    Action flightStep, flightEnd;

    // a press does not fire; it only arms the release
    public override void StartFire() => fingerDown = true;

    /// <summary>The release fires. Screens also end fire when they leave (the inspect button does), and that must
    /// not launch a rocket nobody asked for.</summary>
    public override void EndFire()
    {
        if (!fingerDown) return;
        fingerDown = false;
        Shoot();
    }

    protected override void OnEnable()
    {
        ResetToDefault();
        OnReadyRocketGroupPosition();
    }

    public override void ResetToDefault()
    {
        canShoot = false;
        isEmptyBullet = false;
        isEnableFeature = true;
        isReloading = false;
        fingerDown = false;
        // killed without completing, so no end step of the flight or the chain runs afterwards
        if (rocketGroup != null) Tweens.Kill(rocketGroup);
        if (rocketTrail != null) rocketTrail.Stop();
        if (stick != null) Tweens.Kill(stick);
        if (rocket != null) Tweens.Kill(rocket);
        BaseRocketGroupPositon();
    }

    public override void Reload()
    {
        if (canShoot)
        {
            Debug.Log("Rocket laucher not fire yet");
            return;
        }
        if (isReloading) return;
        var ads = AdsManager.instance;
        if (ads == null)
        {
            OnReloadBullet();
            return;
        }
        ads.capping.reload++;
        if (ads.capping.reload < 3) OnReloadBullet();
        else ads.ShowAdUnit(OnReloadBullet, "reload", () => ads.capping.reload = 0);
    }

    public override void Shoot()
    {
        Debug.Log("Shoot override");
        if (!isEnableFeature)
        {
            Debug.Log("isEnableFeature " + isActiveAndEnabled);
            return;
        }
        if (isEmptyBullet)
        {
            Debug.Log("Empty bullet");
            return;
        }
        if (!canShoot)
        {
            Debug.Log("can't shoot");
            return;
        }
        if (UiManager.Instance.GetFireType() == FireType.SINGLE && baseAnimation != null) baseAnimation.SetIsPlayOneShot(true);
        base.Shoot();
        canShoot = false;
        ShootAnimation();
        if (fireSound != null) fireSound.PlaySound();
        PlayEffect();
        if (rocketGroup == null) return;
        Fly();
    }

    /// <summary>The rocket leaves the tube and flies for 0.5 s; then the group is put away and the impact plays.
    /// With a strike point it turns from the tube's line down the range to it, nose first, laying its trail.</summary>
    void Fly()
    {
        flightEnd ??= () =>
        {
            if (rocketTrail != null) rocketTrail.Stop();
            BaseRocketGroupPositon();
            if (rocketImpactFx != null) rocketImpactFx.PlayFX();
            if (rocketImpactSound != null) rocketImpactSound.PlaySound();
        };
        if (rocketImpactPoint == null)
        {
            rocketGroup.TweenLocalMoveZ(3f, 0.5f).OnComplete(flightEnd);
            return;
        }
        flightStep ??= FlightStep;
        var from = rocketGroup.position;
        var along = rocketGroup.rotation.Rotate(Vector3.UnitZ);
        var to = rocketImpactPoint.position;
        // out of the muzzle along the tube first, then the curve bends it down the range
        var exit = from + along * MathF.Max(0.2f, Vector3.Distance(from, to) * 0.03f);
        lastFlightPosition = from;
        if (rocketTrail != null)
        {
            rocketTrail.transform.position = from;
            rocketTrail.Play();
        }
        flightPath[0] = exit;
        flightPath[1] = to;
        rocketGroup.TweenPath(flightPath, 0.5f).SetEase(Ease.InSine).OnUpdate(flightStep).OnComplete(flightEnd);
    }

    // the tween copies its waypoints, so one array serves every flight
    readonly Vector3[] flightPath = new Vector3[2];

    void FlightStep()
    {
        var now = rocketGroup.position;
        var step = now - lastFlightPosition;
        float d = step.Length();
        if (d < 1e-5f) return;
        rocketGroup.rotation = Rotation.LookRotation(step / d, Vector3.UnitY);
        if (rocketTrail != null)
        {
            // puffs every few centimetres along the step, so the trail is a line and not dots
            int n = Math.Clamp((int)(d / 0.04f), 1, 24);
            var t = rocketTrail.transform;
            for (int i = 1; i <= n; i++)
            {
                t.position = Vector3.Lerp(lastFlightPosition, now, i / (float)n);
                rocketTrail.Emit(1);
            }
        }
        lastFlightPosition = now;
    }

    public override void SetMaxBullet(int maxBullet)
    {
        base.SetMaxBullet(maxBullet);
        canShoot = true;
    }

    public void EnableShoot(bool canShoot) => this.canShoot = canShoot;

    public void PlayEffect()
    {
        foreach (var fx in shootFxs)
            if (fx != null) fx.PlayFX();
    }

    public void ShootAnimation()
    {
        transform.TweenPunchPosition(punch, duration, 10, 1f);
    }

    /// <summary>The group put away: below the tube, parts at its origin, hidden.</summary>
    public void BaseRocketGroupPositon()
    {
        if (rocketGroup == null) return;
        rocketGroup.localPosition = new Vector3(0f, -1f, 0f);
        rocketGroup.localRotation = Quaternion.Identity;
        if (rocket != null)
        {
            rocket.localPosition = Vector3.Zero;
            rocket.localRotation = Quaternion.Identity;
        }
        if (stick != null)
        {
            stick.localPosition = Vector3.Zero;
            stick.localRotation = Quaternion.Identity;
        }
        rocketGroup.gameObject.SetActive(false);
    }

    /// <summary>The group in the tube, stick and rocket joined, ready to fire.</summary>
    public void OnReadyRocketGroupPosition()
    {
        if (stick != null)
        {
            if (stickEndTranform != null) stick.localPosition = stickEndTranform.localPosition;
            stick.localEulerAngles = Lying;
        }
        if (rocket != null)
        {
            if (rocketEndTranform != null) rocket.localPosition = rocketEndTranform.localPosition;
            rocket.localEulerAngles = Lying;
            var p = rocket.localPosition;
            rocket.localPosition = new Vector3(p.X, p.Y, LoadedRocketZ);
        }
        if (rocketGroup != null)
        {
            if (rocketReloadEndPosition != null) rocketGroup.localPosition = rocketReloadEndPosition.localPosition;
            rocketGroup.gameObject.SetActive(true);
        }
        canShoot = true;
    }

    /// <summary>The reload chain, each step after the previous one (4.75 s in all).</summary>
    public void OnReloadBullet()
    {
        // a second gated request finishing late must not run a second chain over the first
        if (isReloading) return;
        isReloading = true;
        if (rocketGroup == null || stick == null || rocket == null)
        {
            FinishReload();
            return;
        }
        rocketGroup.gameObject.SetActive(true);
        // one timeline, so no frame is lost between the steps; each tween reads its start when its turn comes
        var chain = Tweens.Sequence();
        chain.Append(rocketGroup.TweenLocalMoveY(0.21f, 0.5f));
        chain.Append(stick.TweenLocalMove(At(stickEndTranform, stick), 1f));
        chain.Join(stick.TweenLocalRotate(Lying, 1f, RotateMode.Fast));
        chain.Append(rocket.TweenLocalMove(At(rocketEndTranform, rocket), 1f));
        chain.Join(rocket.TweenLocalRotate(Lying, 1f, RotateMode.Fast));
        chain.Append(rocket.TweenLocalMoveZ(LoadedRocketZ, 0.5f));
        chain.AppendCallback(() => { if (connectSound != null) connectSound.PlaySound(); });
        chain.Append(rocketGroup.TweenLocalMove(At(rocketReloadStartPosition, rocketGroup), 1f));
        chain.AppendCallback(() => { if (rocketInSound != null) rocketInSound.PlaySound(); });
        chain.Append(rocketGroup.TweenLocalMove(At(rocketReloadEndPosition, rocketGroup), 0.75f));
        chain.OnComplete(FinishReload);
        chain.SetTarget(rocketGroup);
    }

    void FinishReload()
    {
        isReloading = false;
        canShoot = true;
        UpdateBullet();
    }

    static Vector3 At(Transform marker, Transform fallback) => marker != null ? marker.localPosition : fallback.localPosition;
}
