/*
 * Turns its object a little each frame while canRotate is set, at a speed others set through
 * ChangeSpeed.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>A slow turntable: turns about its own x axis.</summary>
public class Rotater : MonoBehaviour
{
    public bool canRotate = true;
    public float speed = 1f;

    public void ChangeSpeed(float speed) => this.speed = speed;

    protected override void Update()
    {
        if (!canRotate) return;
        // At speed 100 a 0.02 s frame turns by 2.
        transform.localRotation = transform.localRotation * Rotation.AngleAxis(speed * Time.deltaTime, Vector3.UnitX);
    }
}
