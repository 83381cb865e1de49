/*
 * Checks that a Rotater turns about its own x axis at a speed in degrees per second, and holds
 * still once canRotate is off.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Device;

public class RotaterTests
{
    [Fact]
    public void TurnsAboutItsOwnXAxisAtItsSpeed()
    {
        var host = new HeadlessHost();
        Rotater rot;
        using (World.BuildScope())
        {
            var parent = new GameObject("panel").transform;
            // With the parent tilted, a turn about the world's x axis would swing the object's
            // right vector and fail the check below.
            parent.rotation = Rotation.Euler(0, 0, 90); // its own x axis now points up in the world
            rot = new GameObject("rotater").AddComponent<Rotater>();
            rot.transform.SetParent(parent, false);
        }
        host.Frame();
        var axisBefore = rot.transform.right;
        var start = rot.transform.localRotation;
        rot.ChangeSpeed(90f);
        // Sixty frames make one second, so about 90 degrees; a frame more or less is 1.5 degrees,
        // within the margin.
        host.Frames(60);
        Assert.True(Vector3.Distance(axisBefore, rot.transform.right) < 1e-3f, "the turn keeps its own x axis");
        Assert.InRange(Rotation.Angle(start, rot.transform.localRotation), 88f, 92f);

        rot.canRotate = false;
        var held = rot.transform.localRotation;
        host.Frames(10);
        Assert.Equal(held, rot.transform.localRotation);
    }
}
