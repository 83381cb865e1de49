/*
 * Makes placeholder scenes for modes from a title, an icon and an accent colour. Builder only
 * returns a delegate; the objects are created when that delegate runs, with BackToHome attached to
 * the back button's own object. BackToHome sends both the click and the Escape key through Go,
 * which loads "Home".
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>A mode scene still being built: its title and the way back home.</summary>
public static class ModeScene
{
    public static Action<Scene> Builder(string title, Sprite icon, Color accent) => scene =>
    {
        SceneKit.MainCamera(Theme.Background);
        var canvas = UIKit.Canvas("ModeCanvas");
        var root = canvas.transform;
        UIKit.Backdrop(root);
        UIKit.Image(root, "modeGlow", UiSprites.Circle, accent.WithAlpha(0.15f), new Vector2(0, 200), new Vector2(700, 700));
        UIKit.Image(root, "modeIcon", icon, Color.white, new Vector2(0, 200), new Vector2(560, 350));
        UIKit.Label(root, "title", title, 90, Theme.Text, new Vector2(0, -260), new Vector2(1000, 120), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "caption", "Coming soon", 48, Theme.TextDim, new Vector2(0, -360), new Vector2(1000, 80));
        var back = UIKit.BackButton(root, "btnBack");
        back.gameObject.AddComponent<BackToHome>().button = back;
    };
}

/// <summary>Loads "Home" when its button is clicked or the back key is pressed.</summary>
public class BackToHome : MonoBehaviour
{
    public Button button;

    protected override void Start()
    {
        // Without a button the Escape key still leads home, since Update does not use this field.
        if (button != null) button.onClick.AddListener(Go);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Go();
    }

    void Go()
    {
        // The click sound is optional: with no MusicBackground instance the scene change still
        // goes ahead.
        if (MusicBackground.instance != null) MusicBackground.instance.PlayClickSound();
        SceneManager.LoadScene("Home");
    }
}
