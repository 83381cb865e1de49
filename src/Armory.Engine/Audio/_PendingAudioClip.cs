// Placeholder signature until the audio branch lands; deleted at merge.
namespace Armory.Engine;

public class AudioClip : EngineObject { }
