/*
 * Records a played run to a file, then replays it on a second host and compares the outcome. Boot
 * makes the host, seeds GameRandom and installs the services; the caller then attaches a recorder,
 * loads the scene and lets Play feed the input. The replay takes seed and scene from the
 * recording's header, and PlayAll or Step supplies the input instead. Much of the state is static
 * (sound capture, GameManager, the SDK clock switch), so results of the first run must be read
 * before the second Boot.
 */
using Armory.Content;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Core;

/// <summary>A run recorded on the headless host plays back into a fresh start frame for frame: the same state at
/// every frame, the same final state and the same mixed sound; the drawn ad networks' dice come from the run's seed.</summary>
public class ReplayTests
{
    /// <summary>
    /// Both runs get this same start time, so the clock brings no difference between them.
    /// </summary>
    static readonly DateTime Start = new(2026, 12, 31, 20, 0, 0);

    /// <summary>The phone's stand-ins of the window, on the engine's clock, as a recorded run has them.</summary>
    static void Services(string dataDir)
    {
        // Switched on before Install, so the services are already on the engine clock when they
        // are set up. The switch is static, and the tests that call Boot turn it off in their
        // finally blocks.
        SdkThread.OnEngineClock = true;
        DesktopServices.Install(dataDir, ServiceOptions.Parse(new[] { "--ads", "nofill" }), new RunClock(Start));
        Connectivity.AirplaneMode = false;
        Connectivity.Install(() => NetworkReachability.ReachableViaLocalAreaNetwork);
    }

    static HeadlessHost Boot(int seed)
    {
        // Returns before any scene is loaded, so that the caller can attach the recorder and start
        // the sound capture ahead of the first frame.
        var host = new HeadlessHost();
        GameRandom.SetSeed(seed);
        GameBoot.Configure(Application.persistentDataPath);
        Services(Application.persistentDataPath);
        return host;
    }

    /// <summary>Taps its way into the board, fires a held burst, shakes, walks back: input only, as a player would.</summary>
    static void Play(HeadlessHost host)
    {
        // False both for an object that is not found and for one that is inactive.
        static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };
        // full-screen ads come when they fill: closed as a player would, then on to the control
        void Tap(string name)
        {
            float end = Time.realtimeSinceStartup + 40f;
            // Goes on while an ad is up even if the control is already shown, so the click is made
            // only once both cards are gone. Each Tap has its own 40 s limit, which includes the
            // time spent closing ads.
            while (!Shown(name) || Shown(AppOpenCard.CloseName) || Shown(InterstitialCard.CloseName))
            {
                Assert.True(Time.realtimeSinceStartup < end, name + " never came in " + SceneManager.GetActiveScene().name);
                if (Shown(AppOpenCard.CloseName)) { host.Click(AppOpenCard.CloseName); host.Advance(3f); }
                else if (Shown(InterstitialCard.CloseName)) { host.Click(InterstitialCard.CloseName); host.Advance(1f); }
                else host.Frame();
            }
            host.Click(name);
        }
        host.Advance(1f);
        Tap("gunSoundBtn");
        host.Advance(2f);
        Tap("gun_AK_47");
        host.Advance(1f);
        if (GameObject.Find(DesktopPermissionDialog.AllowName) is { activeInHierarchy: true }) host.Click(DesktopPermissionDialog.AllowName);
        host.Advance(1f);
        Tap("toggleAuto");
        host.Hold("fireArea", 1.5f);
        host.Key(KeyCode.Space);
        // The jolt lasts a single frame before the resting value returns, so the replay must apply
        // it on exactly the right frame.
        Input.SetAcceleration(new System.Numerics.Vector3(2.5f, -1f, 0f));
        host.Frame();
        Input.SetAcceleration(new System.Numerics.Vector3(0f, -1f, 0f));
        host.Advance(1f);
        host.Key(KeyCode.Escape);
        host.Advance(2f);
    }

    [Fact]
    public void ARecordedRunReplaysToTheSameStateAndTheSameSound()
    {
        var file = Path.Combine(HeadlessHost.TempFolder("recording"), "run.rec");
        try
        {
            // record
            var header = new RecordingHeader { seed = 4242, scene = GameBoot.FirstScene, width = 1080, height = 1920 };
            var host = Boot(header.seed);
            host.Recorder = new InputRecorder(file, header);
            AudioMixer.Capture.Start();
            host.Boot(header.scene);
            Play(host);
            // State, sound and bullet count are taken while this run is still the live one; the
            // second Boot replaces what these static members refer to.
            ulong recordedState = StateHash.Compute();
            int recordedFrames = host.Recorder.Frames;
            var recordedSound = AudioMixer.Capture.ToArray();
            var recordedCount = GameManager.Instance.player.weapon.bulletCout;
            host.Recorder.Dispose();
            AudioMixer.Capture.Stop();
            Assert.True(recordedSound.Any(s => MathF.Abs(s) > 0.05f), "the run was heard");
            Assert.True(recordedCount < 30, "the burst fired");

            // replay into a fresh start
            var replay = InputReplay.Load(file);
            // A frame lost or added in the file would shift all later input, so the length is
            // checked before playing.
            Assert.Equal(recordedFrames, replay.FrameCount);
            var again = Boot(replay.Header.seed);
            AudioMixer.Capture.Start();
            again.Boot(replay.Header.scene);
            replay.PlayAll(again);
            AudioMixer.Capture.Stop();

            // Zero means that no frame differed. The checks after it cover the end state and the
            // sound samples, compared one by one.
            Assert.Equal(0, replay.FirstMismatch);
            Assert.Equal(recordedState, StateHash.Compute());
            Assert.Equal(recordedCount, GameManager.Instance.player.weapon.bulletCout);
            Assert.Equal(recordedSound, AudioMixer.Capture.ToArray());
        }
        finally
        {
            // Closes a recorder still held when something threw before the explicit Dispose.
            Input.Recorder?.Dispose();
            SdkThread.OnEngineClock = false;
        }
    }

    [Fact]
    public void AReplayFromAnotherSeedIsCaughtAtTheFrameItLeavesTheRecording()
    {
        var file = Path.Combine(HeadlessHost.TempFolder("recording"), "run.rec");
        try
        {
            var header = new RecordingHeader { seed = 7, scene = GameBoot.FirstScene, width = 1080, height = 1920 };
            var host = Boot(header.seed);
            host.Recorder = new InputRecorder(file, header);
            host.Boot(header.scene);
            Play(host);
            host.Recorder.Dispose();

            var replay = InputReplay.Load(file);
            var again = Boot(replay.Header.seed + 1); // shells, smoke and the ads' dice fall otherwise
            again.Boot(replay.Header.scene);
            replay.PlayAll(again);
            // The lower bound of 2 requires the first frame to match still, and the upper one that
            // the difference is found within the recording.
            Assert.InRange(replay.FirstMismatch, 2, replay.FrameCount);
        }
        finally
        {
            Input.Recorder?.Dispose();
            SdkThread.OnEngineClock = false;
        }
    }

    [Fact]
    public void TheAdNetworksDiceFollowTheRunsSeed()
    {
        static bool[] Rolls(int seed)
        {
            // Built only for what its constructor sets up, and before the seed is set; the host
            // itself is not used.
            new HeadlessHost();
            GameRandom.SetSeed(seed);
            var ads = new AdStandIn(new ServiceSettings.AdSettings { fill = 0.5 });
            return Enumerable.Range(0, 64).Select(_ => ads.Roll(0.5)).ToArray();
        }
        // With 64 rolls at one half, two unrelated sequences would agree by chance once in 2^64,
        // so the inequality below is a fair test of the seed.
        Assert.Equal(Rolls(11), Rolls(11));
        Assert.NotEqual(Rolls(11), Rolls(12));
    }

    [Fact]
    public void GamepadEventsAreRecordedAndReplayedWithTheRest()
    {
        var file = Path.Combine(HeadlessHost.TempFolder("recording"), "pad.rec");
        var header = new RecordingHeader { seed = 3, scene = "", width = 1080, height = 1920 };
        var host = new HeadlessHost();
        var seen = new List<(bool, bool, float)>();
        // The using block closes the recorder before the file is read below.
        using (host.Recorder = new InputRecorder(file, header))
        {
            Gamepad.SetConnected(true);
            for (int i = 0; i < 12; i++)
            {
                // A is down on frames 0, 1, 4, 5, 8 and 9 and up on the others, giving both held
                // stretches and changes.
                Gamepad.SetButton(GamepadButton.A, i % 4 < 2);
                Gamepad.SetAxis(GamepadAxis.LeftX, i * 0.1f);
                // B is up again before frame 6 runs, so a recording of end-of-frame states alone
                // would miss it; the events themselves have to be kept.
                if (i == 6) { Gamepad.SetButton(GamepadButton.B, true); Gamepad.SetButton(GamepadButton.B, false); } // a tap within a frame
                host.Frame();
                seen.Add((Gamepad.GetButton(GamepadButton.A), Gamepad.GetButtonDown(GamepadButton.B), Gamepad.GetAxis(GamepadAxis.LeftX)));
            }
        }
        Assert.Contains("\"gb\"", File.ReadAllText(file));

        var replay = InputReplay.Load(file);
        var again = new HeadlessHost();
        var played = new List<(bool, bool, float)>();
        // Step plays one frame and returns false at the end, so the pad is read at the same point
        // as in the recording loop, right after each frame.
        while (replay.Step(again))
            played.Add((Gamepad.GetButton(GamepadButton.A), Gamepad.GetButtonDown(GamepadButton.B), Gamepad.GetAxis(GamepadAxis.LeftX)));
        Assert.Equal(seen, played);
        Assert.Equal(0, replay.FirstMismatch);
    }
}
