namespace Armory.Desktop.Render;

/// <summary>One step of drawing a frame. Passes run by <see cref="Order"/>; see <see cref="RenderOrder"/>.
/// A pass whose Order is below <see cref="RenderOrder.ScreenStart"/> is a world pass: it runs once per active camera,
/// with that camera's view and projection set and the depth test on. The others run once per frame in window pixels.</summary>
public interface IRenderPass
{
    int Order { get; }
    void Render(RenderContext ctx);
}

/// <summary>Where passes go. Lower draws first (further back).</summary>
public static class RenderOrder
{
    /// <summary>Meshes and sprites of the scenes.</summary>
    public const int World = 100;
    /// <summary>Particles, muzzle flashes, glows in the world.</summary>
    public const int WorldEffects = 200;
    /// <summary>First order that is drawn once per frame in window pixels instead of per camera.</summary>
    public const int ScreenStart = 300;
    /// <summary>Full-screen filters over the world (snow, rain, fog, flashes).</summary>
    public const int ScreenFilters = 300;
    /// <summary>The UI draw list of the canvases.</summary>
    public const int UI = 400;
    /// <summary>Bars left and right of (or above and below) the phone's screen when the window is not 9:16.</summary>
    public const int Letterbox = 450;
    /// <summary>The phone around the app: status bar, ad cards, system panels and toasts.</summary>
    public const int Overlays = 500;
}
