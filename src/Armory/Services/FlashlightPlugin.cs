using Armory.Services.Desktop;

namespace Armory.Services;

/// <summary>Looks up the torch plugin class by its fully qualified name, the way the Java bridge finds a class.</summary>
public static class FlashlightPlugin
{
    public const string DefaultClassName = "com.armory.torch.FlashlightPlugin";

    static readonly object gate = new();
    static readonly Dictionary<string, IFlashlightPlugin> classes = new();

    /// <summary>The plugin's class name (a setting; the desktop takes it from its options).</summary>
    public static string ClassName { get; set; } = DefaultClassName;

    static FlashlightPlugin() => Reset();

    public static void Register(string className, IFlashlightPlugin plugin)
    {
        lock (gate) classes[className] = plugin;
    }

    /// <summary>The class of that name; throws like a missing Java class when none is registered.</summary>
    public static IFlashlightPlugin FindClass(string className)
    {
        lock (gate)
        {
            if (className != null && classes.TryGetValue(className, out var p)) return p;
        }
        throw new InvalidOperationException("ClassNotFoundException: " + className);
    }

    /// <summary>Only the desktop torch, under the default name.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            classes.Clear();
            classes[DefaultClassName] = new DesktopFlashlightPlugin();
        }
        ClassName = DefaultClassName;
    }
}
