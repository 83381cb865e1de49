/*
 * Checks the per-frame systems a host runs and the queue that carries work from other threads to
 * the frame thread. Systems are listed by phase and belong to the host that was current when they
 * were registered. Queued work drains before Update, so tests post first, then call Frame and read
 * the shared log for order.
 */
using Armory.Engine;

namespace Armory.Engine.Tests.Hosting;

public class HostSystemsTests
{
    sealed class UpdateProbe : MonoBehaviour
    {
        public List<string> log;
        protected override void Update() => log.Add("Update");
    }

    [Fact]
    public void Each_engine_system_is_installed_once_in_its_phase()
    {
        var host = new HeadlessHost();
        var all = Enum.GetValues<FramePhase>().SelectMany(p => host.Systems.Keys(p)).ToList();
        // The list is flattened over the phases, so a key installed in two different phases would
        // fail here too.
        Assert.Equal(all.Distinct().Count(), all.Count);
        Assert.Equal(new[] { "physics" }, host.Systems.Keys(FramePhase.Physics));
        Assert.Equal("main-thread", host.Systems.Keys(FramePhase.MainThreadWork)[0]);
        // touching a subsystem's types later adds nothing
        new GameObject("body").AddComponent<Rigidbody>();
        new GameObject("wall").AddComponent<BoxCollider2D>();
        Assert.Equal(new[] { "physics" }, host.Systems.Keys(FramePhase.Physics));
    }

    [Fact]
    public void A_system_added_to_one_host_does_not_tick_in_the_next()
    {
        var first = new HeadlessHost();
        int ticks = 0;
        World.RegisterSystem("probe", FramePhase.PreDraw, () => ticks++);
        first.Frame();
        Assert.Equal(1, ticks);
        var second = new HeadlessHost();
        second.Frames(3);
        // A leaked system would have brought this to 4.
        Assert.Equal(1, ticks);
        Assert.DoesNotContain("probe", second.Systems.Keys(FramePhase.PreDraw));
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_frame_thread_before_Update_in_posting_order()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        new GameObject("probe").AddComponent<UpdateProbe>().log = log;
        // The first frame is run and its log cleared so that only the next frame's order is
        // compared.
        host.Frame();
        log.Clear();
        int frameThread = Environment.CurrentManagedThreadId;
        var ran = new List<int>();
        var worker = new Thread(() =>
        {
            Assert.False(MainThreadQueue.IsMainThread);
            // Off the main thread Run queues its work like Post, which is why three entries are
            // pending below.
            MainThreadQueue.Run(() => { log.Add("run"); ran.Add(Environment.CurrentManagedThreadId); });
            MainThreadDispatcher.Post(() => { log.Add("dispatcher"); ran.Add(Environment.CurrentManagedThreadId); });
            MainThreadQueue.Post(() => { log.Add("post"); ran.Add(Environment.CurrentManagedThreadId); });
        });
        worker.Start();
        // Joining before the frame fixes the posting order and keeps the plain lists from being
        // used by two threads at once.
        worker.Join();
        Assert.Empty(log);
        Assert.Equal(3, MainThreadQueue.Pending);
        host.Frame();
        Assert.Equal(new[] { "run", "dispatcher", "post", "Update" }, log);
        Assert.All(ran, id => Assert.Equal(frameThread, id));
        Assert.Equal(0, MainThreadQueue.Pending);
    }

    [Fact]
    public void Work_posted_while_draining_waits_for_the_next_frame_and_on_the_main_thread_Run_is_immediate()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        MainThreadQueue.Run(() => log.Add("now"));
        Assert.Equal(new[] { "now" }, log);
        // The inner post must miss the drain in progress; otherwise work that posts itself again
        // could keep a frame from ending.
        MainThreadQueue.Post(() => { log.Add("first"); MainThreadQueue.Post(() => log.Add("second")); });
        host.Frame();
        Assert.Equal(new[] { "now", "first" }, log);
        host.Frame();
        Assert.Equal(new[] { "now", "first", "second" }, log);
    }

    [Fact]
    public void A_new_host_drops_work_posted_to_the_last()
    {
        new HeadlessHost();
        bool ran = false;
        MainThreadQueue.Post(() => ran = true);
        var host = new HeadlessHost();
        host.Frame();
        Assert.False(ran);
    }
}
