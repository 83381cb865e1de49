// Placeholder signatures until the audio branch lands; deleted at merge.
using Armory.Engine;
namespace Armory;

public class MusicBackground : MonoBehaviour { public static MusicBackground instance; protected override void Awake() { instance = this; DontDestroyOnLoad(gameObject); } public void PlayClickSound() { } public void PlaySelectSound() { } public void MuteMusic() { } public void MuteMusic(bool m) { } }
public class AudioManager : MonoSingleton<AudioManager> { public void OnInit() { } public void PlayOnceShot(AudioType t) { } }
