namespace Armory.Engine;

/// <summary>Where the controls under it come in the keyboard's focus order: higher priorities first, then the panels
/// drawn in front. Ads in a corner of the screen take a low one, so the focus never starts on an advert.</summary>
public class FocusGroup : MonoBehaviour
{
    public int priority;

    /// <summary>The priority of the nearest group at or above <paramref name="t"/> (0 without one).</summary>
    public static int PriorityAt(Transform t)
    {
        for (var x = t; x != null; x = x.parent)
        {
            var comps = x.go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is FocusGroup g && g.enabled && !g.destroyed) return g.priority;
        }
        return 0;
    }
}
