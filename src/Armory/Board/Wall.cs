using Armory.Engine;

namespace Armory;

/// <summary>A trigger at the screen's edge that hands every object with the watched tag back to the pool.</summary>
public class Wall : MonoBehaviour
{
    public string tagDetect = "Bullet";

    void OnTriggerEnter2D(Collider2D other)
    {
        if (other == null || other.gameObject.tag != tagDetect) return;
        PoolManager.Instance.DespawnObject(other.transform);
    }
}
