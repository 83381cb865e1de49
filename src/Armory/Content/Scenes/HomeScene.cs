using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The mode chooser: three cards, each with its icon.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Theme.Background);
        var canvas = UIKit.Canvas("HomeCanvas");
        var root = canvas.transform;
        UIKit.Backdrop(root);

        UIKit.Label(root, "title", "ARMORY", 120, Theme.Text, new Vector2(0, 760), new Vector2(1000, 150), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "subtitle", "Choose a mode", 50, Theme.TextDim, new Vector2(0, 650), new Vector2(1000, 80));

        var home = new GameObject("UIHomeScreen").AddComponent<UIHomeScreen>();
        home.gunScreeenBtn = Card(root, "gunScreeenBtn", 330, "GUN SIMULATOR", "3D guns: fire, reload, inspect", UiSprites.GunIcon, Theme.Accent);
        home.lightSaberBtn = Card(root, "lightSaberBtn", -90, "LIGHTSABER", "Switch on, swing, pick a colour", UiSprites.SaberIcon, Theme.Saber);
        home.gunSoundBtn = Card(root, "gunSoundBtn", -510, "GUN SOUNDS", "28 weapons, tap, burst, hold", UiSprites.SoundIcon, Theme.Sound);

        UIKit.Label(root, "footer", "For fun only. No real weapons.", 36, Theme.TextDim, new Vector2(0, -860), new Vector2(1000, 60));
    }

    static Button Card(Transform root, string name, float y, string title, string caption, Sprite icon, Color accent)
    {
        var b = UIKit.Button(root, name, new Vector2(0, y), new Vector2(920, 360), Theme.Panel);
        var t = b.transform;
        UIKit.Image(t, name + "Accent", UiSprites.Rounded, accent, new Vector2(-440, 0), new Vector2(40, 300));
        UIKit.Image(t, name + "IconBg", UiSprites.Circle, accent.WithAlpha(0.18f), new Vector2(-230, 0), new Vector2(300, 300));
        UIKit.Image(t, name + "Icon", icon, Color.white, new Vector2(-230, 0), new Vector2(300, 188));
        UIKit.Label(t, name + "Title", title, 62, Theme.Text, new Vector2(150, 50), new Vector2(560, 90), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(t, name + "Caption", caption, 36, Theme.TextDim, new Vector2(150, -40), new Vector2(560, 110), TextAnchor.MiddleLeft);
        return b;
    }
}
