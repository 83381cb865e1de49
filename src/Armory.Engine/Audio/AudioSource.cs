namespace Armory.Engine;

/// <summary>Plays clips through the mixer: one main clip (Play/Stop, loop) plus any number of overlapping one-shots.
/// Volume, mute and pause act on everything the source plays.</summary>
public class AudioSource : Behaviour
{
    [SerializeField] AudioClip? m_Clip;
    [SerializeField] float m_Volume = 1f;
    [SerializeField] float m_Pitch = 1f;
    [SerializeField] bool m_Loop;
    [SerializeField] bool m_Mute;
    [SerializeField] bool m_PlayOnAwake = true;

    // the mixer of the host this source first played on, and its bus there; every later call goes to the same one
    AudioMixer.State? mixer;
    int bus = -1;
    internal int voiceHead = -1; // first of this source's voices in the mixer's slot list
    int mainSlot = -1, mainGen;
    bool paused;

    public AudioClip? clip
    {
        get => m_Clip;
        set
        {
            if (ReferenceEquals(m_Clip, value)) return;
            m_Clip = value;
            // a new clip replaces what was playing, as on a real source
            if (mainSlot >= 0) { mixer?.StopVoice(mainSlot, mainGen); mainSlot = -1; }
        }
    }

    public float volume { get => m_Volume; set { m_Volume = Mathf.Clamp01(value); PushBus(); } }
    public float pitch { get => m_Pitch; set => m_Pitch = value; }
    public bool mute { get => m_Mute; set { if (m_Mute == value) return; m_Mute = value; PushBus(); } }
    public bool playOnAwake { get => m_PlayOnAwake; set => m_PlayOnAwake = value; }

    public bool loop
    {
        get => m_Loop;
        set
        {
            if (m_Loop == value) return;
            m_Loop = value;
            if (mainSlot >= 0) mixer?.SetLoop(mainSlot, mainGen, value);
        }
    }

    /// <summary>True while the main clip or a one-shot is sounding (false while paused).</summary>
    public bool isPlaying => mixer is { } m && !paused && !destroyed && m.HasVoices(this);

    /// <summary>True while paused with something left to play.</summary>
    public bool isPaused => paused;

    /// <summary>Starts the clip from its beginning, replacing the previous main clip; one-shots go on.</summary>
    public void Play()
    {
        if (m_Clip is null || destroyed) return;
        var m = EnsureBus();
        if (mainSlot >= 0) m.StopVoice(mainSlot, mainGen);
        if (paused) { paused = false; PushBus(); }
        mainSlot = m.StartVoice(this, bus, m_Clip, 1f, m_Pitch, m_Loop, true, out mainGen);
    }

    /// <summary>Plays a clip once on top of whatever the source plays; calls overlap.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || destroyed) return;
        EnsureBus().StartVoice(this, bus, oneShot, Math.Max(0f, volumeScale), m_Pitch, false, false, out _);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        mainSlot = -1;
        if (mixer is null) return;
        mixer.StopBus(bus, this);
        if (paused) { paused = false; PushBus(); }
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        PushBus();
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        PushBus();
    }

    AudioMixer.State EnsureBus()
    {
        if (mixer is { } m) return m;
        m = mixer = EngineState.Current.mixer;
        bus = m.AllocBus();
        PushBus();
        return m;
    }

    void PushBus()
    {
        if (mixer is { } m && !destroyed) m.SetBus(bus, m_Volume, m_Mute, paused);
    }

    internal override void InvokeOnEnable()
    {
        if (m_PlayOnAwake && m_Clip is not null) Play();
    }

    internal override void InvokeOnDisable() => Stop();

    internal override void OnEngineDestroy()
    {
        Stop();
        if (mixer is { } m) { m.FreeBus(bus); mixer = null; bus = -1; }
    }
}
