using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>The flash at a gun's muzzle, played with the shot's effects: the <see cref="flash"/> object shows for at
/// least <see cref="minSeconds"/> and at least <see cref="minFrames"/> drawn frames, so it is seen at any frame
/// rate, turned to a new angle each shot so rapid fire flickers. An optional <see cref="bolt"/> (the plasma rifle's)
/// leaves the muzzle and flies to <see cref="boltTarget"/> down the range in <see cref="boltTime"/>. Sits on the
/// muzzle marker, which stays active.</summary>
public class MuzzleFlash : FxCall
{
    public GameObject flash;
    public Transform bolt;
    public Transform boltTarget;
    public float boltTime = 0.15f;
    public float minSeconds = 0.06f;
    public int minFrames = 2;

    float shownAt = -1f;
    int shownFrame;
    uint spin = 2463534242u;
    Vector3 boltHome, boltFrom, boltTo, flashScale;
    bool flashScaleKept;
    bool boltHomeKept;
    float boltAt = -1f;

    public bool IsShowing => flash != null && flash.activeSelf;

    public override void PlayFX()
    {
        base.PlayFX();
        if (flash == null) return;
        // a new angle and a slightly different length each shot (xorshift: no allocation)
        spin ^= spin << 13; spin ^= spin >> 17; spin ^= spin << 5;
        var t = flash.transform;
        if (!flashScaleKept) { flashScale = t.localScale; flashScaleKept = true; }
        t.localEulerAngles = new Vector3(0f, 0f, spin % 360);
        float s = 0.85f + (spin >> 8) % 31 / 100f;
        t.localScale = flashScale * s;
        flash.SetActive(true);
        if (bolt != null)
        {
            if (!boltHomeKept) { boltHome = bolt.localPosition; boltHomeKept = true; }
            bolt.localPosition = boltHome;
            boltFrom = bolt.position;
            boltTo = boltTarget != null ? boltTarget.position : boltFrom + bolt.parent.rotation.Rotate(Vector3.UnitZ) * 3f;
            var dir = boltTo - boltFrom;
            if (dir.LengthSquared() > 1e-8f) bolt.rotation = Rotation.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
            bolt.gameObject.SetActive(true);
            boltAt = Time.unscaledTime;
        }
        shownAt = Time.unscaledTime;
        shownFrame = Time.frameCount;
    }

    protected override void LateUpdate()
    {
        if (boltAt >= 0f)
        {
            float k = (Time.unscaledTime - boltAt) / MathF.Max(boltTime, 1e-3f);
            if (k >= 1f && Time.frameCount - shownFrame >= minFrames) StopBolt();
            else bolt.position = Vector3.Lerp(boltFrom, boltTo, MathF.Min(k, 1f));
        }
        if (shownAt < 0f) return;
        if (Time.frameCount - shownFrame < minFrames || Time.unscaledTime - shownAt < minSeconds) return;
        shownAt = -1f;
        if (flash != null) flash.SetActive(false);
    }

    protected override void OnDisable() => Hide();

    void Hide()
    {
        shownAt = -1f;
        if (flash != null) flash.SetActive(false);
        StopBolt();
    }

    void StopBolt()
    {
        boltAt = -1f;
        if (bolt == null) return;
        bolt.gameObject.SetActive(false);
        if (boltHomeKept) bolt.localPosition = boltHome;
    }
}
