using Armory.Engine;

namespace Armory;

/// <summary>Hands out reusable components. A handed-out one comes back by itself: the first request of a frame
/// sweeps the in-use list and returns every component that is no longer busy. List nodes are reused, so
/// steady use allocates nothing.</summary>
public abstract class PoolPolling<T> where T : Component
{
    public T prefab;
    public Queue<T> pool = new();
    public LinkedList<T> inuse = new();
    public Queue<LinkedListNode<T>> nodePool = new();
    public int lastCheckFrame = -1;

    protected PoolPolling(T prefab) { this.prefab = prefab; }

    public abstract bool IsActive(T component);

    public T Get()
    {
        if (lastCheckFrame != Time.frameCount)
        {
            lastCheckFrame = Time.frameCount;
            Sweep();
        }
        T item = null;
        while (pool.Count > 0 && item == null) item = pool.Dequeue();
        if (item == null) item = EngineObject.Instantiate(prefab);
        if (nodePool.Count > 0)
        {
            var node = nodePool.Dequeue();
            node.Value = item;
            inuse.AddLast(node);
        }
        else inuse.AddLast(item);
        item.gameObject.SetActive(true);
        return item;
    }

    void Sweep()
    {
        var node = inuse.First;
        while (node != null)
        {
            var next = node.Next;
            var c = node.Value;
            // a component destroyed with its scene is dropped, not handed out again
            bool gone = c == null;
            if (gone || !IsActive(c))
            {
                inuse.Remove(node);
                node.Value = null;
                nodePool.Enqueue(node);
                if (!gone)
                {
                    c.gameObject.SetActive(false);
                    pool.Enqueue(c);
                }
            }
            node = next;
        }
    }
}
