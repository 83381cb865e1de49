/*
 * Gives each subclass one shared instance, held in a static field that exists separately per T. A
 * scene object registers itself in Awake, while a caller arriving earlier makes the getter search
 * the scenes and, failing that, build one. Both routes call Initiate, so an override must tolerate
 * being run again.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Single instance found in the loaded scenes, or created on demand.</summary>
public abstract class MonoSingleton<T> : MonoBehaviour where T : MonoSingleton<T>
{
    static T m_Instance;

    public static T Instance
    {
        get
        {
            if (m_Instance != null) return m_Instance;
            m_Instance = FindObjectOfType<T>();
            if (m_Instance == null)
            {
                Debug.LogWarning("No instance of " + typeof(T).Name + ", a temporary one is created.");
                m_Instance = new GameObject("Temp Instance of " + typeof(T).Name).AddComponent(typeof(T)) as T;
                if (m_Instance == null) Debug.LogError("Problem during the creation of " + typeof(T).Name);
            }
            m_Instance?.Initiate();
            return m_Instance;
        }
    }

    /// <summary>True when a live instance is stored (does not create one).</summary>
    public static bool HasInstance => m_Instance != null;

    protected override void Awake()
    {
        m_Instance = this as T;
        Initiate();
    }

    public virtual void Initiate() { }

    /// <summary>
    /// Drops the reference at shutdown, so a later read of Instance starts a new search.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        m_Instance = null;
    }
}
