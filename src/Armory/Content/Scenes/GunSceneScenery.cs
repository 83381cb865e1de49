/*
 * Furnishes an already laid out gun scene with its backdrop layers, camera weather filters,
 * backdrop thumbnails and two hidden settings panels. Add is the public entry point: it takes the
 * roots, camera and screens from the given parts and stores the finished objects back on the
 * simulation and inventory screens, so those must exist before it runs. SettingsPanel runs once
 * for each of the two screens and stacks four rows made by Switch. The rows share one painted "on"
 * sprite, kept in a static field.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Content.Backdrops;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The gun scene's settings panels, backdrops, backdrop chooser and weather.</summary>
public static class GunSceneScenery
{
    /// <summary>
    /// Call it once per scene: nothing here looks for earlier results, so a second call would add
    /// another set of managers, filters, thumbnails and panels.
    /// </summary>
    public static void Add(GunScene.Parts parts)
    {
        new GameObject("FlashManager").AddComponent<FlashManager>();

        // backdrops behind the 3D view: a picture, and the black / normal backdrop objects over it
        var picture = UIKit.Fill(parts.backdropRoot, "background", Color.white, Backdrops.Backdrops.Picture(Backdrops.Backdrops.DefaultId));
        var manager = parts.backdropRoot.gameObject.AddComponent<BackgroundManager>();
        manager.background = picture;
        // The default is the same picture the image was created with, so the manager and the
        // screen agree from the start.
        manager.backgroundDefault = Backdrops.Backdrops.Picture(Backdrops.Backdrops.DefaultId);
        // "black" hides the picture; "normal" leaves it in view
        var black = UIKit.Fill(parts.backdropRoot, "BgBlack", Color.white, Backdrops.Backdrops.Black);
        // A bare stretched node without an image: it covers nothing, which is how the "normal"
        // choice leaves the picture visible.
        var normal = UIKit.Stretch(parts.backdropRoot, "BgNormal");
        manager.backgrounds = new List<Background>
        {
            new() { name = BackgroundName.black, go = black.gameObject },
            new() { name = BackgroundName.normal, go = normal.gameObject },
        };

        // weather filters on the camera
        var camGo = parts.camera.gameObject;
        var weather = camGo.AddComponent<WeatherController>();
        weather.snowEffect = camGo.AddComponent<SnowFilter>();
        weather.cloundEffect = camGo.AddComponent<FogSmokeFilter>();
        weather.rainEffect = camGo.AddComponent<RainFilter>();
        // The three filters start disabled, so the scene opens in clear weather until one is
        // enabled.
        weather.snowEffect.enabled = weather.cloundEffect.enabled = weather.rainEffect.enabled = false;
        parts.simulation.weatherController = weather;

        // the chooser's thumbnails
        var content = parts.simulation.contentBackgound.transform;
        var items = new List<BackgroundItem>();
        var all = Backdrops.Backdrops.All;
        for (int i = 0; i < all.Count; i++)
        {
            var info = all[i];
            // Thumbnails are 135 wide on a 150 step, leaving gaps of 15. Index 0 sits at x = -375
            // and index 5 at 375, so a list of six is centred; another count needs a new start
            // value to stay centred.
            var thumb = UIKit.Image(content, "bg" + info.id, Backdrops.Backdrops.Thumbnail(info.id, false), Color.white,
                new Vector2(-375 + i * 150, -40), new Vector2(135, 240), raycast: true);
            var item = thumb.gameObject.AddComponent<BackgroundItem>();
            item.imgID = info.id;
            item.imgBackground = Backdrops.Backdrops.Picture(info.id);
            item.imgBackgroundSelected = Backdrops.Backdrops.Thumbnail(info.id, true);
            item.imgBackgroundUnSelected = Backdrops.Backdrops.Thumbnail(info.id, false);
            item.imgBgItem = thumb;
            var b = thumb.gameObject.AddComponent<Button>();
            b.targetGraphic = thumb;
            // The handler belongs to this thumbnail's own item, so a tap acts on that item's id
            // and pictures without capturing the loop index.
            b.onClick.AddListener(item.OnChangeBackgroundClick);
            items.Add(item);
        }
        parts.simulation.backgroundItems = items.ToArray();

        // settings: one panel for the inventory, one for the simulation screen
        parts.inventory.settingPanel = SettingsPanel(parts.canvasRoot, "settingPanelInventory", ScreenName.Inventory).gameObject;
        parts.simulation.settingPanel = SettingsPanel(parts.canvasRoot, "settingPanel", ScreenName.Simulation).gameObject;
    }

    static ScreenSetting SettingsPanel(Transform root, string name, ScreenName screen)
    {
        var holder = UIKit.Stretch(root, name);
        var dim = UIKit.Fill(holder, name + "Dim", new Color(0, 0, 0, 0.65f));
        // The dim layer covers the whole holder and takes touches, so taps beside the card do not
        // reach the screen behind it.
        dim.raycastTarget = true;
        UIKit.Image(holder, name + "Card", UiSprites.Rounded, Theme.Panel, new Vector2(0, 155), new Vector2(880, 790));
        UIKit.Label(holder, name + "Title", "Settings", 66, Theme.Text, new Vector2(0, 470), new Vector2(700, 100), TextAnchor.MiddleCenter, FontStyle.Bold);
        var panel = holder.gameObject.AddComponent<ScreenSetting>();
        panel.screenName = screen;
        // the medium-rectangle ad sits under the card: every control stays above it
        panel.MusicTgl = Switch(holder, "MusicTgl", "Music", 345);
        // Rows step down by 125, from 345 to -30. The card is centred at 155 and 790 high, so it
        // ends at -240, only 15 below the Done button's lower edge at -225: a fifth row needs a
        // taller card.
        panel.VibrateTgl = Switch(holder, "VibrateTgl", "Vibration", 220);
        panel.flashTgl = Switch(holder, "flashTgl", "Flashlight", 95);
        panel.ReduceFlashingTgl = Switch(holder, "ReduceFlashingTgl", "Reduce flashing", -30);
        var close = UIKit.Button(holder, "turnOffScreenBtn", new Vector2(0, -165), new Vector2(460, 120), Theme.Accent, "Done", 50);
        close.onClick.AddListener(() => holder.gameObject.SetActive(false));
        panel.turnOffScreenBtn = close;
        BackKeyTarget.Add(holder.gameObject, close, BackKeyTarget.Popup);
        // Hidden only after it is fully built; whoever opens the settings has to activate the
        // holder.
        holder.gameObject.SetActive(false);
        return panel;
    }

    static Sprite switchOn;
    static Sprite SwitchOn
    {
        get
        {
            // Painted on first use and then reused by later switches, so a panel does not paint
            // its own copy for each row.
            if (switchOn) return switchOn;
            var p = new Painter(200, 100, Color.clear);
            p.RoundRect(0, 0, 200, 100, 50, Theme.Accent);
            // The knob's centre is 50 right of the picture's middle and 84 across, mirroring the
            // "off" knob at -50 with the same size.
            p.Circle(150, 50, 42, Color.white);
            return switchOn = p.Sprite("switch_on");
        }
    }

    /// <summary>A settings row: label on the left, a pill switch on the right.</summary>
    static Toggle Switch(Transform parent, string name, string caption, float y)
    {
        UIKit.Label(parent, name + "Label", caption, 48, Theme.Text, new Vector2(-150, y), new Vector2(440, 90), TextAnchor.MiddleLeft);
        var track = UIKit.Image(parent, name, UiSprites.Pill, Theme.PanelLight, new Vector2(250, y), new Vector2(200, 100), raycast: true);
        track.type = Image.Type.Sliced;
        UIKit.Image(track.transform, name + "KnobOff", UiSprites.Circle, Theme.TextDim, new Vector2(-50, 0), new Vector2(84, 84));
        // the "on" look is one picture (lit track and its knob), so fading it out leaves no second knob behind
        UIKit.Image(track.transform, name + "On", SwitchOn, Color.white, Vector2.Zero, new Vector2(200, 100));
        var on = track.transform.Find(name + "On").GetComponent<Image>();
        var t = track.gameObject.AddComponent<Toggle>();
        t.targetGraphic = track;
        // The toggle shows and hides this picture with its state; the track and the "off" knob
        // stay in place beneath it.
        t.graphic = on;
        return t;
    }
}
