namespace Armory.Services;

/// <summary>The small native torch plugin: a class with the static methods "on" and "off",
/// each taking the current activity. Unknown methods fail like a missing Java method.</summary>
public interface IFlashlightPlugin
{
    void CallStatic(string method, PhoneActivity activity);
}
