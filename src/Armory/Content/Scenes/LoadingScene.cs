using System.Numerics;
using Armory.Content.Art;
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The first scene: the long-lived services, the progress bar and its decoration.</summary>
public static class LoadingScene
{
    /// <summary>True in the window: the services and the content they make (the gun and board templates) are built
    /// on the frame after the loading screen's first one, so the screen shows at once instead of after them.</summary>
    public static bool ServicesAfterFirstFrame { get; set; }

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Theme.Background);
        bool later = ServicesAfterFirstFrame;
        if (!later) ServiceObjects.Build();

        var canvas = UIKit.Canvas("LoadingCanvas");
        var root = canvas.transform;
        UIKit.Backdrop(root);

        UIKit.Image(root, "logoGlow", UiSprites.Glow, Theme.Accent.WithAlpha(0.35f), new Vector2(0, 380), new Vector2(900, 900));
        UIKit.Image(root, "logoIcon", GunIcons.GetSprite(GunModelKind.Pistol), Color.white, new Vector2(0, 380), new Vector2(760, 380));
        UIKit.Label(root, "title", "ARMORY", 150, Theme.Text, new Vector2(0, 60), new Vector2(1000, 180), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "subtitle", "Weapon Simulator", 54, Theme.TextDim, new Vector2(0, -50), new Vector2(1000, 80));

        // five bullets, lit one by one as the bar fills
        var bullets = new BulletLoading[5];
        for (int i = 0; i < 5; i++)
        {
            var img = UIKit.Image(root, "bullet" + i, UiSprites.BulletOff, Color.white, new Vector2(-200 + i * 100, -330), new Vector2(56, 140));
            var bl = img.gameObject.AddComponent<BulletLoading>();
            bl.bulletImage = img;
            bl.activeBullet = UiSprites.BulletOn;
            bl.inactiveBullet = UiSprites.BulletOff;
            bullets[i] = bl;
        }

        UIKit.Image(root, "barFrame", UiSprites.BarFrame, Theme.TextDim, new Vector2(0, -520), new Vector2(820, 64));
        var bar = UIKit.Image(root, "imgLoading", UiSprites.BarFill, Color.white, new Vector2(0, -520), new Vector2(796, 40));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillOrigin = 0;
        bar.fillAmount = 0f;
        var percent = UIKit.Label(root, "text", "0%", 56, Theme.Text, new Vector2(0, -610), new Vector2(400, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "loadingCaption", "Loading...", 44, Theme.TextDim, new Vector2(0, -440), new Vector2(600, 70));

        var progress = new GameObject("BulletProgress").AddComponent<BulletProgress>();
        progress.bar = bar;
        progress.bullets = bullets;

        if (later)
        {
            var boot = new GameObject("ServicesBoot").AddComponent<ServicesAfterFirstFrame>();
            boot.bar = bar;
            boot.percent = percent;
        }
        else Control(bar, percent);
    }

    /// <summary>The bar's driver; it reads the remote settings, so it comes after the services.</summary>
    internal static void Control(Image bar, Text percent)
    {
        var ctl = new GameObject("LoadingControl").AddComponent<LoadingControl>();
        ctl.imgLoading = bar;
        ctl.text = percent;
    }
}
