/*
 * Renders the icon of each gun kind and checks that it is cached, has the set size, leaves its
 * corner clear and shows shading. Each icon also yields a mask of its mostly opaque pixels, and
 * the masks are compared pair by pair once all are collected.
 */
using Armory.Content.Models;
using Armory.Engine;

namespace Armory.Tests.Content;

public class GunIconTests
{
    [Fact]
    public void EveryGunHasADistinctOpaqueSilhouetteOnAClearBackground()
    {
        var host = new HeadlessHost();
        GunIcons.ClearCache();
        string dir = Environment.GetEnvironmentVariable("ARMORY_ICON_DIR");
        var silhouettes = new List<bool[]>();
        foreach (var kind in GunModelLibrary.All)
        {
            var icon = GunIcons.Get(kind);
            // With the environment variable set, the icons and larger renders are also written as
            // PNG files for viewing; the checks stay the same.
            if (dir != null)
            {
                Directory.CreateDirectory(dir);
                PngFile.Write(icon, Path.Combine(dir, kind + ".png"));
                PngFile.Write(GunIcons.Render(GunModelLibrary.Template(kind), 768, 384), Path.Combine(dir, kind + "_big.png"));
            }
            Assert.Equal((GunIcons.Width, GunIcons.Height), (icon.width, icon.height));
            Assert.Same(icon, GunIcons.Get(kind));
            var mask = icon.pixels.Select(p => p.a > 128).ToArray();
            float cover = mask.Count(b => b) / (float)mask.Length;
            Assert.InRange(cover, 0.05f, 0.7f);
            Assert.Equal(0, icon.GetPixel(0, 0).a); // corners stay clear
            // lit and shaded, not flat: many distinct colours
            Assert.True(icon.pixels.Where(p => p.a == 255).Select(p => (p.r, p.g, p.b)).Distinct().Count() > 60, kind.ToString());
            silhouettes.Add(mask);
        }
        for (int i = 0; i < silhouettes.Count; i++)
            for (int j = i + 1; j < silhouettes.Count; j++)
            {
                // The size check above makes all masks equally long, so Zip pairs the same pixel
                // in both. More than 4% of the pixels must differ.
                int diff = silhouettes[i].Zip(silhouettes[j]).Count(p => p.First != p.Second);
                Assert.True(diff > silhouettes[i].Length * 0.04f, $"{GunModelLibrary.All[i]} and {GunModelLibrary.All[j]} look alike");
            }
    }
}
