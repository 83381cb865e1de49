namespace Armory.Services;

/// <summary>The app's current activity as the Java bridge hands it out.</summary>
public sealed class PhoneActivity
{
    public string name { get; }
    public PhoneActivity(string name) { this.name = name; }

    static readonly PhoneActivity window = new("ArmoryWindow");

    /// <summary>Where the bridge gets the activity; a test can make it fail or answer none.</summary>
    public static Func<PhoneActivity> Provider { get; set; } = () => window;

    /// <summary>The current activity; throws when the bridge has none.</summary>
    public static PhoneActivity Current
        => Provider?.Invoke() ?? throw new InvalidOperationException("No current activity");

    public static void Reset() => Provider = () => window;

    public override string ToString() => name;
}
