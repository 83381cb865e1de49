/*
 * Builds a test scene in code when SceneManager opens the name handed over by Register, so
 * Register has to run before the scene is asked for. Build puts the camera, the three filters and
 * their controller on one object, and the picture with its BackgroundManager on a canvas of its
 * own. Every button runs the action at its own index, and the actions share the controller, the
 * manager and the backdrop counter through their closures.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Backdrops;
using Armory.Engine;
using Armory.Services;

namespace Armory.Desktop.Diagnostics;

/// <summary>The weather and phone signs on their own (--scene WeatherCheck): a painted backdrop behind the camera,
/// the three weather filters, and buttons to switch weather, backdrop, torch and vibration. Screenshots and the
/// weather frame-rate benchmark use it.</summary>
public static class WeatherCheckScene
{
    public const string Name = "WeatherCheck";
    /// <summary>
    /// The order is tied to the actions array in Build, which is matched by index: a label added
    /// here without an action there makes that button throw when clicked.
    /// </summary>
    public static readonly string[] Buttons = { "Snow", "Rain", "Fog", "Clear", "Next", "Torch", "Buzz" };

    public static void Register() => SceneManager.AddScene(Name, Build);

    static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.clearFlags = CameraClearFlags.Depth;

        var back = UIKit.Canvas("BackdropCanvas", -10);
        back.renderMode = RenderMode.ScreenSpaceCamera;
        var picture = UIKit.Fill(back.transform, "Backdrop", Color.white, Backdrops.Picture(Backdrops.DefaultId));
        var manager = back.gameObject.AddComponent<BackgroundManager>();
        manager.background = picture;
        manager.backgroundDefault = Backdrops.Picture(Backdrops.DefaultId);

        var weather = camGo.AddComponent<WeatherController>();
        weather.snowEffect = camGo.AddComponent<SnowFilter>();
        weather.cloundEffect = camGo.AddComponent<FogSmokeFilter>();
        weather.rainEffect = camGo.AddComponent<RainFilter>();
        weather.TurnOffEffect();

        var ui = UIKit.Canvas("CheckCanvas", 10);
        int current = 0;
        var actions = new Action[]
        {
            () => weather.EnableSnowEffect(true),
            () => weather.EnableRainEffect(true),
            () => weather.EnableCloundEffect(true),
            () => weather.TurnOffEffect(),
            () =>
            {
                // Wraps round at the end of the list: with three backdrops the index goes 0, 1, 2,
                // 0.
                current = (current + 1) % Backdrops.All.Count;
                manager.OnChangeBackground(Backdrops.Picture(Backdrops.All[current].id));
            },
            () =>
            {
                try { FlashlightPlugin.FindClass(FlashlightPlugin.ClassName).CallStatic(PhoneState.TorchOn ? "off" : "on", PhoneActivity.Current); }
                catch (Exception e) { Debug.LogError(e.Message); }
            },
            () => VibrationService.Vibrate(2000, -1, true),
        };
        for (int i = 0; i < Buttons.Length; i++)
        {
            // The lambda needs its own copy, because a for loop shares one variable among all
            // closures and every click would then read the final i, past the end of the array.
            int k = i;
            // Four buttons to a row: i = 5 is column 1 of row 1, so x = -420 + 280 = -140 and y =
            // -700 - 130 = -830.
            float x = -420 + (i % 4) * 280, y = -700 - (i / 4) * 130;
            var b = UIKit.Button(ui.transform, "Check" + Buttons[i], new Vector2(x, y), new Vector2(250, 110), new Color(0.1f, 0.12f, 0.16f, 0.8f), Buttons[i], 40);
            b.onClick.AddListener(() => { actions[k](); Debug.Log("WeatherCheck: " + Buttons[k]); });
        }
    }
}
