namespace Armory.Engine;

/// <summary>Phases at which engine subsystems outside the core run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After the input snapshot: work posted to the main thread (see <see cref="MainThreadQueue"/>).</summary>
    MainThreadWork,
    /// <summary>After the posted work: pointer routing.</summary>
    PointerEvents,
    /// <summary>Once per fixed step, after FixedUpdate: physics integration.</summary>
    Physics,
    Tweens,
    Animators,
    /// <summary>After LateUpdate, before drawing: layout and audio bookkeeping.</summary>
    PreDraw,
    Draw,
}
