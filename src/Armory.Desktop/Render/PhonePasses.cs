namespace Armory.Desktop.Render;

/// <summary>The phone-side drawing: weather filters and the torch and vibration signs.</summary>
public static class PhonePasses
{
    public static void Register()
    {
        if (!RenderPasses.Has<CameraFilterPass>()) RenderPasses.Register(new CameraFilterPass());
        if (!RenderPasses.Has<PhoneOverlayPass>()) RenderPasses.Register(new PhoneOverlayPass());
    }
}
