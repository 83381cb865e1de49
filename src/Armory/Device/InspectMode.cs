using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Holds the gun model on a rigid body and spins it with a vertical drag; the body's angular drag lets
/// the spin die out once the finger stops.</summary>
public class InspectMode : Singleton<InspectMode>
{
    public Rigidbody container;
    public bool isEnable;
    public bool dragging;
    public float rotateSpeed = 5f;
    public float previousPosition;
    public float newPosition;
    /// <summary>World axis the drag turns about: (-1, 0, 0) when the camera looks along +z; the scene sets it to
    /// minus its camera's right, so a vertical drag always tumbles the gun towards or away from the viewer.</summary>
    public Vector3 turnAxis = new(-1f, 0f, 0f);

    protected override void Update()
    {
        if (!isEnable) return;
        if (Input.GetMouseButtonDown(0)) previousPosition = PointerY();
        if (Input.GetMouseButtonUp(0)) dragging = false;
        if (Input.GetMouseButton(0))
        {
            dragging = true;
            newPosition = PointerY();
        }
    }

    /// <summary>The pointer's height in the phone's own pixels (the 1920-tall reference screen), so the same drag
    /// turns the gun as far in a small window as in a big one.</summary>
    static float PointerY() => Input.mousePosition.Y / MathF.Max(UIScreen.Scale, 1e-4f);

    /// <summary>Phone pixels per second that Page Up / Page Down (or the right stick pushed all the way) stand for:
    /// a steady drag up or down, for users without a mouse.</summary>
    public const float KeyTurnSpeed = 900f;

    /// <summary>+1 turns as a drag upwards does, -1 as a drag downwards.</summary>
    static float KeyTurn()
    {
        float t = Gamepad.rightStick.Y;
        if (Input.GetKey(KeyCode.PageUp)) t += 1f;
        if (Input.GetKey(KeyCode.PageDown)) t -= 1f;
        return Math.Clamp(t, -1f, 1f);
    }

    protected override void FixedUpdate()
    {
        if (container == null) return;
        if (dragging)
        {
            container.AddTorque(turnAxis * (previousPosition - newPosition) * rotateSpeed * Time.fixedDeltaTime);
            previousPosition = newPosition;
            return;
        }
        if (!isEnable) return;
        float turn = KeyTurn();
        if (turn == 0f) return;
        float pixels = turn * KeyTurnSpeed * Time.fixedDeltaTime;
        container.AddTorque(turnAxis * -pixels * rotateSpeed * Time.fixedDeltaTime);
    }

    public void EnableInspectMode(bool enable)
    {
        isEnable = enable;
        if (enable) return;
        // a finger still down when the screen closes must not keep steering the model next time
        dragging = false;
        ResetRotationContainer();
    }

    public void ResetRotationContainer()
    {
        if (container == null) return;
        // without this the leftover spin would turn the model away again once the tween ends
        container.angularVelocity = Vector3.Zero;
        Tweens.Kill(container.transform);
        container.transform.TweenRotate(Vector3.Zero, 1f);
    }
}
