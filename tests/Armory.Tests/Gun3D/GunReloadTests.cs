/*
 * Runs the reload rules on the real "Gun" scene: when an ad comes first, how the shotgun loads,
 * and when the rating and empty-magazine popups show. Each test builds its own GunSceneFixture,
 * opens a gun by item id, usually fires to make room in the magazine, then reloads and advances
 * the host clock so that timed steps can finish. Outcomes are read from the animator's "Reload"
 * flag, the bullet count, the ad network's show count and the reload counter on AdsManager, which
 * a test sets to 0 before relying on it.
 */
using Armory.Engine;

namespace Armory.Tests.Gun3D;

public class GunReloadTests
{
    [Fact]
    public void SmallMagazinesReloadFreeOnceThenThroughTheInterstitial()
    {
        var f = new GunSceneFixture();
        // With the ad loaded and its interval elapsed, the reload counter is what holds the ad
        // back on the first reload.
        f.ArmInterstitial();
        var gun = f.Open(2); // 30 rounds
        var anim = f.AnimatorOf(gun);
        var caps = AdsManager.instance.capping;
        caps.reload = 0;

        gun.Shoot();
        gun.Reload();
        Assert.Equal(1, caps.reload);
        Assert.True(anim.GetBool("Reload")); // free
        Assert.Equal(0, f.Ads.InterstitialShows);
        f.Host.Advance(2.5f);
        Assert.Equal(30, gun.currentBullet);

        // The counter stands at 1 now, so this reload shows the ad, and the animation must wait
        // until the ad is closed.
        gun.Shoot();
        gun.Reload();
        Assert.Equal(1, f.Ads.InterstitialShows);
        Assert.Equal(0, caps.reload); // an ad shown resets the counter
        Assert.False(anim.GetBool("Reload"));
        f.CloseInterstitial();
        Assert.True(anim.GetBool("Reload"));
    }

    [Fact]
    public void LargeMagazinesAskForAnAdEveryTimeAndLeaveTheCounter()
    {
        var f = new GunSceneFixture();
        f.ArmInterstitial();
        var gun = f.Open(0);
        // One round above the 30-round magazine that earned a free reload in the test above.
        gun.SetMaxBullet(31);
        AdsManager.instance.capping.reload = 0;
        gun.Shoot();
        gun.Reload();
        // The counter is still 0, yet the first reload already shows an ad, and the counter is not
        // raised.
        Assert.Equal(1, f.Ads.InterstitialShows);
        Assert.Equal(0, AdsManager.instance.capping.reload);
        f.CloseInterstitial();
        Assert.True(f.AnimatorOf(gun).GetBool("Reload"));
    }

    [Fact]
    public void FullMagazineReloadDoesNothing()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(2);
        AdsManager.instance.capping.reload = 0;
        // No shot was fired, so the reload must end before it touches either the counter or the
        // animator.
        gun.Reload();
        Assert.Equal(0, AdsManager.instance.capping.reload);
        Assert.False(f.AnimatorOf(gun).GetBool("Reload"));
    }

    [Fact]
    public void ShotgunLoadsShellByShellThenPumpsBeforeItFiresAgain()
    {
        var f = new GunSceneFixture();
        var gun = (Shotgun)f.Open(5);
        // This is the time for one shell, not for the whole magazine: three shells take 3 * t, and
        // the pump follows.
        float t = gun.reloadTime;
        gun.SetMaxBullet(3);
        gun.Shoot(); gun.Shoot(); gun.Shoot();
        Assert.True(gun.IsEmptyBullet);
        gun.Reload();
        Assert.True(gun.IsReloading);
        // A second call during loading only logs; the count of 1 checked below shows that it adds
        // no extra shell.
        gun.Reload();
        Assert.True(Debug.HasLine("Reloading time"));
        f.Host.Advance(t + 0.05f);
        Assert.Equal(1, gun.currentBullet);
        Assert.Equal("1", f.Sim.bulletCountTxt.text);
        // The clock reaches 3 * t + 0.05, just past the third shell.
        f.Host.Advance(2 * t);
        Assert.Equal(3, gun.currentBullet);
        Assert.True(gun.IsEmptyBullet); // still refusing fire until the pump ends
        f.Host.Advance(0.5f);
        Assert.False(gun.IsReloading);
        Assert.False(gun.IsEmptyBullet);
        Assert.True(Debug.HasLine("End Reload"));
    }

    [Fact]
    public void ShotgunClosedWhileLoadingFiresNextTime()
    {
        var f = new GunSceneFixture();
        var gun = (Shotgun)f.Open(5);
        gun.Shoot(); gun.Shoot();
        gun.Reload();
        f.Host.Frames(3);
        UiManager.Instance.ShowInventory();
        f.Host.Advance(1f);
        var again = (Shotgun)f.Open(5);
        // Getting the same object back means that reload state left over from the closed screen
        // would still be on it and could block the shot below.
        Assert.Same(gun, again); // pooled
        Assert.False(again.IsReloading);
        // Read rather than assumed, as the test does not fix how many shells are in after the
        // interrupted loading.
        int n = again.currentBullet;
        again.Shoot();
        Assert.Equal(n - 1, again.currentBullet);
    }

    [Fact]
    public void FirstReloadEverOpensTheRatingPopupOnce()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(0);
        var rate = UiManager.Instance.rateUs;
        gun.Shoot();
        f.Host.Click("reloadBtn");
        Assert.True(rate.gameObject.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("show_rate"));
        rate.OnHide();
        f.Host.Advance(3f);
        gun.Shoot();
        f.Host.Click("reloadBtn");
        Assert.False(rate.gameObject.activeSelf);
    }

    [Fact]
    public void ReloadPopupButtonPassesRechargeThenReloads()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(0);
        gun.SetMaxBullet(1);
        gun.Shoot();
        // The popup comes 1 s after the last round, so 1.1 s is just past it.
        f.Host.Advance(1.1f);
        Assert.True(f.Sim.reloadGun.gameObject.activeSelf);
        f.Host.Click("btnReload");
        Assert.False(f.Sim.reloadGun.gameObject.activeSelf);
        Assert.True(AdsManager.instance.IsDone());
        Assert.True(f.AnimatorOf(gun).GetBool("Reload"));
    }

    [Fact]
    public void ReloadPopupDueForAClosedScreenNeverShows()
    {
        var f = new GunSceneFixture();
        var gun = f.Open(0);
        gun.SetMaxBullet(1);
        gun.Shoot(); // empty: the popup is due in 1 s
        f.Host.Advance(0.2f);
        f.Host.Click("backBtn"); // back to the inventory before it shows
        f.Host.Advance(0.3f);
        var again = f.Open(0);
        Assert.Equal(again.maxBullet, again.currentBullet);
        // The old popup was due 1 s after the shot. The gun was reopened at about 0.5 s, so this
        // wait runs to about 2 s and would catch a timer that outlived the closed screen.
        f.Host.Advance(1.5f);
        Assert.False(f.Sim.reloadGun.gameObject.activeSelf, "the popup stands over a full magazine");
        Assert.False(f.Sim.reloadGun.IsShow);

        // the next empty magazine still gets its popup, a second later
        again.SetMaxBullet(1);
        again.Shoot();
        // 0.9 s is just short of the one-second delay and the next 0.2 s crosses it, which pins
        // the delay from both sides.
        f.Host.Advance(0.9f);
        Assert.False(f.Sim.reloadGun.gameObject.activeSelf);
        f.Host.Advance(0.2f);
        Assert.True(f.Sim.reloadGun.gameObject.activeSelf);

        // a popup that is up when the screen closes goes with it
        UiManager.Instance.ShowInventory();
        f.Host.Frame();
        f.Open(0);
        f.Host.Advance(1.5f);
        Assert.False(f.Sim.reloadGun.gameObject.activeSelf);
    }
}
