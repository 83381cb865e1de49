using Armory.Engine;

namespace Armory;

/// <summary>Swaps a toggle's icon between its on and off pictures.</summary>
public class ToggleSprite : MonoBehaviour
{
    public Sprite on, off;
    public Toggle toggle;
    public Image icon;

    protected override void Start()
    {
        toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        Show(toggle.isOn);
        toggle.onValueChanged.AddListener(Show);
    }

    void Show(bool isOn)
    {
        if (icon != null) icon.sprite = isOn ? on : off;
    }
}
