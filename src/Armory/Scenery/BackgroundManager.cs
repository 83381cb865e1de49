using Armory.Engine;

namespace Armory;

/// <summary>The backdrop behind the weapon: a full-screen picture, or one of the backdrop objects.
/// One per mode scene; it does not outlive its scene.</summary>
public class BackgroundManager : MonoBehaviour
{
    public static BackgroundManager instance;

    public List<Background> backgrounds = new();
    public Image background;
    public Sprite backgroundDefault;

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void SetBackground(BackgroundName background)
    {
        Debug.Log("SetBackground");
        if (backgrounds == null) return;
        foreach (var b in backgrounds)
            if (b != null && b.go != null) b.go.SetActive(b.name == background);
    }

    public void TurnOffBackground() => SetBackground(BackgroundName.black);

    /// <summary>Back to the default picture and the backdrop object the Background setting asks for.</summary>
    public void Refesh()
    {
        Debug.Log("Refesh");
        OnChangeBackground(backgroundDefault);
        PlayerPrefs.SetInt("current_bg", 1);
        PlayerPrefs.Save();
        var s = DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
        SetBackground(s != null && s.Background ? BackgroundName.black : BackgroundName.normal);
    }

    public void OnChangeBackground(Sprite bg)
    {
        if (background != null) background.sprite = bg;
    }
}
