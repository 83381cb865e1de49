using Armory.Services;

namespace Armory.Tests.Doubles;

/// <summary>Test double of the torch plugin: records every call with its real time, can be told to fail.</summary>
public sealed class ScriptedFlashlightPlugin : IFlashlightPlugin
{
    public readonly List<(string method, float time)> Calls = new();
    public bool TorchOn { get; private set; }
    /// <summary>When set, every call throws this (after nothing is switched).</summary>
    public Exception FailWith { get; set; }

    public void CallStatic(string method, PhoneActivity activity)
    {
        if (FailWith != null) throw FailWith;
        ArgumentNullException.ThrowIfNull(activity);
        Calls.Add((method, Armory.Engine.Time.realtimeSinceStartup));
        TorchOn = method switch
        {
            "on" => true,
            "off" => false,
            _ => throw new MissingMethodException("FlashlightPlugin", method),
        };
    }

    public int Count(string method) => Calls.Count(c => c.method == method);
}
