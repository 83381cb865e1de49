/*
 * Measures what holding down the trigger of one automatic weapon costs per frame, in time and in
 * allocated bytes. Setup opens the board scene, picks the weapon, presses fire and warms up; after
 * that HeldFrame, or RunFrames without BenchmarkDotNet, repeats Step. RunFrames goes on to price
 * the parts of one shot, the idle board and an empty scene, in that order, because each stage
 * changes the scene the next one starts from. OpenBoard and ShotCounter also serve
 * BoardFireBytesBench. Log capture is a static switch that OpenBoard turns off and Cleanup turns
 * on again.
 */
using Armory.Content;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>The board's fastest automatic weapon held in Auto on the real board scene, with infinite ammunition:
/// the cost of one frame beside a bare engine frame of the same run, and the bytes one frame allocates.</summary>
[MemoryDiagnoser]
public class BoardFireBench
{
    HeadlessHost host;
    ScreenInGameGunSound screen;
    public GunSoundData weapon;

    [GlobalSetup]
    public void Setup()
    {
        host = OpenBoard();
        // Only prefabs of type Gun pass the filter, which the cast to Gun in RunFrames relies on;
        // First throws if no row passes.
        var asset = DataManager.instance.GetAsset<GunSoundAsset>();
        // the fastest automatic weapon: the shortest pause between shots among those that spend bullets
        weapon = asset.dataList.Where(d => d.id != -1 && d.gunConfig.maxBullet > 0 && d.gunPf is Gun && d.gunPf is not Flame)
            .OrderBy(d => d.gunConfig.fireRate).First();
        screen = UIGunSoundManager.Instance.ShowScreen<ScreenInGameGunSound>();
        screen.SetData(weapon);
        GameManager.Instance.player.shootType = ShootType.Auto;
        screen.OnShootPress();
        // The counter keeps the weapon the player holds at this moment, so it is made after
        // SetData has handed the weapon over.
        counter = new ShotCounter(GameManager.Instance.player.weapon);
        for (int i = 0; i < 1200; i++) Step(); // warm-up: pools of bullets and smoke filled, clips made
    }

    /// <summary>The headless host on the board's play screen, its home screen put away.</summary>
    internal static HeadlessHost OpenBoard()
    {
        var host = new HeadlessHost();
        Debug.CaptureEnabled = false;
        GameBoot.RegisterScenes();
        // An empty scene, loaded later by RunFrames as the baseline for a bare engine frame.
        SceneManager.AddScene("BenchEmpty", _ => { });
        host.Boot(GameBoot.FirstScene);
        RemoteConfigControl.instance.time_load_startapp = 0;
        host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f);
        SceneManager.LoadScene("GunSound");
        host.Advance(1f);
        UIGunSoundManager.Instance.HideScreen<ScreenHome>();
        return host;
    }

    ShotCounter counter;

    /// <summary>
    /// The order matters: the top-up comes first so the frame finds bullets and an open reload
    /// gate, and the count comes last so it sees what that frame spent.
    /// </summary>
    void Step() { counter.TopUp(); host.Frame(); counter.Count(); }

    /// <summary>Keeps a held weapon firing and counts its shots. Infinite ammunition would not do: the last bullet
    /// still closes the reload gate, so a weapon left to itself stops after one magazine.</summary>
    internal sealed class ShotCounter
    {
        readonly Weapon weapon;
        /// <summary>
        /// Bullet count at the last look; a refill has to move it too, or the shots after the
        /// refill would be missed.
        /// </summary>
        int last;
        public int shots;

        public ShotCounter(Weapon weapon) { this.weapon = weapon; last = weapon.bulletCout; }

        public void TopUp()
        {
            int max = weapon.data.gunConfig.maxBullet;
            // Refills at three bullets or fewer, or at max - 1 for small magazines: 30 refills at
            // 3, 2 at 1, and 1 at 0, so a full magazine is not refilled. A maximum of zero or less
            // is left alone.
            if (max > 0 && weapon.bulletCout <= Math.Min(3, max - 1)) { weapon.bulletCout = max; last = max; }
            GameManager.Instance.isReload = false;
        }

        public void Count()
        {
            // A fall from 12 to 10 adds two shots; a rise adds none and becomes the new starting
            // point.
            if (weapon.bulletCout < last) shots += last - weapon.bulletCout;
            last = weapon.bulletCout;
        }
    }

    [Benchmark]
    public void HeldFrame() => Step();

    public static void RunFrames(int frames)
    {
        var b = new BoardFireBench();
        b.Setup();
        var w = GameManager.Instance.player.weapon;
        // Drops the warm-up's shots, so the printed number belongs to the timed frames alone.
        b.counter.shots = 0;
        var held = Time(b.host, frames, out long heldBytes, b.Step);
        int shots = b.counter.shots;
        Console.WriteLine($"board: {b.weapon.gunName} ({b.weapon.gunConfig.fireRate:0.000} s between shots) held in Auto for {frames} frames, {shots} shots");
        Console.WriteLine($"  what one shot allocates, part by part:");
        Measure("shot sound", () => AudioManager.Instance.PlayOnceShot(b.weapon.gunSound.shootClip), b.host);
        Measure("screen flash", () => b.screen.ShowFlashScreen(), b.host);
        Measure("bullet counter", () => b.screen.UpdateBullet(123), b.host);
        Measure("hitch", () => w.Hitch(), b.host);
        Measure("muzzle pop", () => w.Fire(), b.host);
        Measure("bullet and smoke", () => ((Gun)w).CreateBullet(), b.host);
        // The count is set to 200 before each call, so repeated shots cannot empty the magazine.
        Measure("whole shot", () => { w.bulletCout = 200; w.Shoot(); }, b.host);
        // The trigger is let go and the scene runs on before the idle board is timed, so that
        // shots still under way do not weigh on it.
        b.screen.OnPressUp();
        b.host.Advance(3f);
        // A quarter of the frames is enough here, but frames must be at least 4: Time indexes into
        // its array of samples and fails on an empty one.
        var idle = Time(b.host, frames / 4, out long idleBytes, b.host.Frame);
        SceneManager.LoadScene("BenchEmpty");
        b.host.Frames(300);
        var bare = Time(b.host, frames, out long bareBytes, b.host.Frame);
        Console.WriteLine($"median frame {held.median:0.000} ms (p99 {held.p99:0.000} ms) held, {idle.median:0.000} ms idle board, bare engine frame {bare.median:0.000} ms: held / bare {held.median / Math.Max(bare.median, 1e-6):0.0}x");
        Console.WriteLine($"allocated {heldBytes / (double)frames:0.0} bytes per held frame, {idleBytes / (double)(frames / 4):0.0} idle, {bareBytes / (double)frames:0.0} bare");
        b.Cleanup();
    }

    /// <summary>
    /// Runs the action 50 times uncounted, then averages 200 calls. The byte counter is read right
    /// around the action, so the frame that follows each call is left out of the figure.
    /// </summary>
    static void Measure(string what, Action a, HeadlessHost host)
    {
        for (int i = 0; i < 50; i++) { a(); host.Frame(); }
        long total = 0;
        for (int i = 0; i < 200; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            a();
            total += GC.GetAllocatedBytesForCurrentThread() - before;
            host.Frame();
        }
        Console.WriteLine($"  {what}: {total / 200.0:0} bytes per call");
    }

    /// <summary>
    /// Returns the median and 99th percentile by position in the sorted times: of 1000 frames,
    /// entries 500 and 990. The array, stopwatch and sampler are made before the first byte
    /// reading, so creating them is not charged to the frames.
    /// </summary>
    static (double median, double p99) Time(HeadlessHost host, int frames, out long bytes, Action frame)
    {
        var times = new double[frames];
        var sw = new System.Diagnostics.Stopwatch();
        using var sampler = Environment.GetEnvironmentVariable("ARMORY_ALLOC_SAMPLE") == "1" ? new AllocSampler() : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long seen = before;
        for (int i = 0; i < frames; i++)
        {
            sw.Restart();
            frame();
            // Read before the sampler runs, so its printing does not lengthen the frame's time.
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (sampler != null) seen = sampler.Frame(i, seen);
        }
        // Taken before the sampler prints its summary, which allocates as well.
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler?.Print();
        Array.Sort(times);
        return (times[frames / 2], times[frames * 99 / 100]);
    }

    [GlobalCleanup]
    public void Cleanup() => Debug.CaptureEnabled = true;
}
