using Armory.Engine;

namespace Armory;

/// <summary>Base of the inventory list entries.</summary>
public class ItemView : MonoBehaviour
{
    public virtual void Deselect() { }
    public virtual void Select() { }
    public virtual int GetId() => 0;
}
