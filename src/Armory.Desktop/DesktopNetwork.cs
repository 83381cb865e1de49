using System.Diagnostics;
using System.Net.NetworkInformation;
using Armory.Engine;
using Armory.Services;
using Debug = Armory.Engine.Debug;

namespace Armory.Desktop;

/// <summary>Internet reachability: the machine's network state, overridden by airplane mode (F8).</summary>
public static class DesktopNetwork
{
    static readonly Stopwatch sinceCheck = new();
    static NetworkReachability machine = NetworkReachability.ReachableViaLocalAreaNetwork;
    static readonly object gate = new();

    /// <summary>While on, the app sees no connection (the phone stand-ins own the switch; F8 and the Wi-Fi panel flip it).</summary>
    public static bool AirplaneMode
    {
        get => Connectivity.AirplaneMode;
        set => Connectivity.AirplaneMode = value;
    }

    public static NetworkReachability Reachability() => AirplaneMode ? NetworkReachability.NotReachable : Machine();

    /// <summary>The machine's own state.</summary>
    public static NetworkReachability Machine()
    {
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

    public static void Install() => Connectivity.Install(Machine);
}
