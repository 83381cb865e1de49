/*
 * Feeds accelerometer readings to an InputManager frame by frame and counts the frames in which
 * the in-game screen reacts. Rig builds the few scene objects the manager works with, and
 * ShakenFrames uses the "first_shake" preference as the sign that a shake arrived.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Device;

public class InputManagerTests
{
    /// <summary>
    /// The reading of a phone at rest; shakes are made by adding a sideways offset to it.
    /// </summary>
    static readonly Vector3 Still = new(0, -1, 0);

    static (DeviceFixture f, InputManager input) Rig()
    {
        var f = new DeviceFixture();
        Input.SetAcceleration(Still);
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.player = new GameObject("Player").AddComponent<Player>();
        var screen = new GameObject("ScreenInGameGunSound").AddComponent<ScreenInGameGunSound>();
        new GameObject("UIGunSoundManager").AddComponent<UIGunSoundManager>().arrScreens = new ScreenBase[] { screen };
        var input = new GameObject("InputManager").AddComponent<InputManager>();
        f.Host.Frame();
        return (f, input);
    }

    /// <summary>Frames in which the in-game screen heard of a shake.</summary>
    static int ShakenFrames(DeviceFixture f, IEnumerable<Vector3> readings)
    {
        int n = 0;
        foreach (var g in readings)
        {
            // Clearing the flag before each frame makes it report that frame alone; otherwise one
            // shake would be counted again in all later frames.
            PlayerPrefs.DeleteKey("first_shake");
            Input.SetAcceleration(g);
            f.Host.Frame();
            if (PlayerPrefs.GetInt("first_shake", 0) == 1) n++;
        }
        return n;
    }

    [Fact]
    public void EveryFrameAboveTheThresholdIsAShake()
    {
        var (f, input) = Rig();
        Assert.Same(GameManager.Instance.player, input.player);
        Assert.Equal(4f, input.shakeDetectionThreshold);
        // Readings swing 3 units to either side on alternate frames. All 30 must count, and then
        // 60 resting frames must add none, not even the first one after the last swing.
        var shaking = Enumerable.Range(0, 30).Select(i => Still + new Vector3(i % 2 == 0 ? 3f : -3f, 0, 0));
        Assert.Equal(30, ShakenFrames(f, shaking));
        Assert.Equal(0, ShakenFrames(f, Enumerable.Repeat(Still, 60)));
    }

    [Fact]
    public void IgnoresTheShakeSettingAndStopsWithItsObject()
    {
        var (f, input) = Rig();
        f.Setting.Shake = false;
        Assert.Equal(1, ShakenFrames(f, new[] { Still + new Vector3(3f, 0, 0) }));
        input.SetActive(false);
        Assert.Equal(0, ShakenFrames(f, new[] { Still + new Vector3(-3f, 0, 0) }));
        input.SetActive(true);
        Assert.Equal(1, ShakenFrames(f, new[] { Still + new Vector3(3f, 0, 0) }));
    }
}
