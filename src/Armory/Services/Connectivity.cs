/*
 * Combines an airplane switch with a replaceable machine check; once Install has run,
 * Application.internetReachability is answered from both, and Online reads it.
 */
using Armory.Engine;

namespace Armory.Services;

/// <summary>The simulated phone's connection: the machine's state, overridden by airplane mode.</summary>
public static class Connectivity
{
    /// <summary>
    /// Volatile because ad loads check the connection on the ad network's thread.
    /// </summary>
    static volatile bool airplane;
    static Func<NetworkReachability> machine = () => NetworkReachability.ReachableViaLocalAreaNetwork;

    public static bool AirplaneMode
    {
        get => airplane;
        set
        {
            if (airplane == value) return;
            airplane = value;
            Debug.Log(value ? "Airplane mode on" : "Airplane mode off");
        }
    }

    public static void ToggleAirplaneMode() => AirplaneMode = !AirplaneMode;

    /// <summary>Routes the engine's reachability through the airplane switch.</summary>
    public static void Install(Func<NetworkReachability> machineState = null)
    {
        // Null keeps the current check; the provider reads both fields on each call, so later
        // changes count at once.
        if (machineState != null) machine = machineState;
        Application.ReachabilityProvider = () => airplane ? NetworkReachability.NotReachable : machine();
    }

    public static bool Online => Application.internetReachability != NetworkReachability.NotReachable;
}
