namespace Armory;

/// <summary>The shotgun counts its shells itself: the end of a reload pass only lowers "Reload".</summary>
public class ShotgunAnim : BaseAnimation
{
    public override void EventEndReload() => animator.SetBool("Reload", false);
}
