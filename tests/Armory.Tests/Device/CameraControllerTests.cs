/*
 * Drives a CameraController in a headless engine and checks what touch drags, pinches, mouse
 * drags, the wheel and the view keys do to the camera. A test builds a Rig, which picks touch or
 * mouse mode, places the camera 8 units from its target and runs one frame; the test then feeds
 * input frame by frame. Results are read from the controller's own fields straight after a frame,
 * or from the camera once Advance has given it time to catch up. Touch state is static in Input,
 * so the Rig clears it on disposal.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Device;

public class CameraControllerTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly CameraController Orbit;
        public readonly Camera Cam;
        public readonly Transform Target;

        /// <summary>
        /// The touch mode is chosen before the controller exists, and the target is assigned before
        /// the first frame, so that frame already runs with both in place.
        /// </summary>
        public Rig(bool touch)
        {
            Input.touchSupported = touch;
            using (World.BuildScope())
            {
                Cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
                Cam.fieldOfView = 20f;
                Cam.transform.position = new Vector3(0, 1, -8);
                Target = new GameObject("target").transform;
                Target.position = new Vector3(0, 1, 0);
                Orbit = new GameObject("orbit").AddComponent<CameraController>();
                Orbit.target = Target;
            }
            Host.Frame();
        }

        /// <summary>
        /// Replaces the whole set of touches and runs one frame on it. Called without arguments it
        /// passes an empty array, which means no finger is down.
        /// </summary>
        public void Touches(params Touch[] t) { Input.SetTouches(t); Host.Frame(); }

        /// <summary>Degrees the camera sits above (positive) or below the target's horizontal plane.</summary>
        public float Elevation
        {
            get
            {
                // The height part of a unit vector is the sine of the elevation, so 0.5 gives 30
                // degrees. Rounding can push it just past 1, where Asin returns NaN, hence the
                // clamp.
                var d = Vector3.Normalize(Cam.transform.position - Target.position);
                return MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * Mathf.Rad2Deg;
            }
        }

        /// <summary>
        /// Input is static and outlives the rig; leftover fingers or touch mode would carry over
        /// into the next test.
        /// </summary>
        public void Dispose()
        {
            Input.SetTouches(Array.Empty<Touch>());
            Input.touchSupported = false;
        }
    }

    static Touch T(int id, float x, float y, TouchPhase phase, float dx = 0, float dy = 0)
        => new() { fingerId = id, position = new Vector2(x, y), deltaPosition = new Vector2(dx, dy), phase = phase };

    [Fact]
    public void TakesTheMainCameraAndKeepsItsDistance()
    {
        using var r = new Rig(touch: true);
        Assert.Same(r.Cam, r.Orbit.sceneCamera);
        Assert.Equal(8f, r.Orbit.distanceBetweenCameraAndTarget, 3);
        Assert.Equal(8f, Vector3.Distance(r.Cam.transform.position, r.Target.position), 3);
        Assert.Equal(20f, r.Orbit.cameraFieldOfView);
    }

    [Theory]
    [InlineData(20f, 6f)]   // fingers apart: zoom in, down to the limit
    [InlineData(-20f, 30f)] // together: zoom out, up to the limit
    public void PinchStopsAtTheZoomLimits(float spreadPerFrame, float limit)
    {
        // The gap starts at 1000 px and changes by 20 px a frame, ending at 1600 or 400. The
        // fingers never cross, and 600 px is far more than either limit needs. The range is
        // checked on each frame too, so a brief overshoot would also fail.
        using var r = new Rig(touch: true);
        float a = 400, b = 1400;
        r.Touches(T(0, 540, a, TouchPhase.Began), T(1, 540, b, TouchPhase.Began));
        for (int i = 0; i < 30; i++)
        {
            a -= spreadPerFrame / 2; b += spreadPerFrame / 2;
            r.Touches(T(0, 540, a, TouchPhase.Moved), T(1, 540, b, TouchPhase.Moved));
            Assert.InRange(r.Cam.fieldOfView, 6f, 30f);
        }
        r.Touches();
        r.Host.Advance(1f);
        Assert.Equal(limit, r.Cam.fieldOfView, 2);
    }

    [Fact]
    public void SmallPinchMovesTheViewBySensitivityTimesTheSpread()
    {
        using var r = new Rig(touch: true);
        r.Touches(T(0, 540, 500, TouchPhase.Began), T(1, 540, 600, TouchPhase.Began));
        // The gap grows from 100 to 102 px. At 5 degrees per pixel that takes 10 off the starting
        // 20, and the result of 10 lies inside the 6 to 30 limits, so clamping can't hide a wrong
        // factor.
        r.Touches(T(0, 540, 499, TouchPhase.Moved), T(1, 540, 601, TouchPhase.Moved)); // 2 px wider
        r.Touches();
        r.Host.Advance(1f);
        Assert.Equal(20f - 2f * 5f, r.Cam.fieldOfView, 2);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void TiltNeverPassesEightyFiveDegrees(float direction)
    {
        using var r = new Rig(touch: true);
        // Adds up to 12000 px of drag, carried by deltaPosition alone since the position stays at
        // 900. A positive delta drives swipeDirection.Y negative, which is why the expected value
        // has its sign flipped.
        for (int i = 0; i < 40; i++)
            r.Touches(T(0, 540, 900, TouchPhase.Moved, 0, direction * 300));
        Assert.Equal(-direction * 85f, r.Orbit.swipeDirection.Y);
        r.Touches();
        r.Host.Advance(2f);
        // The swipe value is exactly 85 at once, but the camera eases towards it, so its measured
        // elevation gets a small margin.
        Assert.InRange(MathF.Abs(r.Elevation), 84.5f, 85.01f);
    }

    [Fact]
    public void StillFingerDoesNotTurnTheCamera()
    {
        using var r = new Rig(touch: true);
        for (int i = 0; i < 10; i++) r.Touches(T(0, 540, 900, TouchPhase.Stationary, 0, 0));
        Assert.Equal(Vector2.Zero, r.Orbit.swipeDirection);
    }

    [Fact]
    public void MouseDragTurnsWithinTheTiltLimitsAndTheWheelZooms()
    {
        using var r = new Rig(touch: false);
        // A frame with the button down but no movement gives the drag its starting point.
        r.Host.PointerDown(new Vector2(540, 100));
        r.Host.Frame();
        // Moves 300 px sideways and 3000 px up in all. The vertical part is long enough to reach
        // the tilt limit of 85, while for the unlimited turn only the sign is checked.
        for (int i = 1; i <= 30; i++) { r.Host.PointerAt(new Vector2(540 + 10 * i, 100 + 100 * i)); r.Host.Frame(); }
        r.Host.PointerUp();
        r.Host.Frame();
        Assert.Equal(85f, r.Orbit.rotX);
        Assert.True(r.Orbit.rotY > 0f);

        r.Host.PointerAt(new Vector2(100, 100)); // moving without the button does nothing
        r.Host.Frame();
        Assert.Equal(85f, r.Orbit.rotX);

        Input.AddScroll(new Vector2(0, 1));
        r.Host.Frame();
        Assert.Equal(15f, r.Orbit.cameraFieldOfView);
        // One notch took the view from 20 to 15. Five more would lead to -10, so the result has to
        // stop at the limit of 6.
        for (int i = 0; i < 5; i++) { Input.AddScroll(new Vector2(0, 1)); r.Host.Frame(); }
        r.Host.Advance(1f);
        Assert.Equal(6f, r.Cam.fieldOfView, 2);
    }

    [Theory]
    [InlineData(KeyCode.F, 0f, 0f)]
    [InlineData(KeyCode.T, -85f, 0f)]
    [InlineData(KeyCode.L, 0f, 90f)]
    public void ViewKeysSetTheMouseAngles(KeyCode key, float x, float y)
    {
        using var r = new Rig(touch: false);
        // Starts from angles that none of the cases expect, so a key that set just one of the two
        // would be noticed.
        r.Orbit.rotX = 30f; r.Orbit.rotY = 45f;
        r.Host.Key(key);
        Assert.Equal(x, r.Orbit.rotX);
        Assert.Equal(y, r.Orbit.rotY);
        r.Host.Advance(2f);
        // With both angles at 0 the camera ends at (0, 1, 8), on the other side of the target from
        // its starting place at z = -8. A key therefore has to move the camera and not just keep
        // it where it was.
        var expected = r.Target.position + Vector3.Transform(new Vector3(0, 0, 8), Rotation.Euler(x, y, 0));
        Assert.True(Vector3.Distance(expected, r.Cam.transform.position) < 0.05f, $"camera at {r.Cam.transform.position}, expected {expected}");
    }
}
