/*
 * Checks how a Rigidbody turns torque, force, gravity, drag and constraints into motion. Each test
 * makes a HeadlessHost, builds a body with Body, queues forces and then lets the host step the
 * physics, since forces show in velocity and position only after a step. Bounds are loose where
 * the number of physics steps in a stretch of time may vary, and exact where an axis or body must
 * not move at all.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Gravity is off by default here, so only what a test applies moves the body; tests that need
    /// falling turn it back on.
    /// </summary>
    static Rigidbody Body(float angularDrag = 0.05f)
    {
        var go = new GameObject("Container");
        var rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rb.angularDrag = angularDrag;
        return rb;
    }

    [Fact]
    public void TorqueSpinsAndAngularDragMakesTheSpinDieOut()
    {
        var host = new HeadlessHost();
        var rb = Body(angularDrag: 2f);
        rb.AddTorque(new Vector3(-1, 0, 0) * 5f, ForceMode.Impulse);
        host.Frame();
        Assert.True(rb.angularVelocity.X < 0f);
        float w0 = MathF.Abs(rb.angularVelocity.X);
        // damping per step is 1 / (1 + dt * drag)
        float before = rb.angularVelocity.X;
        host.Advance(0.02f);
        float ratio = rb.angularVelocity.X / before;
        // With drag 2 and a step of 0.02, one step leaves 1 / 1.04 = 0.9615 of the spin and two
        // leave about 0.925. The range accepts either, but fails if no step ran.
        Assert.InRange(ratio, 0.9f, 1f / (1f + 0.02f * 2f) + 1e-4f);
        var rotBefore = rb.transform.rotation;
        host.Advance(5f);
        Assert.True(MathF.Abs(rb.angularVelocity.X) < w0 * 0.01f);
        Assert.True(Rotation.Angle(rotBefore, rb.transform.rotation) > 10f);
        // turned about world x only
        var fwd = rb.transform.forward;
        Assert.Equal(0f, fwd.X, 4);
        var settled = rb.transform.rotation;
        host.Advance(2f);
        Assert.True(Rotation.Angle(settled, rb.transform.rotation) < 1f);
    }

    [Fact]
    public void ContinuousTorqueIsScaledByTheStepAndInertia()
    {
        // A frame as long as the step makes each later Frame call run one physics step, which the
        // exact values below depend on.
        var host = new HeadlessHost { FrameSeconds = 0.02f };
        var rb = Body(angularDrag: 0f);
        rb.inertia = 0.5f;
        host.Frame();
        rb.AddTorque(new Vector3(0, 1f, 0)); // one step: w = T / I * dt
        host.Frame();
        // A torque of 1 over an inertia of 0.5 for 0.02 s gives 0.04. Drag is 0, so the next frame
        // must show the same 0.04 rather than 0.08.
        Assert.Equal(1f / 0.5f * 0.02f, rb.angularVelocity.Y, 5);
        host.Frame(); // forces do not carry over to the next step
        Assert.Equal(0.04f, rb.angularVelocity.Y, 5);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationX, 0)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, 2)]
    public void FrozenRotationAxisDoesNotTurn(RigidbodyConstraints freeze, int axis)
    {
        var host = new HeadlessHost();
        var rb = Body();
        rb.constraints = freeze;
        rb.AddTorque(new Vector3(1, 1, 1), ForceMode.VelocityChange);
        host.Advance(0.1f);
        var w = rb.angularVelocity;
        float[] c = { w.X, w.Y, w.Z };
        Assert.Equal(0f, c[axis]);
        // The next axis, wrapping from z to x, must still turn; otherwise a body that ignored the
        // torque altogether would pass.
        Assert.True(c[(axis + 1) % 3] > 0f);
    }

    [Fact]
    public void GravityDragAndFrozenPosition()
    {
        var host = new HeadlessHost();
        var rb = Body();
        rb.useGravity = true;
        rb.constraints = RigidbodyConstraints.FreezePositionX;
        rb.AddForce(new Vector3(3, 0, 2), ForceMode.VelocityChange);
        host.Advance(0.5f);
        Assert.Equal(0f, rb.transform.position.X);
        Assert.True(rb.transform.position.Y < -0.5f);
        // A speed of 2 for half a second moves the body about 1 along z, so 0.9 leaves a little
        // room for drag and stepping.
        Assert.True(rb.transform.position.Z > 0.9f);
        var k = Body();
        k.isKinematic = true;
        k.useGravity = true;
        k.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, k.transform.position);
    }

    [Fact]
    public void InactiveOrTemplateBodiesDoNotMove()
    {
        var host = new HeadlessHost();
        Rigidbody t;
        using (World.TemplateScope()) t = Body();
        t.useGravity = true;
        // This body is live when built and is switched off before the first step, while the one
        // above never leaves template state.
        var off = Body();
        off.useGravity = true;
        off.gameObject.SetActive(false);
        host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, t.transform.position);
        Assert.Equal(Vector3.Zero, off.transform.position);
    }
}
