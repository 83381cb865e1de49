namespace Armory.Services.Desktop;

/// <summary>The desktop's torch: switches the torch shown in the window (status-bar icon, glow at the top).</summary>
public sealed class DesktopFlashlightPlugin : IFlashlightPlugin
{
    public void CallStatic(string method, PhoneActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        switch (method)
        {
            case "on": PhoneState.TorchOn = true; break;
            case "off": PhoneState.TorchOn = false; break;
            default: throw new MissingMethodException("FlashlightPlugin", method);
        }
    }
}
