/*
 * Builds the real launcher template, equips it and fires and reloads an instance of it, to show
 * that the model's own nodes are wired the way Rocket needs them.
 */
using System.Numerics;
using Armory.Content.Models;
using Armory.Content.Guns;
using Armory.Engine;
using Armory.Tests.Ads;

namespace Armory.Tests.Gun3D;

public class RocketTemplateTests
{
    [Fact]
    public void EquippedModelFiresAndReloadsItsOwnRocketIntoTheTube()
    {
        var ads = new AdsFixture();
        GameObject template;
        using (World.TemplateScope())
        {
            template = GunModelLibrary.Build(GunModelKind.RocketLauncher);
            RocketLauncherTemplate.Equip(template);
        }
        // The template is built inside its own scope and the test then works on an instance, so
        // the references checked below must have survived instantiation.
        var gun = EngineObject.Instantiate(template).GetComponent<Rocket>();
        ads.Host.Frame();

        Assert.NotNull(gun.rocketGroup);
        Assert.NotNull(gun.stick);
        Assert.NotNull(gun.rocket);
        Assert.IsType<RockAnim>(gun.baseAnimation);
        Assert.Same(gun.rocketGroup.parent, gun.rocketReloadEndPosition.parent); // markers live in the group's space
        Assert.Same(gun.stick.parent, gun.stickEndTranform.parent);
        Assert.True(gun.canShoot); // a newly opened launcher is loaded
        Assert.Equal(gun.rocketReloadEndPosition.localPosition, gun.rocketGroup.localPosition);

        gun.SetMaxBullet(1);
        // The rocket leaves at EndFire, not at StartFire, but both calls are needed. The flight
        // lasts half a second, so 0.6 s later the group has been put away.
        gun.StartFire();
        gun.EndFire();
        Assert.Equal(0, gun.currentBullet);
        ads.Host.Advance(0.6f);
        Assert.False(gun.rocketGroup.gameObject.activeSelf);

        gun.Reload();
        // The reload chain lasts 4.75 s; reading any sooner would find the launcher still
        // unloaded.
        ads.Host.Advance(4.8f);
        Assert.True(gun.canShoot);
        Assert.Equal(1, gun.currentBullet);
        Assert.True(Vector3.Distance(gun.rocketReloadEndPosition.localPosition, gun.rocketGroup.localPosition) < 1e-3f);
        // joined: the warhead sits right after the stick along the tube
        Assert.Equal(0.758f, gun.rocket.localPosition.Z, 3);
        Assert.True(Rotation.Angle(Rotation.Euler(90, 0, 0), gun.rocket.localRotation) < 0.5f);
    }
}
