/*
 * Renders the particle check scene for 90 frames in the real window and counts coloured pixels in
 * the screenshot. Each colour is counted only in the part of the picture where its system belongs,
 * so a wrong colour and a wrong position both fail.
 */
using Armory.Desktop.Diagnostics;

namespace Armory.Desktop.Tests;

public class ParticleWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    [WindowFact]
    public void Particles_are_drawn_in_their_colours_where_their_systems_are()
    {
        using var tmp = new TempDir();
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--scene", ParticleCheckScene.Name, "--frames", "90", "--screenshot", tmp["p.png"], "--data-dir", tmp["data"], "--audio", "none");
        Assert.True(r.ExitCode == 0, r.Stderr + r.Log);
        var png = PngImage.Load(tmp["p.png"]);
        int orange = 0, blue = 0, grey = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
            {
                var (cr, cg, cb, _) = png[x, y];
                // At 540 pixels wide, orange counts for x below 180, blue above 360 in the upper
                // half, and grey from 181 to 359.
                if (cr > 150 && cg > 60 && cg < 190 && cb < 80 && x < png.Width / 3) orange++;
                if (cb > 180 && cr < 120 && x > png.Width * 2 / 3 && y < png.Height / 2) blue++;
                // Grey means neighbouring channels less than 12 apart, as in (150, 155, 160).
                if (cr > 120 && Math.Abs(cr - cg) < 12 && Math.Abs(cg - cb) < 12 && x > png.Width / 3 && x < png.Width * 2 / 3) grey++;
            }
        Assert.True(orange > 500, $"sparks: {orange} orange pixels on the left");
        Assert.True(blue > 500, $"burst: {blue} blue pixels top right");
        Assert.True(grey > 500, $"smoke: {grey} grey pixels in the middle");
    }
}
