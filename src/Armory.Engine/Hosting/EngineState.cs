namespace Armory.Engine;

/// <summary>Everything one host's engine holds: scenes and objects, clock, input, scene builders, tweens, routines,
/// timed calls, frame systems, the main-thread queue, the data folder and the preference store, the UI's canvases,
/// layout, event system and keyboard focus, the game pad, rigid bodies and colliders, animators, particle systems, camera filters and the
/// mixer's voices. The static names the
/// app uses (<see cref="World"/>, <see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/>,
/// <see cref="PlayerPrefs"/>, ...) read and write the current host's.</summary>
internal sealed class EngineState
{
    internal readonly World.State world = new();
    internal readonly Time.State time = new();
    internal readonly Input.State input = new();
    internal readonly SceneManager.State scenes = new();
    internal readonly TweenRunner.State tweens = new();
    internal readonly Coroutines.State routines = new();
    internal readonly EngineTimer.State timer = new();
    internal readonly MainThreadQueue.State mainThread = new();
    internal readonly SystemTable systems = new();
    internal readonly PlayerPrefs.State prefs = new();
    internal readonly UISystem.State ui = new();
    internal readonly LayoutSystem.State layout = new();
    internal EventSystem? eventSystem;
    internal readonly FocusNavigator.State focus = new();
    internal readonly FocusRing.State focusRing = new();
    internal readonly Gamepad.State gamepad = new();
    internal readonly Physics2D.State physics2D = new();
    internal readonly List<Rigidbody> rigidbodies = new(16);
    internal readonly Animator.State animators = new();
    internal readonly ParticleSystem.State particles = new();
    internal readonly CameraFilter.State cameraFilters = new();
    internal readonly AudioMixer.State mixer = new();
    internal string persistentDataPath = Path.GetTempPath();

    static EngineState? detached;

    /// <summary>The running host's state; before the first host (and after the last is disposed) a detached one,
    /// so engine objects can still be made and read.</summary>
    internal static EngineState Current => EngineHost.current?.State ?? Detached;

    static EngineState Detached => detached ?? Interlocked.CompareExchange(ref detached, new EngineState(), null) ?? detached;
}
