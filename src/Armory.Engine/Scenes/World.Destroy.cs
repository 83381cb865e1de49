/*
 * Takes engine objects out of the world in two stages: Destroy queues an object with its due time,
 * and ProcessDestroys hands the due ones to DestroyNow, which may also be called directly. For a
 * game object, DestroyNow runs the disable and destroy hooks while it is still attached, then
 * detaches it and sets the destroyed flags, which turn later requests for it into no-ops.
 */
namespace Armory.Engine;

public static partial class World
{
    static List<(EngineObject obj, float due)> destroyQueue => S.destroyQueue;

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is Transform) { Debug.LogError("Destroying the transform component is not permitted; destroy the scene object instead."); return; }
        if (delay <= 0f) obj.destroyPending = true;
        // Negative infinity makes an undelayed entry due whatever the clock says; at Time.time 10
        // a delay of 2 gives 12.
        destroyQueue.Add((obj, delay <= 0f ? float.NegativeInfinity : Time.time + delay));
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        switch (obj)
        {
            case GameObject g:
                if (IsLive(g) && g.activeInHierarchy) Deactivate(g);
                SendDestroy(g);
                var p = g.transform.parent;
                if (p != null) { p.children.Remove(g.transform); }
                else g.scene?.roots.Remove(g);
                MarkDestroyed(g);
                break;
            case Component c:
                if (c is Behaviour b)
                {
                    if (b.onEnableCalled) DisableNow(b);
                    if (b.awoken) Call(b, onDestroy);
                    if (b is MonoBehaviour mb) { Coroutines.StopAll(mb); EngineTimer.Cancel(mb, null); }
                    pendingStart.Remove(b);
                }
                c.OnEngineDestroy();
                c.gameObject?.components.Remove(c);
                c.destroyed = true;
                break;
            default:
                obj.destroyed = true;
                break;
        }
    }

    /// <summary>
    /// Goes parent first, over array copies because a hook may change the lists; a behaviour that
    /// never woke gets no OnDestroy.
    /// </summary>
    static void SendDestroy(GameObject g)
    {
        foreach (var c in g.components.ToArray())
        {
            if (c is Behaviour b)
            {
                if (b.awoken) Call(b, onDestroy);
                if (b is MonoBehaviour mb) { Coroutines.StopAll(mb); EngineTimer.Cancel(mb, null); }
                pendingStart.Remove(b);
                Unlist(b);
            }
            c.OnEngineDestroy();
        }
        foreach (var ch in g.transform.children.ToArray()) SendDestroy(ch.go);
    }

    internal static void ProcessDestroys()
    {
        if (destroyQueue.Count == 0) return;
        float now = Time.time;
        // Count is read afresh each pass, so an undelayed destroy queued by a hook is handled in
        // this same call.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            if (due <= now)
            {
                destroyQueue.RemoveAt(i--);
                DestroyNow(obj);
            }
        }
    }
}
