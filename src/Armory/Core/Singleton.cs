using Armory.Engine;

namespace Armory;

/// <summary>Single instance looked up under a per-class lock; created and kept across scene loads when missing.</summary>
public abstract class Singleton<T> : MonoBehaviour where T : MonoBehaviour
{
    static T _instance;
    static readonly object _lock = new();

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                // A destroyed instance compares equal to null, so the next access searches afresh.
                if (_instance != null) return _instance;
                var all = FindObjectsOfType<T>();
                _instance = all.Length > 0 ? all[0] : null;
                if (all.Length > 1)
                {
                    Debug.LogError("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    DontDestroyOnLoad(_instance.gameObject);
                    return _instance;
                }
                if (_instance == null)
                {
                    var singleton = new GameObject("(singleton)" + typeof(T).Name);
                    _instance = (T)singleton.AddComponent(typeof(T));
                    DontDestroyOnLoad(singleton);
                    Debug.Log("[Singleton] An instance of " + typeof(T).Name + " is needed in the scene, so '" + singleton + "' was created with DontDestroyOnLoad.");
                }
                return _instance;
            }
        }
    }

    /// <summary>The live instance, or absent when the loaded scenes have none; unlike <see cref="Instance"/> it never
    /// creates one (for callers that only act when the manager is there).</summary>
    public static T Existing
    {
        get
        {
            lock (_lock)
            {
                if (_instance != null) return _instance;
                var found = FindObjectOfType<T>();
                if (found != null) _instance = found;
                return found;
            }
        }
    }
}
