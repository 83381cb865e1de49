namespace Armory.Engine;

/// <summary>The ear of the scene: master volume and pause for everything the mixer plays.</summary>
public class AudioListener : Behaviour
{
    public static float volume { get => AudioMixer.MasterVolume; set => AudioMixer.MasterVolume = value; }
    public static bool pause { get => AudioMixer.MasterPaused; set => AudioMixer.MasterPaused = value; }
}
