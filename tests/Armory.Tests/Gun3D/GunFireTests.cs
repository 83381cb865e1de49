using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Gun3D;

public class GunFireTests
{
    // ids of the catalogue: 0 pistol, 2 rifle, 4 sniper, 5 shotgun, 6 minigun, 7 plasma rifle
    public static IEnumerable<object[]> FireTable() => new[]
    {
        // gun id, fire type, hold seconds, shots expected (min, max)
        new object[] { 0, FireType.SINGLE, 0.05f, 1, 1 },  // pistol: a short press, one pass
        new object[] { 0, FireType.SINGLE, 0.70f, 3, 5 },  // pistol keeps firing while held
        new object[] { 0, FireType.AUTO, 0.70f, 3, 5 },    // pistol: the same in AUTO
        new object[] { 4, FireType.SINGLE, 0.05f, 1, 1 },  // sniper: a short press, one pass
        new object[] { 4, FireType.SINGLE, 2.00f, 2, 3 },  // sniper keeps cycling while held
        new object[] { 2, FireType.SINGLE, 0.70f, 1, 1 },  // rifle: one shot per press
        new object[] { 2, FireType.AUTO, 0.70f, 5, 10 },   // rifle: every pass while held
        new object[] { 5, FireType.SINGLE, 2.50f, 1, 1 },  // shotgun: one per press, however long
        new object[] { 7, FireType.SINGLE, 0.70f, 1, 1 },  // plasma: one per press
        new object[] { 7, FireType.AUTO, 0.70f, 4, 7 },    // plasma: every pass while held
        new object[] { 6, FireType.SINGLE, 0.70f, 1, 1 },  // minigun: one at the press
        new object[] { 6, FireType.AUTO, 0.70f, 6, 14 },   // minigun held: spins and fires
    };

    [Theory]
    [MemberData(nameof(FireTable))]
    public void TouchFireFollowsTheModelAndFireType(int id, FireType type, float hold, int min, int max)
    {
        var f = new GunSceneFixture();
        var gun = f.Open(id);
        f.SetFireType(type);
        Assert.Equal(type, f.Sim.GetFireType());
        int start = gun.currentBullet;
        f.Host.Press("shootEvent");
        f.Host.Advance(hold);
        f.Host.Release();
        f.Host.Advance(1.5f);
        int shots = start - gun.currentBullet;
        Assert.InRange(shots, min, max);
        Assert.Equal(gun.currentBullet.ToString(), f.Sim.bulletCountTxt.text);
    }

    [Fact]
    public void MachineGunTapInAutoFiresOnceAfterTheRelease()
    {
        var f = new GunSceneFixture();
        var gun = (Machinegun)f.Open(6);
        f.SetFireType(FireType.AUTO);
        int start = gun.currentBullet;
        f.Host.Press("shootEvent");
        f.Host.Release(); // within the click time
        var barrel = gun.Barrel.transform;
        var atRelease = barrel.localRotation;
        f.Host.Advance(0.25f);
        Assert.Equal(start, gun.currentBullet);
        f.Host.Advance(0.2f);
        Assert.Equal(start - 1, gun.currentBullet);
        // the barrel turns for 1 s after the tap, then rests
        var turning = barrel.localRotation;
        Assert.True(Quaternion.Dot(atRelease, turning) < 0.9999f, "the barrel did not turn");
        f.Host.Advance(0.7f);
        var rest = barrel.localRotation;
        Assert.True(Quaternion.Dot(turning, rest) < 0.9999f, "the barrel stopped early");
        f.Host.Advance(0.3f);
        Assert.Equal(rest, barrel.localRotation);
        Assert.Equal(start - 1, gun.currentBullet);
    }

    [Theory]
    [InlineData(0)] // pistol
    [InlineData(1)] // revolver
    [InlineData(2)] // rifle
    [InlineData(3)] // assault rifle
    [InlineData(4)] // sniper
    [InlineData(5)] // shotgun
    [InlineData(6)] // minigun: barrel turn, the shot 0.3 s later
    [InlineData(7)] // plasma rifle
    public void ShakeFiresOneShotPerShake(int id)
    {
        var f = new GunSceneFixture();
        var gun = f.Open(id);
        f.SetFireType(FireType.SHAKE);
        int start = gun.currentBullet;
        for (int shake = 1; shake <= 2; shake++)
        {
            gun.EventShakeItem();
            if (id == 6)
            {
                f.Host.Advance(0.25f);
                Assert.Equal(start - shake + 1, gun.currentBullet);
            }
            f.Host.Advance(2.5f);
            Assert.Equal(start - shake, gun.currentBullet);
            Assert.False(f.AnimatorOf(gun).GetBool("Shoot"));
        }
    }

    [Theory]
    [InlineData(0)] // pistol
    [InlineData(2)] // rifle
    [InlineData(6)] // minigun
    public void OneShakeOfThePhoneIsOneShot(int id)
    {
        var f = new GunSceneFixture();
        var gun = f.Open(id);
        f.SetFireType(FireType.SHAKE);
        Assert.True(DataDynamic.Instance.setting.Shake);
        f.Host.Advance(1f); // the detector starts cooling down
        int start = gun.currentBullet;
        // a wrist shake: one swing there and back in a third of a second, several frames past the threshold
        void Shake()
        {
            for (int i = 0; i < 20; i++)
            {
                Input.SetAcceleration(new Vector3(3f * MathF.Sin(2f * MathF.PI * i / 20f), -1f, 0f));
                f.Host.Frame();
            }
            Input.SetAcceleration(new Vector3(0, -1f, 0));
        }
        Shake();
        f.Host.Advance(2f);
        Assert.Equal(start - 1, gun.currentBullet);
        Shake();
        f.Host.Advance(2f);
        Assert.Equal(start - 2, gun.currentBullet);
    }

    [Theory]
    [InlineData(4)] // sniper
    [InlineData(5)] // shotgun
    public void GunsThatRefuseAutoSwitchTheScreenToSingle(int id)
    {
        var f = new GunSceneFixture();
        f.Open(2);
        // AUTO is set on the rifle first, so the SINGLE read after opening the sniper or shotgun
        // proves a change and not just a starting value.
        f.SetFireType(FireType.AUTO);
        UiManager.Instance.ShowInventory();
        f.Open(id);
        Assert.Equal(FireType.SINGLE, f.Sim.GetFireType());
        Assert.False(f.Sim.tglAuto.gameObject.activeSelf);
        // another gun shows the toggle again but keeps single fire
        UiManager.Instance.ShowInventory();
        f.Open(2);
        Assert.True(f.Sim.tglAuto.gameObject.activeSelf);
        Assert.Equal(FireType.SINGLE, f.Sim.GetFireType());
    }

    [Fact]
    public void EmptyMagazineRefusesFireAndAsksForOneReloadPopupASecondLater()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(0);
        gun.SetMaxBullet(2);
        gun.Shoot();
        gun.Shoot();
        Assert.Equal(0, gun.currentBullet);
        Assert.True(gun.IsEmptyBullet);
        var popup = f.Sim.reloadGun;
        f.Host.Advance(0.5f);
        gun.Shoot(); // already empty: refused, logs
        Assert.True(Debug.HasLine("Empty bullet"));
        f.Sim.UpdateBulletTMP(0); // a second empty count within the second
        // pressing with an empty magazine does not start the shoot clip
        f.Host.Press("shootEvent");
        f.Host.Frames(3);
        Assert.False(f.AnimatorOf(gun).GetBool("Shoot"));
        f.Host.Release();
        Assert.False(popup.gameObject.activeSelf);
        f.Host.Advance(0.5f);
        Assert.True(popup.gameObject.activeSelf);
        // the later requests scheduled nothing: once the popup is answered it stays away
        f.Host.Click("btnReload");
        Assert.False(popup.gameObject.activeSelf);
        f.Host.Advance(1.5f);
        Assert.False(popup.gameObject.activeSelf, "a second popup came up");
    }

    [Fact]
    public void EveryShellIsBackInThePoolWhenItsPathEnds()
    {
        var f = new GunSceneFixture();
        var gun = (Pistol)f.Open(0);
        gun.Shoot(); gun.Shoot(); gun.Shoot();
        f.Host.Frame();
        string shell = gun.bulletPostion.gameObject.name;
        // Shells are found as siblings of bulletPostion that carry its name; the marker itself is
        // left out, and an inactive shell counts as returned to the pool.
        int Flying() => gun.bulletPostion.parent.Cast<Transform>().Count(t => t.gameObject.name == shell && t != gun.bulletPostion && t.gameObject.activeSelf);
        Assert.Equal(3, Flying());
        f.Host.Advance(0.55f);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void EachGunEjectsItsOwnShellsAfterAnotherGunHasFired()
    {
        var f = new GunSceneFixture();
        // every shell part has the same name; each gun must still get copies of its own
        foreach (var id in new[] { 0, 5, 1, 6, 2, 3, 4, 0 })
        {
            var gun = f.Open(id);
            var (template, eject) = ShellOf(gun);
            Assert.NotNull(template);
            eject();
            f.Host.Frame();
            var flying = template.parent.Cast<Transform>()
                .Where(t => t != template && t.gameObject.activeSelf && t.gameObject.name == template.gameObject.name).ToList();
            Assert.True(flying.Count == 1, $"gun {id}: {flying.Count} shells in flight");
            var shell = flying[0];
            Assert.Same(template.GetComponent<MeshFilter>().mesh, shell.GetComponent<MeshFilter>().mesh);
            Assert.Equal(template.localScale, shell.localScale);
            Assert.Equal(template.childCount, shell.childCount);
            f.Host.Advance(1f);
            UiManager.Instance.ShowInventory();
            f.Host.Frames(2);
        }
    }

    static (Transform template, Action eject) ShellOf(BaseGun gun) => gun switch
    {
        Pistol p => (p.bulletPostion, p.ForceShell),
        Rifle r => (r.bulletPostion, r.ForceShell),
        Snip s => (s.bulletPostion, s.ForceShell),
        Shotgun s => (s.bulletPostion, s.ForceShell),
        Machinegun m => (m.bulletPostion, m.ForceShell),
        _ => (null, null),
    };

    [Fact]
    public void ClickStateTurnsToHoldAfterTheClickTime()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(6);
        var ev = f.Sim.shootEvent;
        f.Host.Press("shootEvent");
        var states = new List<ClickState>();
        // Ten frames last about 0.167 s, well past the 0.1 s click time. Only the first five are
        // checked for Click, which leaves out the frame on the boundary, where rounding could tip
        // it either way.
        for (int i = 0; i < 10; i++) { f.Host.Frame(); states.Add(ev.clickState); }
        f.Host.Release();
        // 1/60 s frames: 0.1 s is six frames of Click, then Hold
        Assert.All(states.Take(5), s => Assert.Equal(ClickState.Click, s));
        Assert.Equal(ClickState.Hold, states.Last());
        Assert.Equal(ClickState.None, ev.clickState);
        // The release resets the event's state to None, but the gun keeps the last state it was
        // given, so the two differ here on purpose.
        Assert.Equal(ClickState.Hold, gun.clickState);
    }

    [Fact]
    public void FirstPressWritesGunFirstShootOnlyWithoutSaberKey()
    {
        var f = new GunSceneFixture();
        f.Open(0);
        Assert.False(PlayerPrefs.HasKey("gun_first_shoot"));
        f.Host.Press("shootEvent"); f.Host.Release();
        Assert.Equal(1, PlayerPrefs.GetInt("gun_first_shoot"));

        // The second boot has to start from blank prefs apart from the saber key; a
        // gun_first_shoot left over from the first half would fail the last assertion.
        var g = new GunSceneFixture(() => PlayerPrefs.SetInt("saber_first_shoot", 1));
        g.Open(0);
        g.Host.Press("shootEvent"); g.Host.Release();
        Assert.False(PlayerPrefs.HasKey("gun_first_shoot"));
    }

    [Fact]
    public void SpaceIsAFingerOnTheFireArea()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(2);
        int start = gun.currentBullet;
        Input.SetKey(KeyCode.Space, true);
        // Two frames are about 0.033 s, a short press, so the rifle spends a single round.
        f.Host.Frames(2);
        Assert.True(f.Sim.shootEvent.IsPressed);
        Input.SetKey(KeyCode.Space, false);
        f.Host.Frames(2);
        Assert.False(f.Sim.shootEvent.IsPressed);
        f.Host.Advance(0.5f);
        Assert.Equal(start - 1, gun.currentBullet);
    }
}
