/*
 * Logs each torch change the base class hands to OnTorch, stamped with engine real time, so tests
 * can check order and spacing.
 */
using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>Test camera: counts its torch switches.</summary>
public sealed class ScriptedCameraDevice : CameraDevice
{
    public readonly List<(bool on, float time)> Switches = new();
    public ScriptedCameraDevice(string name = "camera 0") { this.name = name; }
    protected override void OnTorch(bool on) => Switches.Add((on, Armory.Engine.Time.realtimeSinceStartup));
}
