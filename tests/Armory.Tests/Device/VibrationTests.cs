using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Device;

public class VibrationTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ShotPulseFollowsTheVibrateSetting(bool vibrate, int expected)
    {
        var f = new DeviceFixture();
        f.Setting.Vibrate = vibrate;
        DeviceVibrate.Vibrate();
        Assert.Equal(expected, f.Vibrator.Requests.Count);
        if (expected == 1)
        {
            var r = f.Vibrator.Requests[0];
            Assert.Equal((100L, -1, false), (r.milliseconds, r.amplitude, r.cancel));
        }
    }

    [Fact]
    public void BoardHapticNeverVibrates()
    {
        var f = new DeviceFixture();
        f.Setting.Vibrate = true;
        // The setting is on, so an empty list shows that PlayHaptic itself asks for nothing.
        new GameObject("Master").AddComponent<Master>().PlayHaptic();
        Assert.Empty(f.Vibrator.Requests);
    }

    [Fact]
    public void PhoneWithoutMotorIgnoresRequests()
    {
        var f = new DeviceFixture();
        f.Vibrator.hasVibrator = false;
        DeviceVibrate.Vibrate();
        Assert.Empty(f.Vibrator.Requests);
    }

    [Fact]
    public void DesktopJitterLastsThePulseAndIsNotCutShortWithoutCancel()
    {
        var f = new DeviceFixture();
        var motor = new DesktopVibrator();
        motor.Vibrate(500, -1, false);
        f.Host.Advance(0.1f);
        // The first pulse ends at 0.5 s and this one would end at 0.2 s. The checks fall at 0.45
        // s, still shaking, and 0.55 s, stopped.
        motor.Vibrate(100, -1, false); // would end earlier: the long pulse keeps running
        Assert.True(PhoneState.IsVibrating);
        f.Host.Advance(0.35f);
        Assert.True(PhoneState.IsVibrating);
        f.Host.Advance(0.1f);
        Assert.False(PhoneState.IsVibrating);

        motor.Vibrate(500, -1, false);
        motor.Vibrate(50, -1, true); // cancel first: only the new pulse remains
        // Just past the 50 ms pulse; had the 500 ms one survived the cancel, the phone would still
        // be shaking.
        f.Host.Advance(0.07f);
        Assert.False(PhoneState.IsVibrating);
    }
}
