/*
 * Checks that FlashManager drives the torch plugin as the flash setting allows, with the right
 * timing, and that it copes with a missing or failing plugin. Ready gives a manager that has run
 * its first frame, which is when it looks up the plugin class, so tests of the lookup itself build
 * the fixture directly. The scripted torch records its calls with method and time, and the tests
 * read that record. The last test uses the desktop plugin instead.
 */
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Device;

public class FlashManagerTests
{
    static (DeviceFixture f, FlashManager flash) Ready(bool flashSetting = true)
    {
        var f = new DeviceFixture();
        f.Setting.Flash = flashSetting;
        var flash = FlashManager.Instance;
        f.Host.Frame(); // first frame: the plugin class is looked up
        return (f, flash);
    }

    [Fact]
    public void PressFlashLightsTheTorchForATenthOfASecondOfRealTime()
    {
        var (f, flash) = Ready();
        // At this scale 0.1 s of game time would take a full second, far outside the range checked
        // below.
        Time.timeScale = 0.1f; // slow motion must not stretch the flash
        float start = Time.realtimeSinceStartup;
        flash.PressFlash();
        Assert.True(f.Torch.TorchOn);
        f.Host.RunUntil(() => !f.Torch.TorchOn, 1f);
        var off = f.Torch.Calls.Single(c => c.method == "off");
        // The switch-off can happen on a frame at the earliest, so one frame of 1/60 s is allowed
        // on top, giving about 0.117 s, plus a little for rounding.
        Assert.InRange(off.time - start, 0.1f, 0.1f + 1f / 60f + 1e-4f);
    }

    [Fact]
    public void TwoShotsFiftyMillisecondsApartGoDarkATenthAfterTheFirst()
    {
        var (f, flash) = Ready();
        // Frames of 10 ms let the 50 ms gap fall on a frame boundary and narrow the tolerance
        // below to about one frame.
        f.Host.FrameSeconds = 0.01f;
        float first = Time.realtimeSinceStartup;
        flash.PressFlash();
        f.Host.Advance(0.05f);
        flash.PressFlash();
        Assert.True(f.Torch.TorchOn);

        f.Host.RunUntil(() => !f.Torch.TorchOn, 1f);
        Assert.InRange(Time.realtimeSinceStartup - first, 0.099f, 0.111f);
        // the second switch-off still comes, 50 ms later, to a torch already dark
        f.Host.Advance(0.1f);
        Assert.Equal(new[] { "on", "on", "off", "off" }, f.Torch.Calls.Select(c => c.method));
        Assert.False(f.Torch.TorchOn);
    }

    [Fact]
    public void FlashSettingOffLeavesTheTorchAlone()
    {
        var (f, flash) = Ready(flashSetting: false);
        flash.PressFlash();
        flash.FlashLight(true);
        f.Host.Advance(0.3f);
        Assert.Empty(f.Torch.Calls);
    }

    [Fact]
    public void TurningFlashOffWhileASaberIsLitKeepsTheTorchOn()
    {
        var (f, flash) = Ready();
        flash.FlashLight(true);
        Assert.True(f.Torch.TorchOn);
        f.Setting.SetFlash(false);
        // The setting gates switching off as well as on, so this call does not reach the plugin
        // and the single recorded call is the earlier "on".
        flash.FlashLight(false);
        Assert.True(f.Torch.TorchOn);
        Assert.Equal(1, f.Torch.Calls.Count);
    }

    [Fact]
    public void BeforeItsFirstFrameTheManagerHasNoPluginAndDoesNothing()
    {
        var f = new DeviceFixture();
        var flash = FlashManager.Instance;
        // No frame has run since the manager was created, so the lookup has not happened yet.
        Assert.Null(flash.javaObject);
        flash.PressFlash();
        flash.FlashLight(true);
        Assert.Empty(f.Torch.Calls);
    }

    [Fact]
    public void MissingPluginClassIsLoggedAndTorchCallsAreSkipped()
    {
        var f = new DeviceFixture();
        // Changed before the manager's first frame, since the name is used by the lookup in that
        // frame.
        FlashlightPlugin.ClassName = "com.example.Missing";
        var flash = FlashManager.Instance;
        f.Host.Frame();
        Assert.Null(flash.javaObject);
        Assert.True(Debug.HasLine("ClassNotFoundException: com.example.Missing", LogLevel.Error));
        flash.PressFlash();
        f.Host.Advance(0.2f);
        Assert.Empty(f.Torch.Calls);
    }

    /// <summary>
    /// Pairs the text expected in the log with the step that causes it: one takes away the activity
    /// handed to the plugin, the other makes the plugin itself throw.
    /// </summary>
    public static TheoryData<string, Action<DeviceFixture>> Failures => new()
    {
        { "No current activity", _ => PhoneActivity.Provider = () => null },
        { "plugin crashed", f => f.Torch.FailWith = new InvalidOperationException("plugin crashed") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void FailingCallIsLoggedAsErrorAndTheCallerGoesOn(string message, Action<DeviceFixture> breakIt)
    {
        var (f, flash) = Ready();
        // Broken after Ready, so the plugin was found and the failure comes from the calls
        // themselves.
        breakIt(f);
        flash.PressFlash();
        flash.FlashLight(true);
        f.Host.Advance(0.2f);
        Assert.Equal(3, Debug.CountLines(message)); // on, its scheduled off, and the saber's on
        Assert.True(Debug.HasLine(message, LogLevel.Error));
        Assert.False(f.Torch.TorchOn);
    }

    [Fact]
    public void DesktopTorchIsWhatTheWindowShows()
    {
        var f = new DeviceFixture();
        // Drops the scripted torch that the fixture registered, so the calls below reach
        // PhoneState. It has to come before the frame that looks up the plugin.
        FlashlightPlugin.Reset(); // the desktop's own plugin
        var flash = FlashManager.Instance;
        f.Host.Frame();
        flash.FlashLight(true);
        Assert.True(PhoneState.TorchOn);
        flash.FlashLight(false);
        Assert.False(PhoneState.TorchOn);
        Assert.Throws<MissingMethodException>(() => new DesktopFlashlightPlugin().CallStatic("blink", PhoneActivity.Current));
    }
}
