using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>Test double of the vibration motor: records each request.</summary>
public sealed class ScriptedVibrator : IVibrator
{
    public readonly record struct Request(long milliseconds, int amplitude, bool cancel, float time);

    public readonly List<Request> Requests = new();
    public bool hasVibrator { get; set; } = true;

    public void Vibrate(long milliseconds, int amplitude, bool cancel)
    {
        // a phone without a motor ignores the request
        if (!hasVibrator) return;
        Requests.Add(new Request(milliseconds, amplitude, cancel, Armory.Engine.Time.realtimeSinceStartup));
    }
}
