using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The first scene: the long-lived services, the progress bar and its decoration.</summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera(Theme.Background);
        Services.Build();

        var canvas = UIKit.Canvas("LoadingCanvas");
        var root = canvas.transform;
        UIKit.Backdrop(root);

        UIKit.Image(root, "logoGlow", UiSprites.Circle, Theme.Accent.WithAlpha(0.10f), new Vector2(0, 360), new Vector2(760, 760));
        UIKit.Image(root, "logoIcon", UiSprites.GunIcon, Theme.Text, new Vector2(0, 380), new Vector2(560, 350));
        UIKit.Label(root, "title", "ARMORY", 150, Theme.Text, new Vector2(0, 60), new Vector2(1000, 180), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "subtitle", "Weapon Simulator", 54, Theme.TextDim, new Vector2(0, -50), new Vector2(1000, 80));

        // five bullets, one lit by the editor's binding of Active()
        for (int i = 0; i < 5; i++)
        {
            var img = UIKit.Image(root, "bullet" + i, UiSprites.BulletOff, Color.white, new Vector2(-200 + i * 100, -330), new Vector2(56, 140));
            var bl = img.gameObject.AddComponent<BulletLoading>();
            bl.bulletImage = img;
            bl.activeBullet = UiSprites.BulletOn;
            bl.inactiveBullet = UiSprites.BulletOff;
        }

        UIKit.Image(root, "barFrame", UiSprites.BarFrame, Theme.TextDim, new Vector2(0, -520), new Vector2(820, 64));
        var bar = UIKit.Image(root, "imgLoading", UiSprites.BarFill, Color.white, new Vector2(0, -520), new Vector2(796, 40));
        bar.type = Image.Type.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.fillOrigin = 0;
        bar.fillAmount = 0f;
        var percent = UIKit.Label(root, "text", "0%", 56, Theme.Text, new Vector2(0, -610), new Vector2(400, 80), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(root, "loadingCaption", "Loading...", 44, Theme.TextDim, new Vector2(0, -440), new Vector2(600, 70));

        var ctl = new GameObject("LoadingControl").AddComponent<LoadingControl>();
        ctl.imgLoading = bar;
        ctl.text = percent;
    }
}
