namespace Armory.Engine;

/// <summary>The engine's frame systems, in the one order they run. Every host installs these first, then the
/// app's (see <see cref="EngineHost.UseAppSystems"/>), then any its owner adds.</summary>
internal static class EngineSystems
{
    internal static void Install(SystemTable t)
    {
        // start of the frame, after the input snapshot
        t.Add("main-thread", FramePhase.MainThreadWork, MainThreadQueue.Drain);
        t.Add("ui.pointer", FramePhase.PointerEvents, EventSystem.Tick);
        // the keyboard's and the pad's focus, after the pointer (a touch hides the ring)
        t.Add("ui.focus", FramePhase.PointerEvents, FocusNavigator.Tick);
        // each fixed step, after FixedUpdate: rigid bodies, then 2D triggers
        t.Add("physics", FramePhase.Physics, Physics.Step, Physics.ResetGravity);
        // after Update, routines and the engine timer
        t.Add("tweens", FramePhase.Tweens, TweenRunner.Tick);
        t.Add("animators", FramePhase.Animators, Animator.TickAll);
        // after LateUpdate: particles move, filters settle, the focus ring follows its control, then the UI lays out
        // and builds its draw list, and the mixer takes the frame's sound commands
        t.Add("particles", FramePhase.PreDraw, ParticleSystem.TickAll);
        t.Add("camera-filters", FramePhase.PreDraw, CameraFilter.Prune);
        t.Add("ui.focusRing", FramePhase.PreDraw, FocusRing.Tick);
        t.Add("ui.draw", FramePhase.PreDraw, UISystem.Draw, UISystem.Reset);
        t.Add("audio.mixer", FramePhase.PreDraw, AudioMixer.FrameTick);
    }
}
