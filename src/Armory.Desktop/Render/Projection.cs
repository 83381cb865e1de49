using System.Numerics;
using Armory.Engine;

namespace Armory.Desktop.Render;

/// <summary>Camera projections from the engine's left-handed view space (+Z forward) to OpenGL clip space. Keeping the
/// view left-handed and putting the flip here is the same as flipping Z on every vertex; the mesh upload reverses
/// the triangle winding to match.</summary>
public static class Projection
{
    /// <summary>Row-vector matrix: clip = view-space point * matrix.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * 0.5f * Mathf.Deg2Rad);
        var m = new Matrix4x4();
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (far + near) / (far - near);
        m.M34 = 1f;
        m.M43 = -2f * far * near / (far - near);
        return m;
    }

    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 1f / (halfHeight * aspect);
        m.M22 = 1f / halfHeight;
        m.M33 = 2f / (far - near);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    public static Matrix4x4 For(Camera cam, float aspect)
    {
        float near = MathF.Max(cam.nearClipPlane, 1e-4f), far = MathF.Max(cam.farClipPlane, near + 1e-3f);
        return cam.orthographic
            ? Orthographic(MathF.Max(cam.orthographicSize, 1e-4f), aspect, near, far)
            : Perspective(Math.Clamp(cam.fieldOfView, 1f, 179f), aspect, near, far);
    }
}
