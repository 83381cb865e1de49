/*
 * Adds an enabled switch to a component, along with the lifecycle hooks the world calls. The hooks
 * do nothing by default, so a subclass overrides just those it needs.
 */
namespace Armory.Engine;

public abstract class Behaviour : Component
{
    [SerializeField] bool m_Enabled = true;

    public bool enabled
    {
        get => m_Enabled;
        set
        {
            // Setting the same value again does not notify the world.
            if (m_Enabled == value) return;
            m_Enabled = value;
            // Called after the flag is stored, so the world reads the new value.
            World.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => m_Enabled && go != null && go.activeInHierarchy;

    internal bool awoken;
    internal bool started;
    internal bool onEnableCalled;
    internal int updateSlot = -1, lateSlot = -1, fixedSlot = -1;

    /// <summary>
    /// Changes the flag without telling the world; a caller that needs the enable or disable
    /// reaction must use the property.
    /// </summary>
    internal void SetEnabledSilently(bool v) => m_Enabled = v;

    // hooks the world calls; behaviours override the MonoBehaviour ones
    internal virtual void InvokeAwake() { }
    internal virtual void InvokeOnEnable() { }
    internal virtual void InvokeStart() { }
    internal virtual void InvokeOnDisable() { }
    internal virtual void InvokeOnDestroy() { }
    internal virtual void InvokeUpdate() { }
    internal virtual void InvokeLateUpdate() { }
    internal virtual void InvokeFixedUpdate() { }
    internal virtual void InvokePause(bool paused) { }
    internal virtual void InvokeFocus(bool focused) { }
    internal virtual void InvokeQuit() { }
    internal virtual HookMask Hooks => HookMask.None;
}
