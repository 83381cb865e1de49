using System.Numerics;
using Armory.Content.Guns;
using Armory.Engine;

namespace Armory.Tests.Gun3D;

/// <summary>Every gun's shot shows its `muzzleFlash` at the muzzle for long enough to be seen, whatever the frame
/// rate; the plasma rifle sends a bolt down the range; the rocket flies down the range into view and strikes there.</summary>
public class MuzzleFlashTests
{
    public static TheoryData<int, float> GunsAndFrameRates()
    {
        var d = new TheoryData<int, float>();
        foreach (int id in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 })
        {
            d.Add(id, 200f); // a fast window: 50 ms are ten frames
            d.Add(id, 12f);  // a slow one: two frames are 160 ms
        }
        return d;
    }

    static MuzzleFlash FlashOf(BaseGun gun) =>
        gun.GetComponentsInChildren<MuzzleFlash>(true).First(m => m.flash != null && m.flash.name == "muzzleFlash");

    [Theory]
    [MemberData(nameof(GunsAndFrameRates))]
    public void EachShotShowsTheFlashForFiftyMillisecondsAndTwoFramesAtLeast(int id, float fps)
    {
        var f = new GunSceneFixture();
        f.Host.FrameSeconds = 1f / fps;
        var gun = f.Open(id);
        var flash = FlashOf(gun).flash;
        Assert.False(flash.activeSelf);

        // its size follows the gun: a good share of the gun's length, never a speck
        float reach = Reach(flash) / GunTemplates.ShownLength;
        Assert.InRange(reach, 0.15f, 0.45f);

        f.Host.Press("shootEvent");
        if (id == 8) f.Host.Release(); // the launcher fires on release
        int frames = 0;
        float shown = 0f, start = -1f;
        if (flash.activeSelf)
        {
            frames = 1; // lit in the press frame itself
            start = Time.unscaledTime;
            if (id != 8) f.Host.PointerUp();
        }
        for (int i = 0; i < 200 && (start < 0f || flash.activeSelf); i++)
        {
            f.Host.Frame();
            if (!flash.activeSelf) continue;
            if (start < 0f) start = Time.unscaledTime;
            if (frames == 0 && id != 8) f.Host.PointerUp(); // one shot: the pistol would go on while held
            frames++;
            // lit until the next frame is drawn
            shown = Time.unscaledTime + f.Host.FrameSeconds - start;
        }
        Assert.True(frames >= 2, $"gun {id}: the flash was drawn in {frames} frame(s)");
        Assert.True(shown >= 0.05f - 1e-4f, $"gun {id}: the flash showed {shown * 1000:0} ms");
        Assert.True(shown <= 0.25f + 2f / fps, $"gun {id}: the flash lingered {shown * 1000:0} ms");
    }

    static float Reach(GameObject flash)
    {
        float reach = 0f;
        var origin = flash.transform.position;
        var forward = flash.transform.parent.rotation.Rotate(Vector3.UnitZ);
        foreach (var mf in flash.GetComponentsInChildren<MeshFilter>(true))
        {
            var m = mf.transform.localToWorldMatrix;
            foreach (var v in mf.mesh.vertices) reach = MathF.Max(reach, Vector3.Dot(Vector3.Transform(v, m) - origin, forward));
        }
        return reach;
    }

    static Vector3 OnScreen(Vector3 world) => Camera.main.WorldToScreenPoint(world);

    [Fact]
    public void ThePlasmaBoltFliesFromTheMuzzleDownTheRangeInView()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(7);
        var mf = FlashOf(gun);
        Assert.NotNull(mf.bolt);
        f.Host.Press("shootEvent");
        f.Host.Frames(2);
        Assert.True(mf.bolt.gameObject.activeSelf);
        var early = OnScreen(mf.bolt.position);
        f.Host.Advance(0.1f);
        Assert.True(mf.bolt.gameObject.activeSelf);
        var later = OnScreen(mf.bolt.position);
        f.Host.Release();
        // further from the eye, still inside the picture
        Assert.True(later.Z > early.Z + 1f, $"bolt depth {early.Z} -> {later.Z}");
        Assert.InRange(later.X, 0, Screen.width);
        Assert.InRange(later.Y, 0, Screen.height);
        f.Host.Advance(0.5f);
        Assert.False(mf.bolt.gameObject.activeSelf);
    }

    [Fact]
    public void TheRocketFliesDownTheRangeInViewAndStrikesThereAfterHalfASecond()
    {
        var f = new GunSceneFixture();
        var gun = (Rocket)f.Open(8);
        var rocket = gun.rocket;
        var start = OnScreen(rocket.position);
        f.Host.Press("shootEvent");
        f.Host.Release();
        float fired = Time.time;
        var seen = new List<Vector3>();
        while (Time.time - fired < 0.45f)
        {
            f.Host.Frame();
            Assert.True(gun.rocketGroup.gameObject.activeSelf, "the rocket vanished mid-flight");
            seen.Add(OnScreen(rocket.position));
        }
        // every frame of the flight is inside the picture, and it goes away from the eye
        Assert.All(seen, p => Assert.True(p.X >= 0 && p.X <= Screen.width && p.Y >= 0 && p.Y <= Screen.height, $"rocket off screen at {p}"));
        Assert.True(seen[^1].Z > start.Z + 3f, $"rocket depth {start.Z} -> {seen[^1].Z}");
        Assert.True(gun.rocketTrail.particleCount > 20, "no trail behind the rocket");

        f.Host.Advance(0.1f);
        Assert.False(gun.rocketGroup.gameObject.activeSelf);
        var impact = gun.rocketImpactFx.fx;
        Assert.True(impact.particleCount > 0, "no impact effect");
        var hit = OnScreen(impact.transform.position);
        // by the far targets: the middle of the picture, a little above the gun
        Assert.InRange(hit.X, Screen.width * 0.3f, Screen.width * 0.7f);
        Assert.InRange(hit.Y, Screen.height * 0.45f, Screen.height * 0.7f);
        Assert.True(hit.Z > start.Z + 4f);
    }
}
