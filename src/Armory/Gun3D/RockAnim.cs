namespace Armory;

/// <summary>The launcher's animation driver; the launcher's own tweens do the reload, so nothing is added.</summary>
public class RockAnim : BaseAnimation
{
}
