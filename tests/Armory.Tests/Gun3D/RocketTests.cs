/*
 * Tests the rocket launcher on its own through RocketRig, which lays out the group, stick, rocket
 * and markers by hand instead of booting the scene. A shot runs from press to release, then
 * through a half-second flight that ends with the group hidden; a reload brings the group back
 * through a timed chain and only then refills the magazine. canShoot tells whether a rocket is in
 * the tube and currentBullet how many rounds are left, and firing needs both. The rig clears the
 * captured log when it is ready, so log checks see only what a test itself causes.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Gun3D;

public class RocketTests
{
    static int Lines(string text) => Debug.CountLines(text);

    /// <summary>
    /// Ten frames of holding change nothing, and even the "Shoot override" line is missing, so the
    /// whole attempt to fire belongs to the release.
    /// </summary>
    [Fact]
    public void PressDoesNothingReleaseFiresOneRocket()
    {
        var r = new RocketRig();
        r.Fire.Press();
        r.Host.Frames(10);
        Assert.Equal(1, r.Gun.currentBullet);
        Assert.Equal(0, Lines("Shoot override"));
        Assert.True(r.Gun.canShoot);

        r.Fire.Release();
        r.Host.Frame();
        Assert.Equal(0, r.Gun.currentBullet);
        Assert.Equal("0", r.Count.text);
        Assert.False(r.Gun.canShoot);
        Assert.True(r.Gun.IsEmptyBullet);
    }

    /// <summary>
    /// With a magazine of 3, two rounds remain after the first shot, so the refusal can only come
    /// from the empty tube. The 1 s wait outlasts the flight, so an active group at the end would
    /// mean a second launch. Comparing the whole list also fixes the order of the log lines.
    /// </summary>
    [Fact]
    public void SecondReleaseBeforeReloadIsRefused()
    {
        var r = new RocketRig(magazine: 3);
        r.Tap();
        r.Host.Advance(1f);
        Debug.ClearCapture();

        r.Tap();
        var lines = Debug.Captured.Select(e => e.Text).ToList();
        Assert.Equal(new[] { "Shoot override", "can't shoot" }, lines);
        Assert.Equal(2, r.Gun.currentBullet);
        Assert.False(r.Group.gameObject.activeSelf); // no second flight
    }

    [Fact]
    public void EmptyMagazineIsReportedBeforeTheLoadedCheck()
    {
        var r = new RocketRig();
        r.Tap();
        r.Gun.EnableShoot(true); // even with a rocket shown, an empty magazine fires nothing
        Debug.ClearCapture();
        r.Tap();
        Assert.Equal(new[] { "Shoot override", "Empty bullet" }, Debug.Captured.Select(e => e.Text));
        Assert.Equal(0, r.Gun.currentBullet);
    }

    [Fact]
    public void DisabledLauncherSaysWhetherItIsActive()
    {
        var r = new RocketRig();
        r.Gun.EnableFeature(false);
        r.Tap();
        // The True in this line is the launcher's active state, not its feature switch: the object
        // is still active while its feature is off.
        Assert.True(Debug.HasLine("isEnableFeature True"));
        Assert.Equal(1, r.Gun.currentBullet);
    }

    [Fact]
    public void FlightTakesHalfASecondThenTheGroupIsPutAway()
    {
        var r = new RocketRig();
        r.Fire.Press();
        r.Host.Frame();
        r.Fire.Release();
        r.Host.Advance(0.25f);
        Assert.True(r.Group.gameObject.activeSelf);
        float z = r.Group.localPosition.Z;
        // The group starts at z -0.35, so halfway through it must have passed 0.15 and still be
        // short of 2.99; that catches both a flight that never began and one that jumped to its
        // end.
        Assert.InRange(z, RocketRig.LoadedGroup.Z + 0.5f, 2.99f);

        r.Host.Advance(0.3f);
        Assert.False(r.Group.gameObject.activeSelf);
        // The stored pose is the group at (0, -1, 0) with rocket and stick reset to no offset or
        // turn. The reload chain starts from here and has to rebuild the loaded pose.
        RocketRig.Near(new Vector3(0, -1, 0), r.Group.localPosition);
        RocketRig.Near(Vector3.Zero, r.Gun.rocket.localPosition);
        Assert.Equal(Quaternion.Identity, r.Gun.rocket.localRotation);
        Assert.Equal(Quaternion.Identity, r.Gun.stick.localRotation);
    }

    /// <summary>
    /// The rig sets a punch of -0.2 along z and a duration of 0.3 s. The launcher is displaced at
    /// 0.1 s and must be back at 0.4 s, or each shot would leave it a little further from its
    /// place.
    /// </summary>
    [Fact]
    public void RecoilPunchEndsWhereTheLauncherRests()
    {
        var r = new RocketRig();
        var rest = r.Gun.transform.localPosition;
        r.Fire.Press();
        r.Host.Frame();
        r.Fire.Release();
        r.Host.Advance(0.1f);
        Assert.NotEqual(rest, r.Gun.transform.localPosition);
        r.Host.Advance(0.3f);
        RocketRig.Near(rest, r.Gun.transform.localPosition);
    }

    [Fact]
    public void SingleFireMarksOneShot()
    {
        var r = new RocketRig();
        r.Fire.Press();
        r.Host.Frame();
        r.Fire.Release();
        // the only rocket empties the magazine, which clears the mark again; a bigger magazine keeps it
        Assert.False(r.Anim.IsPlayOneShoot);

        var big = new RocketRig(magazine: 2);
        big.Tap();
        Assert.True(big.Anim.IsPlayOneShoot);
    }

    /// <summary>
    /// A loaded tube refuses the reload before the counter is touched, so pressing reload too early
    /// does not bring the next ad closer.
    /// </summary>
    [Fact]
    public void ReloadWithRocketLoadedIsRefusedAndLeavesTheCounter()
    {
        var r = new RocketRig();
        r.Gun.Reload();
        Assert.True(Debug.HasLine("Rocket laucher not fire yet"));
        Assert.Equal(0, r.Counter);
        Assert.False(r.Gun.isReloading);
    }

    /// <summary>
    /// The 0.6 s wait lets the flight put the group away first. The chain is then read at 0.5 s,
    /// 4.65 s and 4.8 s, on both sides of its 4.75 s end. Until that end the magazine stays at 0
    /// and canShoot false, so a half-loaded rocket cannot be fired.
    /// </summary>
    [Fact]
    public void ReloadChainTakesFourPointSevenFiveSecondsAndLoadsTheTube()
    {
        var r = new RocketRig();
        r.Tap();
        r.Host.Advance(0.6f);
        r.Gun.Reload();
        Assert.True(r.Gun.isReloading);
        Assert.True(r.Group.gameObject.activeSelf);
        Assert.Equal(1, r.Counter);

        r.Host.Advance(0.5f);
        Assert.Equal(0.21f, r.Group.localPosition.Y, 3);
        r.Host.Advance(4.15f); // 4.65 s in
        Assert.True(r.Gun.isReloading);
        Assert.False(r.Gun.canShoot);
        Assert.Equal(0, r.Gun.currentBullet);

        r.Host.Advance(0.15f); // 4.8 s in
        Assert.False(r.Gun.isReloading);
        Assert.True(r.Gun.canShoot);
        Assert.Equal(1, r.Gun.currentBullet);
        Assert.False(r.Gun.IsEmptyBullet);
        Assert.Equal("1", r.Count.text);
        RocketRig.Near(RocketRig.LoadedGroup, r.Group.localPosition);
        RocketRig.Near(new Vector3(0, 0, 0.758f), r.Gun.rocket.localPosition);
        RocketRig.Near(new Vector3(90, 0, 0), Rotation.ToEuler(r.Gun.stick.localRotation));
        RocketRig.Near(new Vector3(90, 0, 0), Rotation.ToEuler(r.Gun.rocket.localRotation));

        r.Tap(); // and it fires again
        Assert.Equal(0, r.Gun.currentBullet);
    }

    /// <summary>
    /// The second call comes 2 s into the chain. If it restarted it, loading would end at 6.75 s;
    /// the check at 4.8 s would then find canShoot false. The counter staying at 1 shows that the
    /// ignored call is not counted either.
    /// </summary>
    [Fact]
    public void ReloadDuringTheChainIsIgnoredSilently()
    {
        var r = new RocketRig();
        r.Tap();
        r.Host.Advance(0.6f);
        r.Gun.Reload();
        r.Host.Advance(2f);
        Debug.ClearCapture();

        r.Gun.Reload();
        Assert.Empty(Debug.Captured);
        Assert.Equal(1, r.Counter);
        r.Host.Advance(2.8f); // the first chain still ends on time
        Assert.True(r.Gun.canShoot);
        Assert.False(r.Gun.isReloading);
    }

    [Fact]
    public void BiggerMagazineIsRefilledWholeAfterEachShot()
    {
        var r = new RocketRig(magazine: 3);
        // Each round goes from 3 to 2 with the shot and back to 3 with the reload. FireAndReload
        // waits out both the flight and the chain, so the second pass starts from a loaded tube.
        r.FireAndReload();
        Assert.Equal(3, r.Gun.currentBullet);
        Assert.Equal("3", r.Count.text);
        r.FireAndReload();
        Assert.Equal(3, r.Gun.currentBullet);
    }

    /// <summary>
    /// The launcher gets two free reloads where the 30-round rifle gets one. The third shows the ad
    /// and resets the counter from 2 to 0, but isReloading stays false until the hidden callback
    /// arrives, and the full 4.8 s wait counts from there.
    /// </summary>
    [Fact]
    public void FirstTwoReloadsAreFreeAndTheThirdAsksForAnInterstitial()
    {
        var r = new RocketRig();
        r.Ads.Ads.SetDone();
        r.Ads.Primary.FillInterstitial(r.Ads.Unit);

        r.FireAndReload();
        r.FireAndReload();
        Assert.Equal(2, r.Counter);
        Assert.Equal(0, r.Ads.Primary.InterstitialShows);
        Assert.True(r.Gun.canShoot);

        r.Tap();
        r.Host.Advance(0.6f);
        r.Gun.Reload();
        Assert.Equal(1, r.Ads.Primary.InterstitialShows);
        Assert.Equal("reload", AdsManager.forceAdsPosition);
        Assert.Equal(0, r.Counter); // an ad was shown: the next reloads are free again
        Assert.False(r.Gun.isReloading); // the chain waits for the ad

        r.Ads.Primary.Interstitial.RaiseHidden(r.Ads.Unit, r.Ads.Primary.LastInterstitial);
        r.Host.Frame();
        Assert.True(r.Gun.isReloading);
        r.Host.Advance(4.8f);
        Assert.True(r.Gun.canShoot);
        Assert.Equal(1, r.Gun.currentBullet);
    }

    /// <summary>
    /// No interstitial is filled here, so the third reload goes ahead without one. The counter
    /// climbs from 2 to 3 instead of resetting, since only an ad that was shown sets it back to 0.
    /// </summary>
    [Fact]
    public void ThirdReloadWithoutAnAdReadyStillReloadsAndKeepsCounting()
    {
        var r = new RocketRig();
        r.Ads.Ads.SetDone();
        AdsManager.instance.capping.reload = 2;
        r.Tap();
        r.Host.Advance(0.6f);
        r.Gun.Reload();
        r.Host.Frames(3);
        Assert.Equal(3, r.Counter);
        r.Host.RunUntil(() => r.Gun.canShoot, 10f);
        Assert.Equal(1, r.Gun.currentBullet);
    }

    /// <summary>
    /// Times count from the shot, and the reload starts at 0.6 s. So 0.9 is 0.3 s into the chain,
    /// 2.5 is 1.9 s in, and 5.0 is 4.4 s in, shortly before the chain ends at 4.75 s.
    /// </summary>
    public static TheoryData<string, float> CloseMoments => new()
    {
        { "flight", 0.2f },
        { "chain, group rising", 0.9f },
        { "chain, rocket turning", 2.5f },
        { "chain, sliding in", 5.0f },
    };

    /// <summary>
    /// Closing must stop every running movement, because the same instance is opened again. The 6 s
    /// wait afterwards is longer than the whole chain, so a leftover step would have time to move
    /// or hide the rocket and fail the checks. The moment text only labels the case.
    /// </summary>
    [Theory]
    [MemberData(nameof(CloseMoments))]
    public void ClosedMidwayTheNextOpeningShowsALoadedLauncher(string moment, float secondsAfterFiring)
    {
        _ = moment;
        var r = new RocketRig();
        r.Tap();
        // Only cases later than 0.6 s reach the reload; the flight case closes at 0.2 s with the
        // rocket still under way. The time already spent is taken off so that the total stays as
        // listed.
        if (secondsAfterFiring > 0.6f)
        {
            r.Host.Advance(0.6f);
            r.Gun.Reload();
            secondsAfterFiring -= 0.6f;
        }
        r.Host.Advance(secondsAfterFiring);

        r.CloseAndReopen();
        Assert.True(r.Gun.canShoot);
        Assert.False(r.Gun.isReloading);
        // nothing left over from before the close may move or hide the rocket afterwards
        r.Host.Advance(6f);
        Assert.True(r.Group.gameObject.activeSelf);
        RocketRig.Near(RocketRig.LoadedGroup, r.Group.localPosition);
        RocketRig.Near(new Vector3(0, 0, 0.758f), r.Gun.rocket.localPosition);
        Assert.True(r.Gun.canShoot);
        Assert.Equal(1, r.Gun.currentBullet);

        r.Tap();
        Assert.Equal(0, r.Gun.currentBullet);
    }

    /// <summary>
    /// The reset comes while the flight is still running and takes effect at once, with no frame in
    /// between: the group is hidden and stored. The spent round stays spent, so refilling is left
    /// to SetMaxBullet when the launcher is opened again.
    /// </summary>
    [Fact]
    public void ResetStoresTheGroupWithoutRefilling()
    {
        var r = new RocketRig(magazine: 2);
        r.Tap();
        r.Gun.ResetToDefault();
        Assert.Equal(1, r.Gun.currentBullet);
        Assert.False(r.Gun.canShoot);
        Assert.False(r.Group.gameObject.activeSelf);
        RocketRig.Near(new Vector3(0, -1, 0), r.Group.localPosition);
    }

    [Fact]
    public void EndingFireWithoutAPressFiresNothing()
    {
        // the inspect button ends any running fire on its way out
        var r = new RocketRig();
        // Without a StartFire before it, EndFire must not even try to shoot, which the missing log
        // line confirms.
        r.Gun.EndFire();
        Assert.Equal(1, r.Gun.currentBullet);
        Assert.True(r.Gun.canShoot);
        Assert.Equal(0, Lines("Shoot override"));
    }

    /// <summary>
    /// A shake asks for one shoot clip, and the round is spent when that clip's event calls Shoot.
    /// The test makes that call itself, so it does not depend on the animator's timing.
    /// </summary>
    [Fact]
    public void ShakeFiresThroughTheShootClipEvent()
    {
        var r = new RocketRig(fireType: FireType.SHAKE);
        r.Gun.EventShakeItem();
        Assert.True(r.Anim.IsPlayOneShoot); // one shoot clip asked for
        r.Anim.Shoot(); // the clip's event
        Assert.Equal(0, r.Gun.currentBullet);
        Assert.False(r.Gun.canShoot);
    }
}
