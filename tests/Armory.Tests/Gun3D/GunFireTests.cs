/*
 * Runs the booted game's Gun scene and checks how presses, holds, shakes and the Space key turn
 * into spent rounds. Each test builds its own GunSceneFixture, opens a gun by catalogue id, drives
 * input through the host and then advances the host's clock, so all delays run on simulated time.
 * Shots are measured as a drop in currentBullet. Other tests follow what a shot leaves behind: the
 * bullet label, the Shoot flag, the reload popup, the pooled shells and the saved first-shot key.
 */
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
        new object[] { 2, FireType.SINGLE, 0.70f, 1, 1 },  // rifle: one shot per press
        new object[] { 2, FireType.AUTO, 0.70f, 5, 8 },    // rifle: every pass while held
        new object[] { 7, FireType.SINGLE, 0.70f, 1, 1 },  // plasma: one per press
        new object[] { 6, FireType.SINGLE, 0.70f, 1, 1 },  // minigun: one at the press
        new object[] { 6, FireType.AUTO, 0.70f, 6, 14 },   // minigun held: spins and fires
    };

    /// <summary>
    /// Counts are ranges where a held gun repeats, because the exact number depends on how passes
    /// fall into the hold: a pistol held for 0.70 s may spend 3 to 5 rounds. Where one press means
    /// one shot, min and max are both 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(FireTable))]
    public void TouchFireFollowsTheModelAndFireType(int id, FireType type, float hold, int min, int max)
    {
        var f = new GunSceneFixture();
        var gun = f.Open(id);
        f.SetFireType(type);
        int start = gun.currentBullet;
        f.Host.Press("shootEvent");
        f.Host.Advance(hold);
        f.Host.Release();
        // The extra 1.5 s lets a shot still pending at the release be counted, and would push the
        // total over max if the gun went on firing with no finger down.
        f.Host.Advance(1.5f);
        int shots = start - gun.currentBullet;
        Assert.InRange(shots, min, max);
        Assert.Equal(gun.currentBullet.ToString(), f.Sim.bulletCountTxt.text);
    }

    /// <summary>
    /// In AUTO a tap is only settled after the finger is up. The shot must fall between 0.25 s and
    /// 0.45 s after the release, and the further second proves that the tap did not start a burst.
    /// </summary>
    [Fact]
    public void MachineGunTapInAutoFiresOnceAfterTheRelease()
    {
        var f = new GunSceneFixture();
        var gun = (Machinegun)f.Open(6);
        f.SetFireType(FireType.AUTO);
        int start = gun.currentBullet;
        f.Host.Press("shootEvent");
        f.Host.Release(); // within the click time
        float released = Time.realtimeSinceStartup;
        f.Host.Advance(0.25f);
        Assert.Equal(start, gun.currentBullet);
        f.Host.Advance(0.2f);
        Assert.Equal(start - 1, gun.currentBullet);
        f.Host.Advance(1f);
        Assert.Equal(start - 1, gun.currentBullet);
        Assert.True(released > 0);
    }

    /// <summary>
    /// One shake spends exactly one round, and the Shoot flag has to be down again half a second
    /// later, so a single shake cannot leave the clip asked for.
    /// </summary>
    [Fact]
    public void ShakeFiresOneShotPerShake()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(2);
        f.SetFireType(FireType.SHAKE);
        int start = gun.currentBullet;
        gun.EventShakeItem();
        f.Host.Advance(0.5f);
        Assert.Equal(start - 1, gun.currentBullet);
        Assert.False(f.AnimatorOf(gun).GetBool("Shoot"));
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

    /// <summary>
    /// A magazine of 2 is emptied by two shots, which starts the wait of about one second for the
    /// popup: closed at 0.5 s, open at 1.1 s. The refused third shot at 0.5 s must not restart that
    /// wait, or the popup would only be due at about 1.5 s and the last popup check would fail.
    /// </summary>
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
        gun.Shoot(); // already empty: refused, logs, no second popup
        Assert.True(Debug.HasLine("Empty bullet"));
        Assert.False(popup.gameObject.activeSelf);
        f.Host.Advance(0.6f);
        Assert.True(popup.gameObject.activeSelf);
        // pressing with an empty magazine does not start the shoot clip
        f.Host.Press("shootEvent");
        f.Host.Frames(3);
        Assert.False(f.AnimatorOf(gun).GetBool("Shoot"));
        f.Host.Release();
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
