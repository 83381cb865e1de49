using Armory.Engine;

namespace Armory;

/// <summary>What the fire controls drive: a gun or a saber.</summary>
public class BaseItem : MonoBehaviour
{
    public virtual void StartFire() { }
    public virtual void EndFire() { }
    public virtual void SetClickState(ClickState state) { }
    public virtual void EventShakeItem() { }
}
