using Armory.Engine;

namespace Armory;

/// <summary>The laser: never spends a shot; each shot blinks the beam for 0.05 s.</summary>
public class Lazer : Gun
{
    public override void OnInit(GunSoundData data, Player player)
    {
        // the weapon base's steps only: the beam keeps its template scale and starts hidden
        InitBase(data, player);
        if (objFire != null) objFire.SetActive(false);
    }

    public override void Shoot()
    {
        if (!isHitch) Hitch();
        PlayShot();
        Haptic();
        CreateBullet();
    }

    public override void CreateBullet()
    {
        if (objFire == null) return;
        objFire.SetActive(true);
        shownFrame = Time.frameCount;
        Tweens.DelayedCall(0.05f, hideBeam ??= HideBeam);
    }

    Action hideBeam;
    int shownFrame = -1;
    bool hidePending;

    void HideBeam()
    {
        // on a slow frame the 0.05 s are over before the beam was ever drawn: it then goes after one frame on screen
        if (Time.frameCount <= shownFrame) { hidePending = true; return; }
        if (objFire != null) objFire.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!hidePending || Time.frameCount <= shownFrame) return;
        hidePending = false;
        if (objFire != null) objFire.SetActive(false);
    }
}
