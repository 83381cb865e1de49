using Armory.Engine;

namespace Armory;

/// <summary>One row of the board's clip table.</summary>
[Serializable]
public struct AudioData
{
    public AudioType audioType;
    public AudioClip audioClip;

    public AudioData(AudioType audioType, AudioClip audioClip)
    {
        this.audioType = audioType;
        this.audioClip = audioClip;
    }
}
