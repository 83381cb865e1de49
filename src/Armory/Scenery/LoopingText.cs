/*
 * Adds up unscaled time and steps through the texts each time an interval has passed, so it keeps
 * moving while the game's time scale is zero. Enabling the object starts again from the first
 * text.
 */
using Armory.Engine;

namespace Armory;

/// <summary>Cycles a label through a list of texts ("Loading", "Loading.", ...) at a steady pace, in real time.</summary>
public class LoopingText : MonoBehaviour
{
    public Text label;
    public string[] frames = { "", ".", "..", "..." };
    public string prefix = "";
    public float interval = 0.4f;

    float clock;
    int index;

    protected override void OnEnable()
    {
        clock = 0f;
        index = 0;
        Show();
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (frames == null || frames.Length == 0 || interval <= 0f) return;
        clock += Time.unscaledDeltaTime;
        // A slow frame may cover several steps: at 0.4 s, a 1 s frame advances two and carries 0.2
        // s over.
        while (clock >= interval)
        {
            clock -= interval;
            index = (index + 1) % frames.Length;
            Show();
        }
    }

    void Show()
    {
        if (label == null) label = GetComponent<Text>();
        if (label != null && frames is { Length: > 0 }) label.text = prefix + frames[index];
    }
}
