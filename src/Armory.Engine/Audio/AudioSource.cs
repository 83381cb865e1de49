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
            if (mainSlot >= 0) { AudioMixer.StopVoice(mainSlot, mainGen); mainSlot = -1; }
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
            if (mainSlot >= 0) AudioMixer.SetLoop(mainSlot, mainGen, value);
        }
    }

    /// <summary>True while the main clip or a one-shot is sounding (false while paused).</summary>
    public bool isPlaying => bus >= 0 && !paused && !destroyed && AudioMixer.HasVoices(this);

    /// <summary>True while paused with something left to play.</summary>
    public bool isPaused => paused;

    /// <summary>Starts the clip from its beginning, replacing the previous main clip; one-shots go on.</summary>
    public void Play()
    {
        if (m_Clip is null || destroyed) return;
        EnsureBus();
        if (mainSlot >= 0) AudioMixer.StopVoice(mainSlot, mainGen);
        if (paused) { paused = false; PushBus(); }
        mainSlot = AudioMixer.StartVoice(this, bus, m_Clip, 1f, m_Pitch, m_Loop, true, out mainGen);
    }

    /// <summary>Plays a clip once on top of whatever the source plays; calls overlap.</summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || destroyed) return;
        EnsureBus();
        AudioMixer.StartVoice(this, bus, oneShot, Math.Max(0f, volumeScale), m_Pitch, false, false, out _);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        mainSlot = -1;
        if (bus < 0) return;
        AudioMixer.StopBus(bus, this);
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

    void EnsureBus()
    {
        if (bus >= 0) return;
        bus = AudioMixer.AllocBus();
        PushBus();
    }

    void PushBus()
    {
        if (bus >= 0 && !destroyed) AudioMixer.SetBus(bus, m_Volume, m_Mute, paused);
    }

    internal override void InvokeOnEnable()
    {
        if (m_PlayOnAwake && m_Clip is not null) Play();
    }

    internal override void InvokeOnDisable() => Stop();

    internal override void OnEngineDestroy()
    {
        Stop();
        if (bus >= 0) { AudioMixer.FreeBus(bus); bus = -1; }
    }
}
