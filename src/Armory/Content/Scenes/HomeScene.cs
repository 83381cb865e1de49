/*
 * Builds the mode chooser: camera, canvas, backdrop, then a title, three cards and a footer inside
 * the safe area. Card makes each button with its artwork and texts, and Build stores the three
 * buttons in the fields of a UIHomeScreen component. No click handlers are added here, so a new
 * mode needs both a card and a field to hold its button.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The mode chooser: three cards, each with its icon.</summary>
public static class HomeScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Theme.Background);
        var canvas = UIKit.Canvas("HomeCanvas");
        UIKit.Backdrop(canvas.transform);
        var root = UIKit.SafeArea(canvas.transform);

        UIKit.Label(root, "title", "ARMORY", 120, Theme.Text, new Vector2(0, 760), new Vector2(1000, 150), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "subtitle", "Choose a mode", 50, Theme.TextDim, new Vector2(0, 650), new Vector2(1000, 80));

        var home = new GameObject("UIHomeScreen").AddComponent<UIHomeScreen>();
        // Cards are 360 tall and 420 apart (330, -90, -510), which leaves a gap of 60; a fourth
        // one would need a new spacing.
        home.gunScreeenBtn = Card(root, "gunScreeenBtn", 330, "GUN SIMULATOR", "Fire, reload, inspect in 3D", GunIcons.GetSprite(GunModelKind.AssaultRifle), Theme.Accent);
        home.lightSaberBtn = Card(root, "lightSaberBtn", -90, "LIGHTSABER", "Swing it, pick a colour", UiSprites.SaberIcon, Theme.Saber);
        home.gunSoundBtn = Card(root, "gunSoundBtn", -510, "GUN SOUNDS", "28 weapons to fire", UiSprites.SoundIcon, Theme.Sound);

        UIKit.PinBottom(UIKit.Label(root, "footer", "For fun only. No real weapons.", 36, Theme.TextDim, new Vector2(0, -860), new Vector2(1000, 60)));
    }

    /// <summary>
    /// Children are placed from the card's centre, whose edges are at x = -460 and 460. The accent
    /// strip fills -460 to -420, the icon -405 to -65, and the texts start at -65, so widening the
    /// icon means shifting the texts.
    /// </summary>
    static Button Card(Transform root, string name, float y, string title, string caption, Sprite icon, Color accent)
    {
        var b = UIKit.Button(root, name, new Vector2(0, y), new Vector2(920, 360), Theme.Panel);
        var t = b.transform;
        UIKit.Image(t, name + "Accent", UiSprites.Rounded, accent, new Vector2(-440, 0), new Vector2(40, 300));
        // Made before the icon so that it lies behind it; at 380 it reaches 10 past the card's top
        // and bottom.
        UIKit.Image(t, name + "IconBg", UiSprites.Glow, accent.WithAlpha(0.45f), new Vector2(-235, 0), new Vector2(380, 380));
        UIKit.Image(t, name + "Icon", icon, Color.white, new Vector2(-235, 0), new Vector2(340, 212));
        UIKit.Label(t, name + "Title", title, 48, Theme.Text, new Vector2(165, 42), new Vector2(460, 80), TextAnchor.MiddleLeft, FontStyle.Bold);
        UIKit.Label(t, name + "Caption", caption, 32, Theme.TextDim, new Vector2(165, -34), new Vector2(460, 80), TextAnchor.MiddleLeft);
        // The back icon turned half a circle serves as the forward arrow.
        UIKit.Image(t, name + "Arrow", UiSprites.BackIcon, Theme.TextDim, new Vector2(405, 0), new Vector2(56, 56)).transform.localEulerAngles = new Vector3(0, 0, 180);
        return b;
    }
}
