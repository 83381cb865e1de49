using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Armory.Engine;

/// <summary>The engine's software mixer: 44.1 kHz stereo float. Sources post commands from the main thread;
/// a device pulls blocks with <see cref="Mix"/> on its own thread. Without a device the frame loop pulls
/// exactly a frame's worth of real time, so a headless run hears what a user would.
/// Each host owns its voices and buses (<see cref="State"/>); this class is the facade over the current host's.
/// Voices and buses live in preallocated arrays that only grow; steady play allocates nothing.</summary>
public static class AudioMixer
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
    public const int BlockFrames = 512;
    /// <summary>Gain ramps (stop, mute, volume changes) take this many frames, so nothing clicks.</summary>
    public const int RampFrames = 256;
    /// <summary>Voices grow up to this many; past it the oldest voice is taken over.</summary>
    public const int MaxVoices = 1024;

    enum Op : byte { Start, Stop, SetLoop, SetBus, StopBus }

    struct Command
    {
        public Op op;
        public int slot, gen, bus;
        public AudioClip? clip; // Start only; dropped once applied
        public float scale, volume;
        public double step;
        public bool loop, mute, paused;
    }

    struct Voice
    {
        public bool active, stopping, loop, fresh;
        public int gen, bus, channels, frames;
        public float[]? data; // the clip's samples while active
        public double pos, step;
        public float scale, gain;
    }

    struct Bus { public float volume; public bool mute, paused; }

    struct Slot
    {
        public bool used, main, inShots;
        public int gen;
        public long seq;
        public AudioSource? owner; // null once the owner let go of the voice
        // the owner's voices, and the one-shots in start order: intrusive lists, so nothing is scanned per call
        public int prevOwn, nextOwn, prevShot, nextShot;
    }
    // The device's side, process-wide: one block at a time (the device thread or the frame loop), and the sinks
    // change only between blocks.
    static readonly object mixLock = new();
    static MixSink[] sinks = Array.Empty<MixSink>();

    /// <summary>The current host's mixer (a detached one between hosts). <see cref="Mix"/> reads it afresh for each
    /// block under the device's lock, so a new host's voices take over from the next block on.</summary>
    static State Live => EngineState.Current.mixer;

    /// <summary>What the current host's mixer produced, for tests and measurements. Off until started.</summary>
    public static AudioCapture Capture => Live.capture;

    /// <summary>True while a device pulls blocks on its own; the frame loop then leaves mixing to it.</summary>
    public static bool DeviceAttached { get; set; }

    /// <summary>Frames the current host's mixer has mixed.</summary>
    public static long MixedFrames => Interlocked.Read(ref Live.mixedFrames);

    /// <summary>Voices handed out and not yet finished (main thread view).</summary>
    public static int ActiveVoices => Live.usedSlots;

    public static void AddSink(MixSink sink)
    {
        lock (mixLock) { var a = sinks; Array.Resize(ref a, a.Length + 1); a[^1] = sink; sinks = a; }
    }

    public static void RemoveSink(MixSink sink)
    {
        lock (mixLock) sinks = sinks.Where(s => s != sink).ToArray();
    }

    internal static float MasterVolume { get => Live.masterVolume; set => Live.masterVolume = Math.Max(0f, value); }
    internal static bool MasterPaused { get => Live.masterPaused; set => Live.masterPaused = value; }

    /// <summary>Mixes the current host's next block into <paramref name="interleaved"/> (stereo; any even length).
    /// Thread-safe.</summary>
    public static void Mix(Span<float> interleaved) => MixBlock(Live, interleaved);

    static void MixBlock(State m, Span<float> interleaved)
    {
        lock (mixLock)
        {
            ReadOnlySpan<float> done = m.Mix(interleaved);
            var ss = sinks;
            for (int i = 0; i < ss.Length; i++)
            {
                try { ss[i](done); } catch (Exception e) { Debug.LogException(e); }
            }
        }
    }

    /// <summary>Ceiling of the master bus: -1 dBFS.</summary>
    public const float LimitCeiling = 0.8912509f;
    /// <summary>How fast the limiter gives the level back after a peak, in seconds.</summary>
    public const float LimitRelease = 0.12f;
    static readonly double limitReleaseCoef = 1.0 - Math.Exp(-1.0 / (LimitRelease * SampleRate));

    /// <summary>Current gain of the master limiter (1: not limiting).</summary>
    public static float LimiterGain => (float)Live.limitGain;

    /// <summary>Pulls <paramref name="seconds"/> of sound block by block, as a device would (main thread).</summary>
    public static void Render(float seconds) => RenderFrames((int)Math.Round(seconds * (double)SampleRate));

    public static void RenderFrames(int frames) => Live.RenderFrames(frames);

    internal static void FrameTick() => Live.FrameTick();

    /// <summary>One host's mixer: its voices, buses and command queue, the slots its sources hold, its master
    /// volume and limiter. Sources keep the one they started on, so a stopped host's sources never reach the
    /// next host's voices.</summary>
    internal sealed class State
    {
        readonly object cmdLock = new();
        Command[] front = new Command[256], back = new Command[256];
        int frontCount, backCount;

        // mixer side (under mixLock)
        Voice[] voices = new Voice[64];
        Bus[] buses = new Bus[64];
        // written by the mixer when a voice ends, read by the main thread
        int[] endedGen = new int[64];
        // double: the last steps of the release are smaller than a float's resolution near 1
        internal double limitGain = 1.0;
        internal long mixedFrames;

        // main thread side
        Slot[] slots = new Slot[64];
        int[] freeSlots = new int[64];
        int freeSlotCount;
        int[] freeBuses = new int[64];
        int freeBusCount;
        int busCapacityUsed;
        long seqCounter;
        internal int usedSlots;
        int oldestShot = -1, newestShot = -1;
        int endedCount, sweptAt;
        readonly float[] scratch = new float[BlockFrames * Channels];
        double frameAccumulator;

        internal volatile float masterVolume = 1f;
        internal volatile bool masterPaused;
        /// <summary>The app is in the background: everything holds where it is, as on a phone.</summary>
        internal volatile bool hostPaused;
        internal readonly AudioCapture capture = new();

        internal State() => ResetSlots();

        // ----- pulling -----

        internal ReadOnlySpan<float> Mix(Span<float> interleaved)
        {
            ApplyCommands();
            interleaved.Clear();
            int frames = interleaved.Length / Channels;
            if (!masterPaused && !hostPaused)
            {
                var vs = voices;
                for (int i = 0; i < vs.Length; i++)
                    if (vs[i].active) MixVoice(ref vs[i], i, interleaved, frames);
                Limit(interleaved, frames, masterVolume);
            }
            mixedFrames += frames;
            ReadOnlySpan<float> done = interleaved.Slice(0, frames * Channels);
            capture.Append(done);
            return done;
        }

        /// <summary>The master bus: volume, then a stereo-linked peak limiter that holds every sample at or below the
        /// ceiling. It takes the gain down at once on a louder sample (so nothing gets past it) and gives it back
        /// smoothly; a mix that stays under the ceiling passes untouched.</summary>
        void Limit(Span<float> buf, int frames, float volume)
        {
            double g = limitGain, rel = limitReleaseCoef;
            float ceiling = LimitCeiling;
            for (int f = 0, i = 0; f < frames; f++, i += 2)
            {
                // not limiting: four frames at a time until one reaches the ceiling, which the loop below then takes
                if (g >= 1.0 && Vector256.IsHardwareAccelerated)
                {
                    ref float b = ref MemoryMarshal.GetReference(buf);
                    var vol = Vector256.Create(volume);
                    var ceil = Vector256.Create(ceiling);
                    while (f + 4 <= frames)
                    {
                        var x = Vector256.LoadUnsafe(ref b, (nuint)i) * vol;
                        if (Vector256.GreaterThanAny(Vector256.Abs(x), ceil)) break;
                        x.StoreUnsafe(ref b, (nuint)i);
                        f += 4;
                        i += 8;
                    }
                    if (f == frames) break;
                }
                float l = buf[i] * volume, r = buf[i + 1] * volume;
                float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
                if (g >= 1.0 && peak <= ceiling) { buf[i] = l; buf[i + 1] = r; continue; } // the usual case: untouched
                double want = peak > ceiling ? ceiling / (double)peak : 1.0;
                if (want < g) g = want;
                else { g += (want - g) * rel; if (g > 0.99995 && want >= 1.0) g = 1.0; }
                float gf = (float)g;
                buf[i] = l * gf;
                buf[i + 1] = r * gf;
            }
            limitGain = g;
        }

        internal void RenderFrames(int frames)
        {
            while (frames > 0)
            {
                int n = Math.Min(frames, BlockFrames);
                MixBlock(this, scratch.AsSpan(0, n * Channels));
                frames -= n;
            }
            Sweep();
        }

        internal void FrameTick()
        {
            if (!DeviceAttached)
            {
                frameAccumulator += Time.unscaledDeltaTime * (double)SampleRate;
                int n = (int)frameAccumulator;
                frameAccumulator -= n;
                if (n > 0) { RenderFrames(n); return; }
            }
            Sweep();
        }

        // ----- mixer side -----

        void ApplyCommands()
        {
            lock (cmdLock)
            {
                (front, back) = (back, front);
                backCount = frontCount;
                frontCount = 0;
            }
            var cmds = back;
            int n = backCount;
            for (int i = 0; i < n; i++)
            {
                ref var c = ref cmds[i];
                switch (c.op)
                {
                    case Op.SetBus:
                        EnsureMixerBus(c.bus);
                        buses[c.bus] = new Bus { volume = c.volume, mute = c.mute, paused = c.paused };
                        break;
                    case Op.Start when c.clip is { } clip:
                    {
                        voices[c.slot] = new Voice
                        {
                            active = true, gen = c.gen, bus = c.bus, loop = c.loop,
                            // the mixing loops read without bounds checks: never more frames than the data holds
                            data = clip.data, channels = clip.channels, frames = Math.Min(clip.samples, clip.data.Length / clip.channels),
                            pos = 0, step = c.step, scale = c.scale, fresh = true,
                        };
                        break;
                    }
                    case Op.Stop:
                        if (voices[c.slot].active && voices[c.slot].gen == c.gen) voices[c.slot].stopping = true;
                        break;
                    case Op.SetLoop:
                        if (voices[c.slot].active && voices[c.slot].gen == c.gen) voices[c.slot].loop = c.loop;
                        break;
                    case Op.StopBus:
                        for (int v = 0; v < voices.Length; v++)
                            if (voices[v].active && voices[v].bus == c.bus) voices[v].stopping = true;
                        break;
                }
                c.clip = null;
            }
        }


        void EnsureMixerBus(int bus)
        {
            if (bus < buses.Length) return;
            Array.Resize(ref buses, Math.Max(bus + 1, buses.Length * 2));
        }

        // Voices are mixed one after another into the block, each sample added in the same order as ever, so the
        // fast paths below give the same sum as a plain per-sample loop would.
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        void MixVoice(ref Voice v, int slot, Span<float> output, int frames)
        {
            var b = buses[v.bus];
            if (b.paused)
            {
                if (v.stopping) End(ref v, slot);
                return;
            }
            float target = v.stopping || b.mute ? 0f : v.scale * b.volume;
            // a voice not heard yet starts at its level: no ramp, and nothing leaks from a mute set in the same block
            if (v.fresh) { v.gain = target; v.fresh = false; }
            float g = v.gain;
            var data = v.data;
            int len = v.frames;
            double pos = v.pos, step = v.step;
            if (data is null || len == 0 || (v.stopping && g <= 0f)) { End(ref v, slot); return; }
            if (step == 1.0 && g == target && pos == Math.Floor(pos))
            {
                MixSteady(ref v, slot, data, output, frames, g);
                return;
            }
            const float dg = 1f / RampFrames;
            bool mono = v.channels == 1;
            ref float src = ref MemoryMarshal.GetArrayDataReference(data);
            ref float dst = ref MemoryMarshal.GetReference(output);
            int i = 0;
            while (i < frames)
            {
                int i0 = (int)pos;
                if (i0 >= len)
                {
                    if (!v.loop) { End(ref v, slot); return; }
                    pos -= len * Math.Floor(pos / len);
                    i0 = (int)pos;
                }
                if (g == target && i0 + 1 < len)
                {
                    // settled, and the next frame is inside the clip: a tight run up to the clip's last frame
                    i = mono
                        ? ResampleMono(ref src, len, ref dst, i, frames, ref pos, step, g)
                        : ResampleStereo(ref src, len, ref dst, i, frames, ref pos, step, g);
                    continue;
                }
                // one frame the careful way: the gain is ramping, or the next frame is across the loop's seam
                if (g != target) g = g < target ? MathF.Min(target, g + dg) : MathF.Max(target, g - dg);
                int i1 = i0 + 1;
                if (i1 >= len) i1 = v.loop ? 0 : i0;
                float frac = (float)(pos - i0);
                float l, r;
                if (mono)
                {
                    float a = Unsafe.Add(ref src, i0);
                    l = r = a + (Unsafe.Add(ref src, i1) - a) * frac;
                }
                else
                {
                    float a = Unsafe.Add(ref src, 2 * i0), c = Unsafe.Add(ref src, 2 * i0 + 1);
                    l = a + (Unsafe.Add(ref src, 2 * i1) - a) * frac;
                    r = c + (Unsafe.Add(ref src, 2 * i1 + 1) - c) * frac;
                }
                Unsafe.Add(ref dst, 2 * i) += l * g;
                Unsafe.Add(ref dst, 2 * i + 1) += r * g;
                pos += step;
                i++;
                if (v.stopping && g <= 0f) { End(ref v, slot); return; }
            }
            v.pos = pos;
            v.gain = g;
        }

        // Linear interpolation at a settled gain while both neighbours are inside the clip (i0 + 1 < len, and len is
        // within the data: see Start). Frame k of the run sits at pos + k * step, so frames do not wait on each other
        // and eight go at once. Returns the frame it stopped at.
        static unsafe int ResampleMono(ref float src, int len, ref float dst, int i, int frames, ref double pos, double step, float g)
        {
            double p0 = pos;
            int k = 0, n = frames - i;
            ref float o = ref Unsafe.Add(ref dst, 2 * i);
            if (Avx2.IsSupported && n >= 8)
            {
                fixed (float* s = &src)
                {
                    var gv = Vector256.Create(g);
                    var stepv = Vector256.Create(step);
                    var p0v = Vector256.Create(p0);
                    var first = Vector256.Create(0.0, 1, 2, 3);
                    var second = Vector256.Create(4.0, 5, 6, 7);
                    var lo = Vector256.Create(0, 0, 1, 1, 2, 2, 3, 3);
                    var hi = Vector256.Create(4, 4, 5, 5, 6, 6, 7, 7);
                    for (; k + 8 <= n; k += 8)
                    {
                        var kv = Vector256.Create((double)k);
                        var pa = p0v + (kv + first) * stepv;
                        var pb = p0v + (kv + second) * stepv;
                        var ia = Avx.ConvertToVector128Int32WithTruncation(pa);
                        var ib = Avx.ConvertToVector128Int32WithTruncation(pb);
                        if (ib.GetElement(3) + 1 >= len) break; // positions only grow: the last frame decides
                        var frac = Vector256.Create(
                            Avx.ConvertToVector128Single(pa - Avx.ConvertToVector256Double(ia)),
                            Avx.ConvertToVector128Single(pb - Avx.ConvertToVector256Double(ib)));
                        var idx = Vector256.Create(ia, ib);
                        var a = Avx2.GatherVector256(s, idx, 4);
                        var b = Avx2.GatherVector256(s + 1, idx, 4);
                        var v = (a + (b - a) * frac) * gv;
                        ref float ok = ref Unsafe.Add(ref o, 2 * k);
                        (Vector256.LoadUnsafe(ref ok) + Vector256.Shuffle(v, lo)).StoreUnsafe(ref ok);
                        (Vector256.LoadUnsafe(ref ok, 8) + Vector256.Shuffle(v, hi)).StoreUnsafe(ref ok, 8);
                    }
                }
            }
            for (; k < n; k++)
            {
                double p = p0 + k * step;
                int i0 = (int)p;
                if (i0 + 1 >= len) break;
                float a = Unsafe.Add(ref src, i0);
                float s = (a + (Unsafe.Add(ref src, i0 + 1) - a) * (float)(p - i0)) * g;
                ref float ok = ref Unsafe.Add(ref o, 2 * k);
                ok += s;
                Unsafe.Add(ref ok, 1) += s;
            }
            pos = p0 + k * step;
            return i + k;
        }

        static unsafe int ResampleStereo(ref float src, int len, ref float dst, int i, int frames, ref double pos, double step, float g)
        {
            double p0 = pos;
            int k = 0, n = frames - i;
            ref float o = ref Unsafe.Add(ref dst, 2 * i);
            if (Avx2.IsSupported && n >= 4)
            {
                fixed (float* s = &src)
                {
                    var gv = Vector256.Create(g);
                    var stepv = Vector256.Create(step);
                    var p0v = Vector256.Create(p0);
                    var lanes = Vector256.Create(0.0, 1, 2, 3);
                    var twice = Vector256.Create(0, 0, 1, 1, 2, 2, 3, 3);
                    for (; k + 4 <= n; k += 4)
                    {
                        var p = p0v + (Vector256.Create((double)k) + lanes) * stepv;
                        var i0 = Avx.ConvertToVector128Int32WithTruncation(p);
                        if (i0.GetElement(3) + 1 >= len) break;
                        var f = Avx.ConvertToVector128Single(p - Avx.ConvertToVector256Double(i0));
                        var frac = Vector256.Shuffle(Vector256.Create(f, f), twice);
                        // a frame's left and right as one 8-byte element: one gather fetches four frames
                        var a = Avx2.GatherVector256((double*)s, i0, 8).AsSingle();
                        var b = Avx2.GatherVector256((double*)(s + 2), i0, 8).AsSingle();
                        ref float ok = ref Unsafe.Add(ref o, 2 * k);
                        (Vector256.LoadUnsafe(ref ok) + (a + (b - a) * frac) * gv).StoreUnsafe(ref ok);
                    }
                }
            }
            for (; k < n; k++)
            {
                double p = p0 + k * step;
                int i0 = (int)p;
                if (i0 + 1 >= len) break;
                float frac = (float)(p - i0);
                ref float a = ref Unsafe.Add(ref src, 2 * i0);
                float l = a + (Unsafe.Add(ref a, 2) - a) * frac;
                float c = Unsafe.Add(ref a, 1);
                float r = c + (Unsafe.Add(ref a, 3) - c) * frac;
                ref float ok = ref Unsafe.Add(ref o, 2 * k);
                ok += l * g;
                Unsafe.Add(ref ok, 1) += r * g;
            }
            pos = p0 + k * step;
            return i + k;
        }

        // the common case: clip at the mixer's rate, level settled; a plain scaled add per run up to the clip's end
        void MixSteady(ref Voice v, int slot, float[] data, Span<float> output, int frames, float g)
        {
            int len = v.frames, p = (int)v.pos, i = 0;
            bool mono = v.channels == 1;
            ref float src = ref MemoryMarshal.GetArrayDataReference(data);
            ref float dst = ref MemoryMarshal.GetReference(output);
            while (i < frames)
            {
                if (p >= len)
                {
                    if (!v.loop) { End(ref v, slot); return; }
                    p %= len;
                }
                int n = Math.Min(frames - i, len - p);
                if (g != 0f)
                {
                    if (mono) AddMonoToStereo(ref Unsafe.Add(ref src, p), ref Unsafe.Add(ref dst, 2 * i), n, g);
                    else AddScaled(ref Unsafe.Add(ref src, 2 * p), ref Unsafe.Add(ref dst, 2 * i), 2 * n, g);
                }
                i += n;
                p += n;
            }
            v.pos = p;
        }

        // dst[2k] += src[k] * g and dst[2k + 1] += src[k] * g, for k < n
        static void AddMonoToStereo(ref float src, ref float dst, int n, float g)
        {
            int k = 0;
            if (Vector256.IsHardwareAccelerated)
            {
                var gv = Vector256.Create(g);
                var lo = Vector256.Create(0, 0, 1, 1, 2, 2, 3, 3);
                var hi = Vector256.Create(4, 4, 5, 5, 6, 6, 7, 7);
                for (; k + 8 <= n; k += 8)
                {
                    var s = Vector256.LoadUnsafe(ref src, (nuint)k) * gv;
                    ref float o = ref Unsafe.Add(ref dst, 2 * k);
                    (Vector256.LoadUnsafe(ref o) + Vector256.Shuffle(s, lo)).StoreUnsafe(ref o);
                    (Vector256.LoadUnsafe(ref o, 8) + Vector256.Shuffle(s, hi)).StoreUnsafe(ref o, 8);
                }
            }
            else if (Vector128.IsHardwareAccelerated)
            {
                var gv = Vector128.Create(g);
                var lo = Vector128.Create(0, 0, 1, 1);
                var hi = Vector128.Create(2, 2, 3, 3);
                for (; k + 4 <= n; k += 4)
                {
                    var s = Vector128.LoadUnsafe(ref src, (nuint)k) * gv;
                    ref float o = ref Unsafe.Add(ref dst, 2 * k);
                    (Vector128.LoadUnsafe(ref o) + Vector128.Shuffle(s, lo)).StoreUnsafe(ref o);
                    (Vector128.LoadUnsafe(ref o, 4) + Vector128.Shuffle(s, hi)).StoreUnsafe(ref o, 4);
                }
            }
            for (; k < n; k++)
            {
                float a = Unsafe.Add(ref src, k) * g;
                Unsafe.Add(ref dst, 2 * k) += a;
                Unsafe.Add(ref dst, 2 * k + 1) += a;
            }
        }

        // dst[k] += src[k] * g, for k < n
        static void AddScaled(ref float src, ref float dst, int n, float g)
        {
            int k = 0;
            if (Vector256.IsHardwareAccelerated)
            {
                var gv = Vector256.Create(g);
                for (; k + 8 <= n; k += 8)
                    (Vector256.LoadUnsafe(ref dst, (nuint)k) + Vector256.LoadUnsafe(ref src, (nuint)k) * gv).StoreUnsafe(ref dst, (nuint)k);
            }
            else if (Vector128.IsHardwareAccelerated)
            {
                var gv = Vector128.Create(g);
                for (; k + 4 <= n; k += 4)
                    (Vector128.LoadUnsafe(ref dst, (nuint)k) + Vector128.LoadUnsafe(ref src, (nuint)k) * gv).StoreUnsafe(ref dst, (nuint)k);
            }
            for (; k < n; k++) Unsafe.Add(ref dst, k) += Unsafe.Add(ref src, k) * g;
        }

        void End(ref Voice v, int slot)
        {
            v.active = false;
            v.data = null;
            Volatile.Write(ref endedGen[slot], v.gen);
            Volatile.Write(ref endedCount, endedCount + 1);
        }

        // ----- main thread side -----

        void Post(in Command c)
        {
            lock (cmdLock)
            {
                if (frontCount == front.Length) Array.Resize(ref front, front.Length * 2);
                front[frontCount++] = c;
            }
        }

        internal int AllocBus()
        {
            if (freeBusCount > 0) return freeBuses[--freeBusCount];
            int id = busCapacityUsed++;
            if (id >= buses.Length) lock (mixLock) EnsureMixerBus(id);
            return id;
        }

        internal void FreeBus(int bus)
        {
            if (bus < 0) return;
            StopBus(bus, null);
            if (freeBusCount == freeBuses.Length) Array.Resize(ref freeBuses, freeBuses.Length * 2);
            freeBuses[freeBusCount++] = bus;
        }

        internal void SetBus(int bus, float volume, bool mute, bool paused)
            => Post(new Command { op = Op.SetBus, bus = bus, volume = volume, mute = mute, paused = paused });

        /// <summary>Starts a voice; returns its slot and generation (the pair names the voice).</summary>
        internal int StartVoice(AudioSource owner, int bus, AudioClip clip, float scale, float pitch, bool loop, bool main, out int gen)
        {
            int slot = TakeSlot();
            ref var s = ref slots[slot];
            s.gen++;
            if (s.gen == 0) s.gen = 1;
            s.used = true;
            s.main = main;
            s.seq = ++seqCounter;
            gen = s.gen;
            LinkOwner(slot, owner);
            if (!main) LinkShot(slot);
            double step = clip.frequency / (double)SampleRate * Math.Max(0.01f, pitch);
            Post(new Command { op = Op.Start, slot = slot, gen = gen, bus = bus, clip = clip, scale = scale, step = step, loop = loop });
            return slot;
        }

        internal void StopVoice(int slot, int gen)
        {
            if (slot < 0 || !IsAlive(slot, gen)) return;
            UnlinkOwner(slot);
            Post(new Command { op = Op.Stop, slot = slot, gen = gen });
        }

        internal void SetLoop(int slot, int gen, bool loop)
        {
            if (slot < 0 || !IsAlive(slot, gen)) return;
            Post(new Command { op = Op.SetLoop, slot = slot, gen = gen, loop = loop });
        }

        /// <summary>Stops every voice of the bus; with an owner, its voices stop counting as playing at once.</summary>
        internal void StopBus(int bus, AudioSource? owner)
        {
            if (bus < 0) return;
            if (owner != null)
                while (owner.voiceHead >= 0) UnlinkOwner(owner.voiceHead);
            Post(new Command { op = Op.StopBus, bus = bus });
        }

        internal bool IsAlive(int slot, int gen)
        {
            if (slot < 0 || slot >= slots.Length) return false;
            ref var s = ref slots[slot];
            return s.used && s.gen == gen && Volatile.Read(ref endedGen[slot]) != gen;
        }

        internal bool HasVoices(AudioSource owner)
        {
            if (owner.voiceHead < 0) return false;
            if (Volatile.Read(ref endedCount) != sweptAt) Sweep();
            return owner.voiceHead >= 0;
        }

        /// <summary>Gives finished voices back to the free list (main thread); only looks when a voice ended.</summary>
        internal void Sweep()
        {
            int seen = Volatile.Read(ref endedCount);
            if (seen == sweptAt) return;
            sweptAt = seen;
            var ended = endedGen;
            for (int i = 0; i < slots.Length; i++)
            {
                ref var s = ref slots[i];
                if (s.used && Volatile.Read(ref ended[i]) == s.gen) Release(i);
            }
        }

        void Release(int i)
        {
            UnlinkOwner(i);
            UnlinkShot(i);
            ref var s = ref slots[i];
            s.used = false;
            usedSlots--;
            freeSlots[freeSlotCount++] = i;
        }

        int TakeSlot()
        {
            if (freeSlotCount == 0) Sweep();
            if (freeSlotCount == 0)
            {
                if (slots.Length < MaxVoices) Grow(Math.Min(MaxVoices, slots.Length * 2));
                else
                {
                    // all busy: the oldest one-shot gives way, else the oldest voice
                    int victim = oldestShot;
                    if (victim < 0)
                    {
                        victim = 0;
                        for (int i = 1; i < slots.Length; i++) if (slots[i].seq < slots[victim].seq) victim = i;
                    }
                    UnlinkOwner(victim);
                    UnlinkShot(victim);
                    return victim;
                }
            }
            usedSlots++;
            return freeSlots[--freeSlotCount];
        }

        void LinkOwner(int slot, AudioSource owner)
        {
            ref var s = ref slots[slot];
            s.owner = owner;
            s.prevOwn = -1;
            s.nextOwn = owner.voiceHead;
            if (owner.voiceHead >= 0) slots[owner.voiceHead].prevOwn = slot;
            owner.voiceHead = slot;
        }

        void UnlinkOwner(int slot)
        {
            ref var s = ref slots[slot];
            var owner = s.owner;
            if (owner is null) return;
            if (s.prevOwn >= 0) slots[s.prevOwn].nextOwn = s.nextOwn; else owner.voiceHead = s.nextOwn;
            if (s.nextOwn >= 0) slots[s.nextOwn].prevOwn = s.prevOwn;
            s.owner = null;
            s.prevOwn = s.nextOwn = -1;
        }

        void LinkShot(int slot)
        {
            ref var s = ref slots[slot];
            s.inShots = true;
            s.nextShot = -1;
            s.prevShot = newestShot;
            if (newestShot >= 0) slots[newestShot].nextShot = slot; else oldestShot = slot;
            newestShot = slot;
        }

        void UnlinkShot(int slot)
        {
            ref var s = ref slots[slot];
            if (!s.inShots) return;
            if (s.prevShot >= 0) slots[s.prevShot].nextShot = s.nextShot; else oldestShot = s.nextShot;
            if (s.nextShot >= 0) slots[s.nextShot].prevShot = s.prevShot; else newestShot = s.prevShot;
            s.inShots = false;
            s.prevShot = s.nextShot = -1;
        }

        void Grow(int capacity)
        {
            lock (mixLock)
            {
                int old = slots.Length;
                Array.Resize(ref voices, capacity);
                Array.Resize(ref endedGen, capacity);
                Array.Resize(ref slots, capacity);
                Array.Resize(ref freeSlots, capacity);
                for (int i = capacity - 1; i >= old; i--) freeSlots[freeSlotCount++] = i;
            }
        }

        void ResetSlots()
        {
            freeSlotCount = 0;
            for (int i = slots.Length - 1; i >= 0; i--) freeSlots[freeSlotCount++] = i;
        }
    }
}
