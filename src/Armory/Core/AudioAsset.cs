using Armory.Engine;

namespace Armory;

/// <summary>The board's clip table: rows set in the editor, looked up by type once built.</summary>
public class AudioAsset : GameAsset
{
    public AudioData[] audioDataSet = Array.Empty<AudioData>();
    public Dictionary<AudioType, AudioClip> dicClips = new();

    /// <summary>Fills the table from the rows; the first row of a type wins.</summary>
    public void InitDictionary()
    {
        if (audioDataSet == null) return;
        foreach (var d in audioDataSet)
            dicClips.TryAdd(d.audioType, d.audioClip);
    }

    public AudioClip GetClip(AudioType type)
    {
        if (dicClips.TryGetValue(type, out var clip)) return clip;
        Debug.LogError(string.Format("Missing audio type :{0}", type));
        return null;
    }
}
