namespace Armory.Engine;

/// <summary>Emits <see cref="count"/> particles when the system's clock passes <see cref="time"/>.</summary>
public struct ParticleBurst
{
    public float time;
    public int count;
    public ParticleBurst(float time, int count) { this.time = time; this.count = count; }
}
