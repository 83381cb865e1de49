/*
 * Runs particle effects on the CPU and exposes the live particles for drawing. Enabling a system
 * lists it in the current engine state, and TickAll then steps each listed system through
 * Simulate, which emits for the time that passed and then ages the particles. Play, Stop and Clear
 * only change flags, clock and count; the emission and movement happen in the step. Live particles
 * fill the first count slots of the buffer in no fixed order. The random state advances with each
 * draw, so the order of draws is part of a seed's pattern.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>Particle effect: emission by rate and bursts over a duration, cone or sphere shape, gravity, size and
/// colour over life. Simulated once per frame by the engine; the buffer is preallocated, so frames allocate nothing.</summary>
public class ParticleSystem : Behaviour
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;
    public MinMax startLifetime = 5f;
    public MinMax startSpeed = 5f;
    public MinMax startSize = 1f;
    public MinMax startRotation = 0f;
    public Color startColor = Color.white;
    public float gravityModifier;
    public float emissionRate = 10f;
    public ParticleBurst[] bursts = Array.Empty<ParticleBurst>();
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    /// <summary>Half-angle of the cone in degrees; the cone opens along local +Z.</summary>
    public float coneAngle = 25f;
    public float radius = 0.1f;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public ParticleCurve? sizeOverLifetime;
    public ParticleGradient? colorOverLifetime;
    public int maxParticles = 1000;
    public bool useUnscaledTime;
    /// <summary>0 (the default): each fresh play takes its seed from the run's random source, so two puffs differ
    /// and a run's seed fixes them all; any other value replays the same pattern every time.</summary>
    public uint randomSeed;
    /// <summary>Optional picture for each particle; absent draws a soft round dot.</summary>
    public Sprite? sprite;
    public int sortingOrder;

    Particle[] buffer = Array.Empty<Particle>();
    int count;
    /// <summary>
    /// Seconds into the current cycle, with startDelay still included; EmitSpan gets times with the
    /// delay taken off.
    /// </summary>
    float clock;
    /// <summary>
    /// Fraction of a particle owed from earlier steps, so low rates still emit at high frame rates.
    /// </summary>
    float emitAccumulator;
    bool emitting, stopped = true;
    uint rng;
    /// <summary>
    /// Index in the active list, or -1 while unlisted; TickAll rewrites it when it closes holes.
    /// </summary>
    int listSlot = -1;

    public int particleCount => count;
    /// <summary>The live particles, for the renderer (valid until the next simulation step).</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);
    public bool isPlaying => !stopped && (emitting || count > 0);
    public bool isEmitting => emitting;
    public bool isStopped => stopped && count == 0;
    public float time => clock;

    // ----- engine registration -----

    /// <summary>One host's enabled systems (holes where one left, filled at the next tick).</summary>
    internal sealed class State { internal readonly List<ParticleSystem?> active = new(64); internal bool holes; }

    static List<ParticleSystem?> active => EngineState.Current.particles.active;
    static ref bool holes => ref EngineState.Current.particles.holes;

    public static int ActiveCount => active.Count;
    /// <summary>The i-th enabled system (may be absent while the list has holes).</summary>
    public static ParticleSystem? GetActive(int i) => active[i];

    internal override void InvokeOnEnable()
    {
        if (listSlot < 0) { listSlot = active.Count; active.Add(this); }
        if (playOnAwake) Play(false);
    }

    internal override void InvokeOnDisable()
    {
        // Stopping and clearing together leave the system stopped and empty, the state in which
        // the next Play picks a new seed.
        Stop(false);
        Clear(false);
        Unlist();
    }

    internal override void OnEngineDestroy() => Unlist();

    void Unlist()
    {
        if (listSlot < 0) return;
        // The slot is blanked, not removed, so the other systems' listSlot values and a running
        // TickAll loop stay valid.
        if (listSlot < active.Count && ReferenceEquals(active[listSlot], this)) { active[listSlot] = null; holes = true; }
        listSlot = -1;
    }

    internal static void TickAll()
    {
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p is null || p.destroyed) continue;
            p.Simulate(p.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
        if (!holes) return;
        holes = false;
        // Closes the holes in place and keeps the order; each system's listSlot must move with it
        // or Unlist would miss its entry.
        int w = 0;
        for (int r = 0; r < active.Count; r++)
        {
            var p = active[r];
            if (p is null) continue;
            p.listSlot = w;
            active[w++] = p;
        }
        active.RemoveRange(w, active.Count - w);
    }

    // ----- control -----

    public void Play(bool withChildren = true)
    {
        // a system that finished emitting starts a new cycle; live particles stay
        if (!emitting)
        {
            // Reseeds only from stopped and empty, so a restart over live particles continues the
            // sequence. The | 1u keeps the state non-zero, as xorshift needs.
            if (stopped && count == 0) rng = (randomSeed == 0 ? GameRandom.NextUInt() : randomSeed * 2654435761u) | 1u;
            clock = 0f;
            emitAccumulator = 0f;
            stopped = false;
            emitting = true;
            firstStep = true;
        }
        if (withChildren) ForChildren(transform, static p => p.Play(false));
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop(bool withChildren = true)
    {
        // Turns isPlaying false at once, while isStopped waits until the last particle has died.
        emitting = false;
        stopped = true;
        if (withChildren && transform != null) ForChildren(transform, static p => p.Stop(false));
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren && transform != null) ForChildren(transform, static p => p.Clear(false));
    }

    /// <summary>Emits particles at once.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        for (int i = 0; i < n; i++) EmitOne();
    }

    /// <summary>
    /// Visits all descendants depth first. The callbacks pass false because the recursion already
    /// reaches the deeper levels; passing true would act on them repeatedly.
    /// </summary>
    static void ForChildren(Transform t, Action<ParticleSystem> act)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var ch = t.GetChild(i);
            var comps = ch.gameObject.components;
            for (int c = 0; c < comps.Count; c++)
                if (comps[c] is ParticleSystem ps && !ps.destroyed) act(ps);
            ForChildren(ch, act);
        }
    }

    // ----- simulation -----

    bool firstStep;

    void EnsureBuffer()
    {
        // Compared on each call, so a changed maxParticles takes effect at the next step or Emit;
        // shrinking drops the particles past the new capacity.
        int cap = Math.Max(1, maxParticles);
        if (buffer.Length != cap)
        {
            var nb = new Particle[cap];
            int keep = Math.Min(count, cap);
            Array.Copy(buffer, nb, keep);
            buffer = nb;
            count = keep;
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the engine calls it every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        EnsureBuffer();
        if (emitting)
        {
            float prev = clock;
            clock += dt;
            float t0 = prev - startDelay, t1 = clock - startDelay;
            if (t1 >= 0f)
            {
                // The first span after the delay includes its start, so a burst at time 0 fires.
                // Until then firstStep stays set.
                EmitSpan(MathF.Max(0f, t0), t1, firstStep && t0 <= 0f);
                firstStep = false;
                float d = MathF.Max(duration, 1e-3f);
                if (t1 >= d)
                {
                    if (loop)
                    {
                        // Keeps the overshoot and the delay in the clock, so later cycles do not
                        // wait again. With duration 5, delay 1 and clock 6.2, the clock becomes
                        // 1.2 and the new cycle emits from 0 to 0.2.
                        clock -= d;
                        // bursts at the start of the next cycle
                        EmitSpan(0f, clock - startDelay, true);
                    }
                    else emitting = false;
                }
            }
        }
        Age(dt);
        // A one-shot system marks itself stopped once its last particle dies, so the next Play
        // starts with a new seed.
        if (!emitting && count == 0 && !stopped && !loop) stopped = true;
    }

    void EmitSpan(float from, float to, bool includeStart)
    {
        float d = MathF.Max(duration, 1e-3f);
        float end = MathF.Min(to, d);
        // At rate 10 and steps of 0.016 s each step adds 0.16; the seventh reaches 1.12, emits one
        // particle and carries 0.12 over.
        emitAccumulator += emissionRate * MathF.Max(0f, end - from);
        int n = (int)emitAccumulator;
        emitAccumulator -= n;
        for (int i = 0; i < n; i++) EmitOne();
        var bs = bursts;
        if (bs == null) return;
        for (int i = 0; i < bs.Length; i++)
        {
            float bt = bs[i].time;
            // Spans are open at the start unless includeStart is set, so a burst on the border of
            // two steps fires only in the earlier one.
            bool hit = includeStart ? bt >= from && bt <= end : bt > from && bt <= end;
            if (hit) for (int k = 0; k < bs[i].count; k++) EmitOne();
        }
    }

    float Rand()
    {
        uint x = rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        rng = x == 0 ? 1u : x;
        // The low 24 bits fit a float exactly, so the result is at least 0 and below 1.
        return (x & 0xFFFFFF) / 16777216f;
    }

    void EmitOne()
    {
        // When the buffer is full the new particle is dropped; live ones are not replaced.
        if (count >= buffer.Length) return;
        Vector3 dir, pos;
        if (shapeType == ParticleSystemShapeType.Sphere)
        {
            // A uniform z with a uniform angle spreads directions evenly over the sphere, without
            // crowding at the poles.
            float z = Rand() * 2f - 1f, a = Rand() * MathF.Tau, r = MathF.Sqrt(1f - z * z);
            dir = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
            // The cube root spreads the start points evenly through the volume; a plain factor
            // would crowd the centre.
            pos = dir * radius * MathF.Cbrt(Rand());
        }
        else
        {
            float half = coneAngle * Mathf.Deg2Rad;
            float cosMax = MathF.Cos(half);
            // Draws z between cosMax and 1, which covers the cone's cap evenly; at 25 degrees
            // cosMax is about 0.906.
            float z = 1f - Rand() * (1f - cosMax), a = Rand() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            dir = new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
            // The square root fills the disc evenly. Sharing the angle with dir makes particles
            // fly outward from where they start.
            float rr = radius * MathF.Sqrt(Rand());
            pos = new Vector3(rr * MathF.Cos(a), rr * MathF.Sin(a), 0f);
        }
        var v = dir * startSpeed.Pick(Rand());
        // World particles are transformed once, here, so later moves of the transform leave them
        // alone. The velocity takes rotation and scale but no translation.
        if (simulationSpace == ParticleSystemSimulationSpace.World && transform != null)
        {
            var m = transform.localToWorldMatrix;
            pos = Vector3.Transform(pos, m);
            v = Vector3.TransformNormal(v, m);
        }
        ref var p = ref buffer[count++];
        p.position = pos;
        p.velocity = v;
        p.age = 0f;
        // The minimum keeps the age / lifetime division in Age away from zero.
        p.lifetime = MathF.Max(1e-3f, startLifetime.Pick(Rand()));
        p.startSize = startSize.Pick(Rand());
        p.size = p.startSize * (sizeOverLifetime?.Evaluate(0f) ?? 1f);
        p.rotation = startRotation.Pick(Rand());
        p.color = colorOverLifetime == null ? startColor : startColor * colorOverLifetime.Evaluate(0f);
        p.worldPosition = WorldOf(pos);
    }

    Vector3 WorldOf(Vector3 p)
        => simulationSpace == ParticleSystemSimulationSpace.World || transform == null ? p : Vector3.Transform(p, transform.localToWorldMatrix);

    void Age(float dt)
    {
        var g = new Vector3(0f, -9.81f * gravityModifier, 0f);
        bool local = simulationSpace == ParticleSystemSimulationSpace.Local && transform != null;
        Matrix4x4 m = local ? transform!.localToWorldMatrix : Matrix4x4.Identity;
        // Local velocities live in the transform's space, so world gravity is brought into it;
        // otherwise a tilted emitter would tilt the fall. A matrix with no inverse leaves the
        // vector as it is.
        if (local && gravityModifier != 0f && Matrix4x4.Invert(m, out var inv)) g = Vector3.TransformNormal(g, inv);
        var sizeCurve = sizeOverLifetime;
        var grad = colorOverLifetime;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                // Fills the gap with the last live particle and steps back, so the moved one is
                // aged in this pass too.
                buffer[i] = buffer[--count];
                i--;
                continue;
            }
            // Velocity changes before position, so this step's gravity already counts in the move.
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            float life = p.age / p.lifetime;
            p.size = p.startSize * (sizeCurve?.Evaluate(life) ?? 1f);
            p.color = grad == null ? startColor : startColor * grad.Evaluate(life);
            p.worldPosition = local ? Vector3.Transform(p.position, m) : p.position;
        }
    }
}
