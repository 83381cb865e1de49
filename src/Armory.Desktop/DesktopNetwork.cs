using System.Diagnostics;
using System.Net.NetworkInformation;
using Armory.Engine;
using Debug = Armory.Engine.Debug;

namespace Armory.Desktop;

/// <summary>Internet reachability: the machine's network state, overridden by airplane mode (F8).</summary>
public static class DesktopNetwork
{
    static volatile bool airplane;
    static readonly Stopwatch sinceCheck = new();
    static NetworkReachability machine = NetworkReachability.ReachableViaLocalAreaNetwork;
    static readonly object gate = new();

    /// <summary>While on, the app sees no connection. The Wi-Fi panel of the phone stand-in switches it off again.</summary>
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

    public static NetworkReachability Reachability()
    {
        if (airplane) return NetworkReachability.NotReachable;
        lock (gate)
        {
            // asking the OS is slow-ish; once a second is plenty
            if (!sinceCheck.IsRunning || sinceCheck.ElapsedMilliseconds > 1000)
            {
                bool up;
                try { up = NetworkInterface.GetIsNetworkAvailable(); } catch { up = true; }
                machine = up ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
                sinceCheck.Restart();
            }
            return machine;
        }
    }

    public static void Install() => Application.ReachabilityProvider = Reachability;
}
