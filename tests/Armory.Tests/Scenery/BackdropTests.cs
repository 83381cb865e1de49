/*
 * Checks the generated backdrop art by measuring its pixels instead of comparing it with stored
 * images. Stats reduces a texture to mean colour, contrast and a colour count, and the tests hold
 * those numbers against thresholds for the full pictures, their thumbnails and the black and
 * studio objects. Dump can write the same textures out as PNG files, so a failed threshold can be
 * judged by eye.
 */
using Armory.Content.Backdrops;
using Armory.Engine;

namespace Armory.Tests.Scenery;

public class BackdropTests
{
    /// <summary>Mean colour and spread of a texture, and the number of distinct colours.</summary>
    static (float r, float g, float b, float spread, int colours) Stats(Texture2D t)
    {
        double sr = 0, sg = 0, sb = 0, sl = 0, sl2 = 0;
        var distinct = new HashSet<int>();
        foreach (var p in t.pixels)
        {
            sr += p.r; sg += p.g; sb += p.b;
            // The weights add up to 1, so the brightness stays on the 0 to 255 scale of the
            // channels.
            double l = 0.3 * p.r + 0.59 * p.g + 0.11 * p.b;
            sl += l; sl2 += l * l;
            // Keeps the top five bits of each channel, so near shades count as one colour: 200 and
            // 207 both become 25, while 208 becomes 26.
            distinct.Add((p.r >> 3) << 10 | (p.g >> 3) << 5 | (p.b >> 3));
        }
        int n = t.pixels.Length;
        double mean = sl / n;
        // Spread is the standard deviation of brightness, the root of the mean square less the
        // squared mean, scaled to 0..1. A flat picture gives 0; one that is half black and half
        // white gives 0.5. Alpha plays no part in any of these figures.
        return ((float)(sr / n / 255), (float)(sg / n / 255), (float)(sb / n / 255), (float)Math.Sqrt(sl2 / n - mean * mean) / 255f, distinct.Count);
    }

    [Fact]
    public void SixFullScreenPicturesThatAreNotFlatAndNotAlike()
    {
        Assert.True(Backdrops.All.Count >= 6);
        var stats = new List<(float r, float g, float b)>();
        foreach (var info in Backdrops.All)
        {
            var tex = Backdrops.Picture(info.id).texture;
            Assert.Equal((540, 960), (tex.width, tex.height));
            // Dumped before the checks, so a picture that fails them is still written.
            Dump(tex, "bg" + info.id);
            var s = Stats(tex);
            Assert.True(s.spread > 0.08f, $"{info.name}: too little contrast ({s.spread})");
            Assert.True(s.colours > 250, $"{info.name}: only {s.colours} colours");
            stats.Add((s.r, s.g, s.b));
        }
        // every pair differs in its overall colour, or at least in the picture itself
        for (int i = 0; i < Backdrops.All.Count; i++)
            for (int j = i + 1; j < Backdrops.All.Count; j++)
            {
                var a = Backdrops.Picture(Backdrops.All[i].id).texture;
                var b = Backdrops.Picture(Backdrops.All[j].id).texture;
                double diff = 0;
                // Samples one pixel in seven to keep the pairwise comparison quick. A 540 by 960
                // picture has 518400 pixels, so about 74057 are compared, and the mean difference
                // per channel must exceed 20 out of 255.
                for (int k = 0; k < a.pixels.Length; k += 7)
                    diff += Math.Abs(a.pixels[k].r - b.pixels[k].r) + Math.Abs(a.pixels[k].g - b.pixels[k].g) + Math.Abs(a.pixels[k].b - b.pixels[k].b);
                Assert.True(diff / (a.pixels.Length / 7) / 3 > 20, $"{Backdrops.All[i].name} and {Backdrops.All[j].name} look alike");
            }
    }

    [Fact]
    public void ThumbnailsHaveASelectedAndAnUnselectedLook()
    {
        foreach (var info in Backdrops.All)
        {
            var on = Backdrops.Thumbnail(info.id, true).texture;
            var off = Backdrops.Thumbnail(info.id, false).texture;
            Assert.Equal((180, 320), (on.width, on.height));
            Assert.Equal(0, on.GetPixel(0, 0).a); // rounded corner
            // the selected one is brighter overall and carries the accent frame
            Assert.True(Stats(on).spread > 0.05f);
            float mOn = Stats(on).r + Stats(on).g + Stats(on).b, mOff = Stats(off).r + Stats(off).g + Stats(off).b;
            // Compares the summed channel means; the selected look must be more than 15 percent
            // brighter.
            Assert.True(mOn > mOff * 1.15f, info.name);
            // A repeated request must return the same sprite object, which code comparing sprites
            // by identity can rely on.
            Assert.Same(Backdrops.Thumbnail(info.id, true), Backdrops.Thumbnail(info.id, true));
            Dump(on, $"thumb{info.id}_on");
            Dump(off, $"thumb{info.id}_off");
        }
    }

    [Fact]
    public void BlackAndNormalBackdropObjects()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("Backdrops", ui: true);
        var list = Backdrops.CreateBackdropObjects(parent.transform);
        // The order matters as well as the names, because the lines below take black from index 0
        // and normal from index 1.
        Assert.Equal(new[] { BackgroundName.black, BackgroundName.normal }, list.Select(b => b.name));
        var black = list[0].go.GetComponent<Image>().sprite.texture;
        Assert.All(black.pixels, p => Assert.Equal((0, 0, 0), (p.r, p.g, p.b)));
        var normal = list[1].go.GetComponent<Image>().sprite.texture;
        // The bar is far lower than the 0.08 asked of the full pictures, since this light is meant
        // to be faint.
        Assert.True(Stats(normal).spread > 0.01f); // a soft studio light, not flat grey
        Dump(normal, "studio");
    }

    /// <summary>Writes a PNG when ARMORY_DUMP names a folder; for eyeballing the art.</summary>
    static void Dump(Texture2D t, string name)
    {
        var dir = Environment.GetEnvironmentVariable("ARMORY_DUMP");
        if (string.IsNullOrEmpty(dir)) return;
        // Does nothing when the folder already exists, so each dump can call it.
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngFile.Encode(t));
    }
}
