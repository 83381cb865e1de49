using System.Numerics;
using System.Runtime.CompilerServices;
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>A 64-bit running hash of what one step of a frame draws, so that an unchanged step can be recognised
/// without keeping a copy of it. Objects count by identity.</summary>
public struct FrameHash
{
    ulong h;

    public FrameHash(ulong seed) { h = seed ^ 0x9E3779B97F4A7C15UL; }

    public readonly ulong Value => Mix(h);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(ulong v) { h = (h ^ v) * 0x100000001B3UL; h ^= h >> 29; }

    public void Add(int v) => Add((ulong)(uint)v);
    public void Add(bool v) => Add(v ? 1UL : 2UL);
    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));
    public void Add(Vector2 v) => Add(((ulong)BitConverter.SingleToUInt32Bits(v.X) << 32) | BitConverter.SingleToUInt32Bits(v.Y));
    public void Add(Vector3 v) { Add(new Vector2(v.X, v.Y)); Add(v.Z); }
    public void Add(Color c) { Add(new Vector2(c.r, c.g)); Add(new Vector2(c.b, c.a)); }
    public void Add(in Matrix4x4 m)
    {
        Add(new Vector2(m.M11, m.M12)); Add(new Vector2(m.M13, m.M14));
        Add(new Vector2(m.M21, m.M22)); Add(new Vector2(m.M23, m.M24));
        Add(new Vector2(m.M31, m.M32)); Add(new Vector2(m.M33, m.M34));
        Add(new Vector2(m.M41, m.M42)); Add(new Vector2(m.M43, m.M44));
    }
    public void Add(Rect r) { Add(new Vector2(r.x, r.y)); Add(new Vector2(r.width, r.height)); }

    /// <summary>By identity: two equal-looking objects are still two.</summary>
    public void AddIdentity(object? o) => Add(o == null ? 0UL : (ulong)(uint)RuntimeHelpers.GetHashCode(o) | ((ulong)IdentityTag(o) << 32));

    public void Add(Texture2D? t)
    {
        AddIdentity(t);
        if (t != null) { Add(t.version); Add(t.width); Add(t.height); }
    }

    public void Add(string s)
    {
        if (s == null) { Add(0UL); return; }
        Add(s.Length);
        foreach (char c in s) Add((ulong)c);
    }

    static readonly ConditionalWeakTable<object, object> tags = new();
    static uint nextTag;

    // the runtime's identity hash can repeat between two live objects; a tag of our own cannot
    static uint IdentityTag(object o)
    {
        if (tags.TryGetValue(o, out var t)) return (uint)t;
        uint v = ++nextTag;
        tags.Add(o, v);
        return v;
    }

    static ulong Mix(ulong x)
    {
        x ^= x >> 33; x *= 0xFF51AFD7ED558CCDUL;
        x ^= x >> 33; x *= 0xC4CEB9FE1A85EC53UL;
        x ^= x >> 33;
        return x;
    }
}

/// <summary>A pass whose output can be recognised from a hash of what it draws this frame (for the current camera
/// in a world pass). Passes that do not implement it are taken to change every frame.</summary>
public interface ICachedPass
{
    /// <summary>Adds what the pass would draw now to <paramref name="h"/>; false when its output changes by itself
    /// (live particles, a shader that moves with time).</summary>
    bool AddTo(RenderContext ctx, ref FrameHash h);
}

/// <summary>What a UI draw item draws, as a hash.</summary>
public static class UIItemHash
{
    public static ulong Of(UIDrawItem it)
    {
        var h = new FrameHash((ulong)it.kind + 11);
        if (it.clip is { } c) h.Add(c); else h.Add(0UL);
        h.Add(it.tint);
        if (it.kind == UIDrawKind.Triangles)
        {
            h.Add(it.texture ?? Texture2D.whiteTexture);
            var vs = it.vertices;
            h.Add(vs.Count);
            for (int i = 0; i < vs.Count; i++)
            {
                var v = vs[i];
                h.Add(v.position); h.Add(v.uv); h.Add(v.color);
            }
            var ix = it.indices;
            h.Add(ix.Count);
            for (int i = 0; i < ix.Count; i++) h.Add(ix[i]);
        }
        else
        {
            var runs = it.runs;
            h.Add(runs.Count);
            for (int i = 0; i < runs.Count; i++)
            {
                var r = runs[i];
                h.Add(r.text); h.Add(r.color); h.Add(r.bold); h.Add(r.italic);
            }
            h.Add(it.fontSize); h.Add((int)it.alignment); h.Add(it.wrap); h.Add(it.lineSpacing);
            for (int i = 0; i < 4; i++) h.Add(it.corners[i]);
        }
        return h.Value;
    }
}
