using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Content.Scenes;

/// <summary>The native-ad cell template of the lists, the size of the list's other cells: a tall card for the
/// inventories' strips, a row for the board's list. Its yellow "Ad" badge and ad-choices logo mark it as an ad.</summary>
public static class NativeAdCell
{
    public static readonly Color CtaColor = Color.FromBytes(0x2A, 0x9D, 0xF4);
    public static readonly Color CardColor = Color.FromBytes(0x1A, 0x1E, 0x28);

    public static GunItemNativeAds Template(Vector2 size)
    {
        using var _ = World.TemplateScope();
        var cell = new GameObject("GunItemNativeAds", true);
        cell.rectTransform.sizeDelta = size;
        var bg = cell.AddComponent<Image>();
        bg.sprite = UiSprites.Rounded;
        bg.type = Image.Type.Sliced;
        bg.color = CardColor;
        // a thin ad-yellow edge sets it apart from the weapons beside it
        var edge = UIKit.Image(cell.transform, "adEdge", UiSprites.BarFrame, DeviceUi.AdYellow.WithAlpha(0.55f), Vector2.Zero, size);
        edge.type = Image.Type.Sliced;
        var ad = cell.AddComponent<GunItemNativeAds>();
        if (size.X > size.Y * 1.4f) Row(cell.transform, ad, size);
        else Card(cell.transform, ad, size);
        return ad;
    }

    static void Card(Transform t, GunItemNativeAds ad, Vector2 size)
    {
        float w = size.X, h = size.Y;
        float s = MathF.Min(w * 0.7f, h * 0.34f);
        // narrow cells (the saber strip) take their type size from the width
        float iconTop = h / 2 - MathF.Max(0.105f * h, 58f); // clear of the badge
        DeviceUi.Badge(t, new Vector2(-w / 2 + 46, h / 2 - 32), 0.8f);
        ad.smallIconChoice = Raw(t, "smallIconChoice", new Vector2(w / 2 - 30, h / 2 - 30), new Vector2(36, 36));
        ad.bigIcon = Raw(t, "bigIcon", new Vector2(0, iconTop - s / 2), new Vector2(s, s));
        // the headline spans the cell's middle, so a tap on the centre lands on the ad
        float headY = iconTop - s - 0.1f * h;
        ad.headline = Label(t, "headline", (int)MathF.Round(MathF.Min(h * 0.074f, w * 0.11f)), Theme.Text, new Vector2(0, headY), new Vector2(w - 28, h * 0.2f), FontStyle.Bold);
        ad.advertiser = Label(t, "advertiser", (int)MathF.Round(MathF.Min(h * 0.06f, w * 0.09f)), Theme.TextDim, new Vector2(0, headY - 0.155f * h), new Vector2(w - 28, h * 0.08f), FontStyle.Normal);
        ad.cta = Cta(t, new Vector2(0, -h / 2 + 0.137f * h), new Vector2(w - 48, h * 0.168f), (int)MathF.Round(MathF.Min(h * 0.065f, w * 0.1f)));
    }

    static void Row(Transform t, GunItemNativeAds ad, Vector2 size)
    {
        float w = size.X, h = size.Y;
        float s = h * 0.7f, ctaW = MathF.Min(260f, w * 0.26f);
        float left = -w / 2 + 28 + s + 24, right = w / 2 - 28 - ctaW - 20;
        float textW = right - left, textX = (left + right) / 2;
        ad.bigIcon = Raw(t, "bigIcon", new Vector2(-w / 2 + 28 + s / 2, 0), new Vector2(s, s));
        ad.smallIconChoice = Raw(t, "smallIconChoice", new Vector2(w / 2 - 24, h / 2 - 24), new Vector2(30, 30));
        ad.headline = Label(t, "headline", (int)MathF.Round(h * 0.19f), Theme.Text, new Vector2(textX, h * 0.12f), new Vector2(textW, h * 0.36f), FontStyle.Bold, TextAnchor.MiddleLeft);
        var badge = DeviceUi.Badge(t, new Vector2(left + 34, -h * 0.24f), 0.8f);
        ad.advertiser = Label(t, "advertiser", (int)MathF.Round(h * 0.15f), Theme.TextDim, new Vector2(textX + 40, -h * 0.24f), new Vector2(textW - 80, h * 0.26f), FontStyle.Normal, TextAnchor.MiddleLeft);
        badge.transform.SetAsLastSibling();
        ad.cta = Cta(t, new Vector2(w / 2 - 28 - ctaW / 2, 0), new Vector2(ctaW, h * 0.42f), (int)MathF.Round(h * 0.15f));
    }

    static RawImage Raw(Transform t, string name, Vector2 pos, Vector2 size)
    {
        var rt = UIKit.Node(t, name, pos, size);
        var img = rt.gameObject.AddComponent<RawImage>();
        img.raycastTarget = false;
        return img;
    }

    static Text Label(Transform t, string name, int fontSize, Color color, Vector2 pos, Vector2 size, FontStyle style, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = UIKit.Label(t, name, "", fontSize, color, pos, size, align, style);
        label.verticalOverflow = VerticalWrapMode.Truncate;
        // a long headline or name shrinks to fit rather than running over its neighbours
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = Math.Max(10, fontSize * 3 / 5);
        label.resizeTextMaxSize = fontSize;
        return label;
    }

    // the call to action: a pill with the text over all of it, so the whole pill takes the click
    static Text Cta(Transform t, Vector2 pos, Vector2 size, int fontSize)
    {
        var pill = UIKit.Image(t, "ctaPill", UiSprites.Pill, CtaColor, pos, size);
        pill.type = Image.Type.Sliced;
        return Label(pill.transform, "cta", fontSize, Color.white, Vector2.Zero, size, FontStyle.Bold);
    }
}
