using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>The "rate us" popup: five stars and a rate button.</summary>
public static class RatePopup
{
    static Sprite gold, silver;

    static Sprite Star(Color c)
    {
        var p = new Painter(128, 128, Color.clear);
        var pts = new List<Vector2>();
        // Ten corners, 36 degrees apart from pi/2, alternate between radius 60 (tips) and 25
        // (notches). For i = 0 the point is (64 + 0, 62 + 60) = (64, 122), a tip.
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 60f : 25f;
            pts.Add(new Vector2(64 + MathF.Cos(a) * r, 62 + MathF.Sin(a) * r));
        }
        p.Polygon(pts, c);
        return p.Sprite("star");
    }

    static Button CloseButton(Transform parent, Vector2 pos)
    {
        var img = UIKit.Image(parent, "rateCloseBtn", UiSprites.Circle, Theme.PanelLight, pos, new Vector2(96, 96), raycast: true);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        UIKit.Image(img.transform, "rateCloseIcon", Armory.Services.Desktop.DeviceArt.Close, Theme.Text, Vector2.Zero, new Vector2(60, 60));
        return b;
    }

    public static RateUs Build(Transform canvasRoot)
    {
        gold = gold ? gold : Star(Color.FromBytes(0xFF, 0xC8, 0x2E));
        silver = silver ? silver : Star(Color.FromBytes(0x5A, 0x61, 0x70));
        var holder = UIKit.Stretch(canvasRoot, "rateUs");
        var dim = UIKit.Fill(holder, "rateDim", new Color(0, 0, 0, 0.7f));
        dim.raycastTarget = true;
        // the panel sits above the medium rectangle the popup shows under it
        const float y = 170f;
        UIKit.Image(holder, "ratePanel", UiSprites.Rounded, Theme.Panel, new Vector2(0, y), new Vector2(900, 640));
        UIKit.Label(holder, "rateTitle", "Enjoying Armory?", 64, Theme.Text, new Vector2(0, y + 210), new Vector2(700, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(holder, "rateText", "Tap a star to rate it.", 42, Theme.TextDim, new Vector2(0, y + 120), new Vector2(820, 70));
        var rate = holder.gameObject.AddComponent<RateUs>();
        rate.goldStar = gold;
        rate.silverStar = silver;
        rate.btnArray = new Button[5];
        rate.imgArray = new Image[5];
        for (int i = 0; i < 5; i++)
        {
            var img = UIKit.Image(holder, "star" + (i + 1), silver, Color.white, new Vector2(-300 + i * 150, y - 10), new Vector2(130, 130), raycast: true);
            var b = img.gameObject.AddComponent<Button>();
            b.targetGraphic = img;
            rate.btnArray[i] = b;
            rate.imgArray[i] = img;
        }
        rate.btnRate = UIKit.Button(holder, "btnRate", new Vector2(0, y - 200), new Vector2(480, 120), Theme.Accent, "Rate");
        // grey until a star is chosen, then the accent colour: plainly pressable
        var colours = rate.btnRate.colors;
        colours.disabledColor = new Color(0.42f, 0.44f, 0.5f, 1f);
        rate.btnRate.colors = colours;
        rate.btnClose = CloseButton(holder, new Vector2(390, y + 260));
        BackKeyTarget.Add(holder.gameObject, rate.btnClose, BackKeyTarget.Popup);
        // the review runs on an object of its own: the popup closes about a second after the fifth star, and a
        // store answer that comes later must still reach the store-page fallback
        var client = new GameObject("reviewClient");
        client.transform.SetParent(canvasRoot, false);
        rate.reviewClient = client.AddComponent<ReviewClient>();
        holder.gameObject.SetActive(false);
        return rate;
    }
}
