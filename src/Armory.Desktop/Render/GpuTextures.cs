/*
 * Keeps one GPU copy per engine texture instance and hands it out through Get, which uploads on a
 * miss and rewrites the pixels when the version has moved on. Get also stamps the entry with the
 * frame counter, which EndFrame advances once per frame and uses to find idle entries. All of it
 * but the count needs the window's OpenGL context.
 */
using Raylib_cs;
using EngineTexture = Armory.Engine.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace Armory.Desktop.Render;

/// <summary>Engine textures on the GPU: uploaded on first use and again whenever their version changes;
/// dropped once the texture is destroyed or unused for a while. Row 0 (the bottom) goes first, so v = 0 is the bottom.</summary>
public sealed class GpuTextures : IDisposable
{
    sealed class Entry { public GpuTexture tex; public int version; public int lastFrame; }

    const int EvictAfterFrames = 600;
    readonly Dictionary<EngineTexture, Entry> map = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> dead = new();
    int frame;

    public int Count => map.Count;

    public unsafe GpuTexture Get(EngineTexture? t)
    {
        // Null draws as plain white, so callers can pass an absent texture and still get a usable
        // one.
        t ??= EngineTexture.whiteTexture;
        if (!map.TryGetValue(t, out var e))
        {
            e = new Entry { version = t.version };
            fixed (Armory.Engine.Color32* p = t.pixels)
            {
                uint id = Rlgl.LoadTexture(p, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, 1);
                e.tex = new GpuTexture { Id = id, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            int filter = t.filterMode == Armory.Engine.FilterMode.Point ? Rlgl.TEXTURE_FILTER_NEAREST : Rlgl.TEXTURE_FILTER_LINEAR;
            Rlgl.TextureParameters(e.tex.Id, Rlgl.TEXTURE_MIN_FILTER, filter);
            Rlgl.TextureParameters(e.tex.Id, Rlgl.TEXTURE_MAG_FILTER, filter);
            Rlgl.TextureParameters(e.tex.Id, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
            Rlgl.TextureParameters(e.tex.Id, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
            map[t] = e;
        }
        else if (e.version != t.version)
        {
            // Writes into the existing texture, so its id and the filter and wrap settings made at
            // first upload stay in force.
            fixed (Armory.Engine.Color32* p = t.pixels)
                Rlgl.UpdateTexture(e.tex.Id, 0, 0, t.width, t.height, PixelFormat.UncompressedR8G8B8A8, p);
            e.version = t.version;
        }
        // Stamped on hits and uploads alike; without it a texture in constant use would be
        // evicted.
        e.lastFrame = frame;
        return e.tex;
    }

    /// <summary>Once a frame: forgets textures that are gone.</summary>
    public void EndFrame()
    {
        frame++;
        // Looks only every 120 frames, so a destroyed texture can hold its GPU memory until the
        // next multiple of 120.
        if (frame % 120 != 0) return;
        foreach (var (t, e) in map)
            if (t.IsDestroyed || frame - e.lastFrame > EvictAfterFrames) dead.Add(t);
        // Removal waits until the walk over the map is done; the id has to be read from the entry
        // before that is dropped.
        foreach (var t in dead) { Rlgl.UnloadTexture(map[t].tex.Id); map.Remove(t); }
        dead.Clear();
    }

    public void Dispose()
    {
        foreach (var e in map.Values) Rlgl.UnloadTexture(e.tex.Id);
        map.Clear();
    }
}
