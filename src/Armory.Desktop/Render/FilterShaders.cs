/*
 * Holds the GLSL for snow, rain and fog, each built by putting Common in front of its own main.
 * CameraFilterPass compiles them and finds the uniforms by name, so renaming one here means
 * changing it there too. Snow and Rain add up moving layers of hashed cells, while Fog bends
 * layered noise with more noise. Snow intensity sets how many cells hold a flake: at 1 the limit
 * is 0.25 + 0.5 = 0.75, so cells hashing up to 0.75 keep theirs. The shaders output plain colour
 * with separate alpha, which is why Rain divides its summed colour by alpha before adding the
 * flash.
 */
namespace Armory.Desktop.Render;

/// <summary>Fragment shaders of the weather looks. Each draws one full-screen quad over the phone view;
/// texture coordinates run 0..1 with v = 0 at the bottom.</summary>
static class FilterShaders
{
    /// <summary>
    /// The text must begin with #version, as GLSL allows only blanks and comments before it, so
    /// this part goes first. hash gives the same 0..1 value for the same cell, which keeps a
    /// flake's size and place steady from frame to frame. noise blends the hashes of a cell's four
    /// corners along a smooth curve, so no cell edges show. fbm adds five octaves of halving
    /// weight, 0.5 + 0.25 + 0.125 + 0.0625 + 0.03125 = 0.96875, and divides by that sum to stay in
    /// 0..1; changing the loop count means changing the divisor.
    /// </summary>
    const string Common = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
out vec4 finalColor;
uniform float uTime;
uniform vec2 uRes;
uniform vec4 uA;
uniform vec4 uB;
float hash(vec2 p) { p = fract(p * vec2(123.34, 456.21)); p += dot(p, p + 45.32); return fract(p.x * p.y); }
float noise(vec2 p) {
    vec2 i = floor(p), f = fract(p);
    f = f * f * (3.0 - 2.0 * f);
    return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
}
float fbm(vec2 p) {
    float s = 0.0, a = 0.5;
    for (int i = 0; i < 5; i++) { s += noise(p) * a; p = p * 2.03 + vec2(1.7, 9.2); a *= 0.5; }
    return s / 0.96875;
}
";

    /// <summary>uA: near, far, size, speed; uB: directionX, intensity, fade, fixDistance; uC.x: snow without object.</summary>
    public const string Snow = Common + @"
uniform vec4 uC;
void main() {
    vec2 uv = fragTexCoord;
    vec2 p = vec2(uv.x * uRes.x / uRes.y, uv.y);
    float acc = 0.0;
    for (int i = 0; i < 8; i++) {
        float t = float(i) / 7.0;
        float depth = mix(uA.x, uA.y, t);
        // near layers: few, big, fast flakes; far layers: many small slow ones
        float cells = mix(5.0, 30.0, depth) / max(uA.z, 0.05);
        float fall = uTime * uA.w * mix(2.4, 0.8, t) * 1.6;
        vec2 q = p;
        q.y += fall;
        q.x += uTime * uB.x * mix(1.5, 0.6, t) + sin(uTime * 0.6 + float(i) * 1.7) * 0.03;
        q *= cells;
        vec2 cell = floor(q);
        vec2 f = fract(q) - 0.5;
        float h = hash(cell + float(i) * 19.19);
        float keep = step(h, 0.25 + 0.5 * clamp(uB.y, 0.0, 1.5));
        vec2 off = (vec2(hash(cell + 3.1), hash(cell + 7.7)) - 0.5) * 0.6;
        off.x += sin(uTime * 1.7 + h * 6.283) * 0.15;
        float r = mix(0.07, 0.17, hash(cell + 1.3));
        float d = length(f - off);
        float flake = smoothstep(r, r * 0.25, d);
        acc += flake * keep * mix(1.0, 0.55, t) * mix(1.0, uB.w / 5.0, t);
    }
    float ground = mix(smoothstep(0.0, 0.6, uv.y), 1.0, clamp(uC.x, 0.0, 1.0));
    float a = clamp(acc, 0.0, 1.0) * clamp(uB.y, 0.0, 1.0) * uB.z * ground;
    // a cold, pale veil over the picture
    float veil = 0.12 * uB.z;
    vec3 col = mix(vec3(0.85, 0.9, 1.0), vec3(1.0), a);
    float alpha = a + veil * (1.0 - a);
    finalColor = vec4(col, alpha);
}
";

    /// <summary>uA: speed, size, directionX, intensity; uB: distortion, fade, storm flash, storm flash opacity.</summary>
    public const string Rain = Common + @"
void main() {
    vec2 uv = fragTexCoord;
    vec2 p = vec2(uv.x * uRes.x / uRes.y, uv.y);
    float acc = 0.0;
    for (int i = 0; i < 4; i++) {
        float t = float(i) / 3.0;
        vec2 q = p;
        q.x += q.y * uA.z * 1.6;
        float wob = sin(q.y * 40.0 + uTime * 3.0 + float(i)) * uB.x * 0.02;
        q.x += wob;
        float cols = mix(28.0, 90.0, t) / max(uA.y, 0.1);
        float len = mix(0.18, 0.07, t) * uA.y;
        float y = q.y + uTime * uA.x * mix(9.0, 5.0, t);
        float col = floor(q.x * cols);
        float cx = fract(q.x * cols);
        float h = hash(vec2(col, float(i) * 7.0));
        float yy = y / len + h * 37.0;
        float seg = floor(yy);
        float fy = fract(yy);
        float on = step(hash(vec2(col, seg) + float(i)), 0.22 + 0.6 * clamp(uA.w, 0.0, 1.0));
        float xoff = 0.3 + 0.4 * hash(vec2(seg, col));
        float w = mix(0.18, 0.28, t);
        float streak = smoothstep(w, 0.0, abs(cx - xoff)) * smoothstep(0.0, 0.5, fy) * smoothstep(1.0, 0.7, fy);
        acc += streak * on * mix(0.9, 0.45, t);
    }
    float a = clamp(acc * (0.5 + clamp(uA.w, 0.0, 1.0)), 0.0, 1.0) * uB.y;
    // a dark, wet sky over everything
    float tintA = 0.28 * uB.y;
    vec3 tint = vec3(0.05, 0.07, 0.11);
    vec3 c = vec3(0.78, 0.84, 0.92) * a + tint * tintA * (1.0 - a);
    float alpha = a + tintA * (1.0 - a);
    c = c / max(alpha, 1e-4);
    // storm flash: the whole sky lights up
    float fl = clamp(uB.z, 0.0, 1.0) * uB.w;
    c = mix(c, vec3(0.9, 0.93, 1.0), fl);
    alpha = alpha + fl * (1.0 - alpha);
    finalColor = vec4(c, alpha);
}
";

    /// <summary>uA: fixDistance, distance (near), size, distortionLevel; uB: distortionSize, lightIntensity, unused.</summary>
    public const string Fog = Common + @"
void main() {
    vec2 uv = fragTexCoord;
    vec2 p = vec2(uv.x * uRes.x / uRes.y, uv.y) * (0.3 / max(uA.z, 0.01));
    float t = uTime;
    vec2 w = vec2(fbm(p * uB.x * 0.5 + vec2(0.0, t * 0.06)), fbm(p * uB.x * 0.5 + vec2(5.2, 1.3) - t * 0.05));
    float n = fbm(p + w * uA.w * 1.2 + vec2(t * 0.05, t * 0.01));
    float dens = smoothstep(0.3, 0.75, n);
    // banks are thicker low down, like ground fog or drifting smoke
    float grad = mix(1.2, 0.8, uv.y);
    float a = clamp((0.35 + dens * 0.65) * grad * (0.55 + uA.y * 0.8) * uA.x, 0.0, 0.93);
    vec3 c = mix(vec3(0.68, 0.7, 0.72), vec3(0.95, 0.96, 0.97), n) + vec3(uB.y);
    finalColor = vec4(c, a);
}
";
}
