/*
 * Turns shots into a white-out: OnInit enlarges and shows the cloud sprite, each Fire makes it
 * opaque and restarts a 2 s wait, and FadeOut then lowers its alpha to 0 over 2 s.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The stun grenade: a screen-filling white cloud, opaque while firing, fading 2 s after the last shot.</summary>
public class SmokeBomb : Bomb
{
    [NonSerialized] public Tween tween;
    SpriteRenderer cloud;

    public override void OnInit(GunSoundData data, Player player)
    {
        base.OnInit(data, player);
        if (objFire == null) return;
        objFire.transform.localScale = new Vector3(500f, 500f, 500f);
        objFire.SetActive(true);
        cloud = objFire.GetComponent<SpriteRenderer>();
    }

    public override void Fire()
    {
        tween.Kill();
        tween = default;
        if (cloud == null) return;
        // The fade isn't kept in the tween field, so it is stopped by its target; otherwise it
        // would go on thinning the cloud.
        Tweens.Kill(cloud);
        cloud.color = new Color(1f, 1f, 1f, 1f);
        // With shots at 0 s and 1 s, fading starts at 3 s and ends at 5 s.
        tween = Tweens.DelayedCall(2f, fadeOut ??= FadeOut);
    }

    Action fadeOut;

    void FadeOut()
    {
        tween = default;
        if (cloud == null) return;
        var r = cloud;
        Tweens.To(() => r.color.a, a => r.color = r.color.WithAlpha(a), 0f, 2f).SetTarget(r);
    }
}
