/*
 * Finds the active cameras of the scene and converts points between world space and screen pixels.
 * Both conversions read the current Screen size and the camera's transform on each call, so
 * nothing is cached. They share one projection rule: coordinates from -1 to 1, scaled by
 * orthographicSize or by the tangent of half the field of view, with aspect applied to X only. A
 * change to that rule in one must be mirrored in the other.
 */
using System.Numerics;

namespace Armory.Engine;

/// <summary>A view into the world. Cameras draw in <see cref="depth"/> order, then overlay canvases on top.</summary>
public class Camera : Behaviour
{
    public bool orthographic;
    public float orthographicSize = 5f;
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(0.1f, 0.1f, 0.12f, 1f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;
    public float depth;
    /// <summary>Layers drawn (bit per layer).</summary>
    public int cullingMask = -1;
    /// <summary>Viewport in normalised window coordinates.</summary>
    public Rect rect = new(0, 0, 1, 1);

    public static Camera? main
    {
        // An active camera tagged MainCamera wins at once; otherwise the first active one found is
        // used, or null if there is none. Each read searches the scene again.
        get
        {
            Camera? best = null;
            foreach (var c in FindObjectsOfType<Camera>())
                if (c.isActiveAndEnabled && c.gameObject.tag == "MainCamera") return c;
                else if (c.isActiveAndEnabled && best == null) best = c;
            return best;
        }
    }

    /// <summary>
    /// The sort is stable, so cameras of equal depth keep the order in which they were found.
    /// </summary>
    public static Camera[] allCameras => FindObjectsOfType<Camera>().Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).ToArray();

    public float aspect => Screen.height == 0 ? 1f : (float)Screen.width / Screen.height;

    /// <summary>View matrix (world to camera), row-vector convention, camera looks along +Z.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            // Built from rotation and position only, so the transform's scale does not stretch the
            // view.
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var v);
            return v;
        }
    }

    /// <summary>Screen pixel (origin bottom-left) plus distance along the view, to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float nx = (screen.X / Screen.width) * 2f - 1f, ny = (screen.Y / Screen.height) * 2f - 1f;
        Vector3 local;
        if (orthographic) local = new Vector3(nx * orthographicSize * aspect, ny * orthographicSize, screen.Z);
        else
        {
            // Half the view height at distance 1: a field of view of 60 gives about 0.577, so 5.77
            // units at distance 10.
            float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            local = new Vector3(nx * t * aspect * screen.Z, ny * t * screen.Z, screen.Z);
        }
        // TransformPoint applies the scale, so it is divided out first; the floor of 1e-6 prevents
        // division by zero.
        return transform.TransformPoint(local / Vector3.Max(transform.lossyScale, new Vector3(1e-6f)));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, worldToCameraMatrix);
        float nx, ny;
        if (orthographic) { nx = local.X / (orthographicSize * aspect); ny = local.Y / orthographicSize; }
        else
        {
            float t = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            // Keeps the divisor positive for points at or behind the camera; the returned Z stays
            // unclamped, so a negative one still shows that.
            float z = MathF.Max(local.Z, 1e-5f);
            nx = local.X / (z * t * aspect); ny = local.Y / (z * t);
        }
        return new Vector3((nx + 1f) * 0.5f * Screen.width, (ny + 1f) * 0.5f * Screen.height, local.Z);
    }
}
