/*
 * Lays weather over the finished world as one blended full-canvas quad per enabled camera filter.
 * Render walks CameraFilter.Active in list order, packs each filter's settings into vectors and
 * passes them to Draw with the matching compiled shader. The shaders are compiled together the
 * first time the list is not empty, and kept in the Look fields. AddTo must skip the same null and
 * disabled entries as Render, or a cached picture could hide moving weather.
 */
using System.Numerics;
using Raylib_cs;
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>Draws the camera filters that are on (snow, rain, fog or smoke) over the world, under the UI.</summary>
public sealed class CameraFilterPass : IRenderPass, ICachedPass
{
    // the weather moves with time: only its absence can be cached
    public bool AddTo(RenderContext ctx, ref FrameHash h)
    {
        // Returning true without adding to the hash is enough, as Render then draws nothing.
        var active = CameraFilter.Active;
        for (int i = 0; i < active.Count; i++)
            if (active[i] != null && active[i].isActiveAndEnabled) return false;
        return true;
    }

    sealed class Look
    {
        public Shader shader;
        /// <summary>
        /// Uniform locations, filled in only when the shader is valid.
        /// </summary>
        public int time, res, a, b, c;
        public bool valid;
    }

    Look? snow, rain, fog;
    bool loaded;

    public int Order => RenderOrder.ScreenFilters;

    void Load()
    {
        // Set first, so a failed load is not tried again, and logged again, every frame.
        loaded = true;
        snow = Compile(FilterShaders.Snow, "snow");
        rain = Compile(FilterShaders.Rain, "rain");
        fog = Compile(FilterShaders.Fog, "fog");
    }

    static Look Compile(string fs, string name)
    {
        // A null vertex shader selects raylib's default one, which supplies fragTexCoord and
        // fragColor.
        var s = Raylib.LoadShaderFromMemory(null, fs);
        var l = new Look { shader = s, valid = Raylib.IsShaderValid(s) };
        if (!l.valid) { Debug.LogError($"Weather shader '{name}' did not compile; that weather is not drawn"); return l; }
        l.time = Raylib.GetShaderLocation(s, "uTime");
        l.res = Raylib.GetShaderLocation(s, "uRes");
        l.a = Raylib.GetShaderLocation(s, "uA");
        l.b = Raylib.GetShaderLocation(s, "uB");
        // Only the snow shader declares uC; for rain and fog this is -1, which Draw tests before
        // setting it.
        l.c = Raylib.GetShaderLocation(s, "uC");
        return l;
    }

    public void Render(RenderContext ctx)
    {
        var active = CameraFilter.Active;
        if (active.Count == 0) return;
        if (!loaded) Load();
        for (int i = 0; i < active.Count; i++)
        {
            var f = active[i];
            if (f == null || !f.isActiveAndEnabled) continue;
            // The order of values in each vector must match the uA, uB and uC layouts noted in
            // FilterShaders; a swap compiles but draws wrongly.
            switch (f)
            {
                case SnowFilter s:
                    Draw(ctx, snow!, s.TimeX, new Vector4(s.Snow_Near, s.Snow_Far, s.Size, s.Speed),
                        new Vector4(s.DirectionX, s.Intensity, s.Fade, s._FixDistance), new Vector4(s.SnowWithoutObject, 0, 0, 0));
                    break;
                case RainFilter r:
                    Draw(ctx, rain!, r.TimeX, new Vector4(r.Speed, r.Size, r.DirectionX, r.Intensity),
                        new Vector4(r.Distortion, r.Fade, r.StormFlash(), RainFilter.StormAlpha), default);
                    break;
                case FogSmokeFilter g:
                    // Read once, so the drift and CurrentDistance use the same moment.
                    float t = Time.time;
                    Draw(ctx, fog!, t, new Vector4(g._FixDistance, g.CurrentDistance(t), g._Size, g.DistortionLevel),
                        new Vector4(g.DistortionSize, g.LightIntensity, 0, 0), default);
                    break;
            }
        }
    }

    static void Draw(RenderContext ctx, Look look, float time, Vector4 a, Vector4 b, Vector4 c)
    {
        if (look == null || !look.valid) return;
        var v = ctx.Letterbox.Viewport;
        // Uniforms change at once while quads wait in the batch, so whatever is queued must be
        // drawn before they are set.
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(look.shader);
        Raylib.SetShaderValue(look.shader, look.time, time, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(look.shader, look.res, new Vector2(v.width, v.height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(look.shader, look.a, a, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(look.shader, look.b, b, ShaderUniformDataType.Vec4);
        if (look.c >= 0) Raylib.SetShaderValue(look.shader, look.c, c, ShaderUniformDataType.Vec4);
        // The canvas has its origin in the middle, so -half to half covers it all.
        var half = UIDrawList.CanvasSize * 0.5f;
        ctx.DrawCanvasQuad(Armory.Engine.Texture2D.whiteTexture, -half, half, Armory.Engine.Color.white);
        Raylib.EndShaderMode();
    }
}
