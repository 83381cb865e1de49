/*
 * Compiles the shader that lights meshes and passes it its inputs. The constructor looks up the
 * uniform locations once, and the setters write through them. Begin binds the program and has to
 * come first, since SetFrame and SetObject write to whichever program is bound. SetFrame then
 * supplies the lights and eye position for a camera, SetObject the matrices and material for each
 * mesh, and End unbinds the program.
 */
using System.Numerics;
using Raylib_cs;

namespace Armory.Desktop.Render;

/// <summary>The mesh shader: up to two directional lights, ambient, a soft highlight, material emission, vertex colours,
/// an optional texture; unlit materials skip the lighting. Lighting is done in the engine's own (left-handed) world space.</summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// These match the layout locations in the vertex source; GpuMeshes binds its buffers by them.
    /// </summary>
    public const uint AttribPosition = 0, AttribTexCoord = 1, AttribNormal = 2, AttribColor = 3;
    /// <summary>
    /// Also the size of lightDir and lightColor in the fragment source; the two must change
    /// together.
    /// </summary>
    public const int MaxLights = 2;

    /// <summary>
    /// Normals are multiplied with w = 0, so translation cannot affect them. The fragment shader
    /// normalises them again, as scaling and interpolation change their length.
    /// </summary>
    const string Vertex = @"#version 330
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec2 vertexTexCoord;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
out vec3 fragPos;
out vec3 fragNormal;
out vec2 fragUV;
out vec4 fragColor;
void main()
{
    fragPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
    fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
    fragUV = vertexTexCoord;
    fragColor = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// Smoothness drives both the sharpness and the strength of the highlight: 0 gives exponent 8
    /// but strength 0, so none, and 0.5 gives exponent 52 at half strength. Metallic 1 halves the
    /// diffuse part and tints the highlight with the base colour instead of grey 0.6. Normals of
    /// back faces are flipped, so both sides of a surface can be lit.
    /// </summary>
    const string Fragment = @"#version 330
in vec3 fragPos;
in vec3 fragNormal;
in vec2 fragUV;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 emission;
uniform vec3 ambient;
uniform int lightCount;
uniform vec3 lightDir[2];
uniform vec3 lightColor[2];
uniform vec3 viewPos;
uniform int unlit;
uniform float smoothness;
uniform float metallic;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
    if (unlit == 1) { finalColor = vec4(base.rgb + emission, base.a); return; }
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing) n = -n;
    vec3 v = normalize(viewPos - fragPos);
    vec3 diffuse = ambient;
    vec3 spec = vec3(0.0);
    float shininess = mix(8.0, 96.0, smoothness);
    for (int i = 0; i < lightCount; i++)
    {
        vec3 l = -normalize(lightDir[i]);
        float d = max(dot(n, l), 0.0);
        diffuse += lightColor[i] * d;
        if (d > 0.0) spec += lightColor[i] * pow(max(dot(n, normalize(l + v)), 0.0), shininess) * smoothness;
    }
    vec3 specTint = mix(vec3(0.6), base.rgb, metallic);
    finalColor = vec4(base.rgb * diffuse * (1.0 - 0.5 * metallic) + spec * specTint + emission, base.a);
}";

    public Shader Shader { get; }
    /// <summary>
    /// A uniform that is not found has location -1, and OpenGL ignores writes to it.
    /// </summary>
    readonly int locMvp, locModel, locNormal, locDiffuse, locEmission, locAmbient, locLightCount, locLightDir, locLightColor,
        locViewPos, locUnlit, locSmooth, locMetal, locTexture;

    public LitShader()
    {
        // When compiling fails, raylib hands back its default shader, which is what Valid tests
        // for.
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        int L(string n) => Raylib.GetShaderLocation(Shader, n);
        locMvp = L("mvp"); locModel = L("matModel"); locNormal = L("matNormal"); locDiffuse = L("colDiffuse");
        locEmission = L("emission"); locAmbient = L("ambient"); locLightCount = L("lightCount");
        locLightDir = L("lightDir"); locLightColor = L("lightColor"); locViewPos = L("viewPos"); locUnlit = L("unlit");
        locSmooth = L("smoothness"); locMetal = L("metallic"); locTexture = L("texture0");
    }

    /// <summary>True when the shader compiled (it is not the library's fallback).</summary>
    public bool Valid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void Begin() => Rlgl.EnableShader(Shader.Id);
    public void End() => Rlgl.DisableShader();

    /// <summary>Per camera: lights (directions the light travels, engine world space), ambient and eye position.</summary>
    public unsafe void SetFrame(ReadOnlySpan<Vector3> dirs, ReadOnlySpan<Vector3> colors, Vector3 ambientColor, Vector3 eye)
    {
        // Lights past the second are dropped, so the caller's order decides which count. colors
        // needs at least as many items as are used from dirs.
        int n = Math.Min(dirs.Length, MaxLights);
        Rlgl.SetUniform(locLightCount, &n, (int)ShaderUniformDataType.Int, 1);
        Vector3* d = stackalloc Vector3[MaxLights];
        Vector3* c = stackalloc Vector3[MaxLights];
        for (int i = 0; i < n; i++) { d[i] = dirs[i]; c[i] = colors[i]; }
        // Without lights the arrays keep their old values, which does no harm: the shader's loop
        // runs lightCount times, here zero, leaving only ambient.
        if (n > 0)
        {
            Rlgl.SetUniform(locLightDir, d, (int)ShaderUniformDataType.Vec3, n);
            Rlgl.SetUniform(locLightColor, c, (int)ShaderUniformDataType.Vec3, n);
        }
        Rlgl.SetUniform(locAmbient, &ambientColor, (int)ShaderUniformDataType.Vec3, 1);
        Rlgl.SetUniform(locViewPos, &eye, (int)ShaderUniformDataType.Vec3, 1);
        // The sampler reads texture unit 0, so the mesh's texture has to be bound there.
        int unit = 0;
        Rlgl.SetUniform(locTexture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>Matrices are in the engine's row-vector convention; they are handed to GLSL transposed.</summary>
    public unsafe void SetObject(Matrix4x4 model, Matrix4x4 viewProjection, Vector4 color, Vector3 emission, bool unlit, float smoothness, float metallic)
    {
        // With row vectors the model matrix stands on the left and is applied first.
        Rlgl.SetUniformMatrix(locMvp, Matrix4x4.Transpose(model * viewProjection));
        Rlgl.SetUniformMatrix(locModel, Matrix4x4.Transpose(model));
        // normals go through the inverse transpose; transposed once more for GLSL that is the plain inverse
        if (!Matrix4x4.Invert(model, out var inv)) inv = Matrix4x4.Identity;
        // Normals are directions, so the translation goes. For a scale of (2, 1, 1) the inverse
        // holds 0.5 on x: normal (1, 1, 0) becomes (0.5, 1, 0), still perpendicular to the surface
        // direction (1, -1, 0) stretched to (2, -1, 0).
        inv.M41 = inv.M42 = inv.M43 = 0f;
        Rlgl.SetUniformMatrix(locNormal, inv);
        Rlgl.SetUniform(locDiffuse, &color, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.SetUniform(locEmission, &emission, (int)ShaderUniformDataType.Vec3, 1);
        // The shader declares unlit as an int and compares it with 1, so the bool is converted
        // first.
        int u = unlit ? 1 : 0;
        Rlgl.SetUniform(locUnlit, &u, (int)ShaderUniformDataType.Int, 1);
        Rlgl.SetUniform(locSmooth, &smoothness, (int)ShaderUniformDataType.Float, 1);
        Rlgl.SetUniform(locMetal, &metallic, (int)ShaderUniformDataType.Float, 1);
    }

    /// <summary>
    /// Needs the OpenGL context, so call it before the window closes.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
