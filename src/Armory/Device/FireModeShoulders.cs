using Armory.Engine;

namespace Armory;

/// <summary>A pad's shoulder buttons step through a screen's row of fire-mode toggles (right: the next, left: the one
/// before, round the row), pressing each as a finger would, while the row can be reached: shown, usable and with no
/// popup over it. Modes a gun does not have are passed over.</summary>
public class FireModeShoulders : MonoBehaviour
{
    public Toggle[] modes;
    readonly List<Toggle> usable = new(4);

    public static FireModeShoulders Add(GameObject go, params Toggle[] modes)
    {
        var s = go.AddComponent<FireModeShoulders>();
        s.modes = modes;
        return s;
    }

    protected override void Update()
    {
        int dir = Gamepad.GetButtonDown(GamepadButton.RightShoulder) ? 1 : Gamepad.GetButtonDown(GamepadButton.LeftShoulder) ? -1 : 0;
        if (dir != 0) Step(dir);
    }

    /// <summary>Presses the next mode that way; false when there is none to go to.</summary>
    public bool Step(int dir)
    {
        if (modes == null) return false;
        usable.Clear();
        int current = -1;
        foreach (var t in modes)
        {
            if (t == null || !FocusNavigator.CanReach(t.gameObject)) continue;
            if (t.isOn) current = usable.Count;
            usable.Add(t);
        }
        if (usable.Count == 0) return false;
        int next = current < 0 ? 0 : ((current + dir) % usable.Count + usable.Count) % usable.Count;
        if (next == current) return false;
        FocusNavigator.Tap(usable[next].gameObject);
        return true;
    }
}
