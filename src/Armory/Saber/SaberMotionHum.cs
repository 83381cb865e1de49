using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Makes the hum follow the blade's motion, the way hobby saber boards do: two copies of the hum loop,
/// a few semitones up and down, play in step with it; how fast the phone moves sets how much of a shifted copy is
/// heard (its direction which one) and the overall gain, up to +6 dB. At rest only the plain hum plays. Volumes
/// move through the mixer's per-sample gain ramps, so the modulation never steps.</summary>
public class SaberMotionHum : MonoBehaviour
{
    public const string PrefKey = "motion_hum";
    public const string UpSuffix = "_up", DownSuffix = "_down";

    public SoundManager soundManager;
    public AudioSource upSource, downSource;
    /// <summary>Extra gain at a full swing: 1 doubles the level (+6 dB).</summary>
    public float maxBoost = 1f;
    /// <summary>Share of the shifted copy at a full swing.</summary>
    public float shiftMix = 0.85f;
    /// <summary>Motion (g, gravity removed) that counts as a full swing, and the still band under which nothing moves.</summary>
    public float fullSwingG = 1.2f, stillG = 0.06f;
    public float attackSeconds = 0.04f, releaseSeconds = 0.3f;

    static SaberMotionHum current;

    AudioSource main;
    float baseVolume;
    bool active;
    Vector3 gravity;
    bool hasGravity;
    float speed, direction = 1f;

    public static bool Enabled => PlayerPrefs.GetInt(PrefKey, 1) == 1;
    /// <summary>The scene's motion estimate, for what else follows the swing (the blade's sway): speed 0 to 1, direction -1 to 1.</summary>
    public static float CurrentSpeed => current != null ? current.speed : 0f;
    public static float CurrentDirection => current != null ? current.direction : 0f;
    /// <summary>How fast the blade moves now, 0 (still) to 1 (a full swing).</summary>
    public float Speed => speed;
    public bool Active => active;

    /// <summary>A detected shake: a full swing, the other way from the last one.</summary>
    public static void Swung()
    {
        var c = current;
        if (c == null) return;
        c.speed = 1f;
        c.direction = -c.direction;
    }

    protected override void Awake()
    {
        current = this;
        if (soundManager == null) soundManager = GetComponent<SoundManager>();
        upSource ??= NewSource("humUpSource");
        downSource ??= NewSource("humDownSource");
    }

    AudioSource NewSource(string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(transform, false);
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        return s;
    }

    protected override void OnEnable()
    {
        if (soundManager == null) return;
        soundManager.LoopStarted += OnLoopStarted;
        soundManager.LoopStopped += OnLoopStopped;
    }

    protected override void OnDisable()
    {
        if (soundManager != null)
        {
            soundManager.LoopStarted -= OnLoopStarted;
            soundManager.LoopStopped -= OnLoopStopped;
        }
        StopCopies();
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    void OnLoopStarted(AudioSource source)
    {
        StopCopies();
        main = source;
        baseVolume = source.volume;
        speed = 0f;
        if (!Enabled || source.clip == null || soundManager == null) return;
        var up = soundManager.GetClip(source.clip.name + UpSuffix);
        var down = soundManager.GetClip(source.clip.name + DownSuffix);
        if (up == null || down == null) return;
        // started in the same frame as the hum, so the three loops run sample for sample in step
        Play(upSource, up);
        Play(downSource, down);
        active = true;
    }

    static void Play(AudioSource s, AudioClip clip)
    {
        s.clip = clip;
        s.loop = true;
        s.volume = 0f;
        s.Play();
    }

    void OnLoopStopped(AudioSource source) => StopCopies();

    void StopCopies()
    {
        if (active && main != null && main.volume != baseVolume) main.volume = baseVolume;
        active = false;
        if (upSource != null) upSource.Stop();
        if (downSource != null) downSource.Stop();
    }

    protected override void Update()
    {
        var a = Input.acceleration;
        if (!hasGravity) { gravity = a; hasGravity = true; }
        // gravity is what stays; what is left over is the hand moving the phone
        gravity += (a - gravity) * Mathf.Clamp01(Time.unscaledDeltaTime * 2f);
        var motion = a - gravity;
        float g = motion.Length();
        if (active && !Enabled) StopCopies();

        float target = g <= stillG ? 0f : Mathf.Clamp01((g - stillG) / (fullSwingG - stillG));
        float dt = Time.unscaledDeltaTime;
        float tau = target > speed ? attackSeconds : releaseSeconds;
        speed += (target - speed) * (1f - MathF.Exp(-dt / MathF.Max(1e-4f, tau)));
        if (speed < 0.002f && target == 0f) speed = 0f;
        if (g > stillG)
        {
            float d = motion.X + motion.Y;
            if (MathF.Abs(d) > stillG) direction += (MathF.Sign(d) - direction) * Mathf.Clamp01(dt / 0.08f);
        }
        if (active) Apply();
    }

    void Apply()
    {
        if (main == null) return;
        float gain = baseVolume * (1f + maxBoost * speed);
        float shifted = shiftMix * speed;
        float up = Mathf.Clamp01(0.5f + 0.5f * direction);
        Set(main, gain * (1f - shifted));
        Set(upSource, gain * shifted * up);
        Set(downSource, gain * shifted * (1f - up));
    }

    static void Set(AudioSource s, float v)
    {
        if (s != null && s.volume != v) s.volume = v;
    }
}
