using Armory.Desktop.Diagnostics;

namespace Armory.Desktop.Tests;

/// <summary>The weather looks and the phone's torch and vibration signs, drawn in the real window over a backdrop.</summary>
public class WeatherWindowTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    /// <summary>Share of pixels of the phone view above the buttons that pass a test.</summary>
    static double Share(PngImage p, Func<byte, byte, byte, bool> test)
    {
        int n = 0, hit = 0;
        for (int y = 0; y < 780; y += 2)
            for (int x = 0; x < p.Width; x += 2) { n++; var (r, g, b, _) = p[x, y]; if (test(r, g, b)) hit++; }
        return hit / (double)n;
    }

    static double MeanAbsDiff(PngImage a, PngImage b)
    {
        double s = 0; int n = 0;
        for (int y = 0; y < 780; y += 2)
            for (int x = 0; x < a.Width; x += 2)
            {
                var (r1, g1, b1, _) = a[x, y]; var (r2, g2, b2, _) = b[x, y];
                s += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2); n++;
            }
        return s / n / 3;
    }

    /// <summary>Share of pixels at least <paramref name="by"/> levels lighter in <paramref name="a"/> than in <paramref name="b"/>.</summary>
    static double Lighter(PngImage a, PngImage b, int by)
    {
        int n = 0, hit = 0;
        for (int y = 0; y < 780; y += 2)
            for (int x = 0; x < a.Width; x += 2)
            {
                var (r1, g1, b1, _) = a[x, y]; var (r2, g2, b2, _) = b[x, y];
                n++;
                if ((r1 + g1 + b1 - r2 - g2 - b2) / 3 >= by) hit++;
            }
        return hit / (double)n;
    }

    [WindowFact]
    public void Each_weather_is_plain_to_see_over_the_backdrop_and_the_torch_and_vibration_show()
    {
        using var tmp = new TempDir();
        var keep = Environment.GetEnvironmentVariable("ARMORY_SHOTS"); // a folder to keep the pictures in
        string Shot(string name) => keep != null ? Path.Combine(Directory.CreateDirectory(keep).FullName, name) : tmp[name];
        File.WriteAllText(tmp["weather.txt"], $"""
            waitfor CheckSnow 10
            wait 0.5
            screenshot {Shot("none.png")}
            click CheckSnow
            wait 1.5
            screenshot {Shot("snow.png")}
            click CheckRain
            wait 1.5
            screenshot {Shot("rain.png")}
            click CheckFog
            wait 1.5
            screenshot {Shot("fog.png")}
            click CheckClear
            click CheckTorch
            click CheckBuzz
            wait 0.3
            screenshot {Shot("phone.png")}
            quit
            """);
        var r = DesktopProcess.Run(tmp.Path, window: true, Timeout,
            "--scene", WeatherCheckScene.Name, "--script", tmp["weather.txt"], "--data-dir", tmp["data"], "--audio", "none");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}\n{r.Log}");
        Assert.DoesNotContain("did not compile", r.Log);

        var none = PngImage.Load(Shot("none.png"));
        var snow = PngImage.Load(Shot("snow.png"));
        var rain = PngImage.Load(Shot("rain.png"));
        var fog = PngImage.Load(Shot("fog.png"));
        var phone = PngImage.Load(Shot("phone.png"));

        // snow: white flakes all over the dark range, much lighter than what lies under them
        double lit = Lighter(snow, none, 60);
        Assert.True(lit > 0.06, $"snow lightens only {lit:0.000} of the view");
        // rain: pale streaks and a darker, wet veil change much of the picture
        Assert.True(MeanAbsDiff(rain, none) > 12, $"rain differs by {MeanAbsDiff(rain, none):0.0}");
        static bool Streak(byte r, byte g, byte b) => b > 170 && b >= r && b - r < 60 && g > 150;
        Assert.True(Share(rain, Streak) > Share(none, Streak) + 0.04, "no rain streaks");
        // fog: grey banks wash out the dark parts of the picture
        static bool Dark(byte r, byte g, byte b) => 0.3 * r + 0.59 * g + 0.11 * b < 70;
        Assert.True(Share(fog, Dark) < Share(none, Dark) * 0.5, $"dark share {Share(fog, Dark):0.000} under fog vs {Share(none, Dark):0.000}");
        Assert.True(MeanAbsDiff(fog, none) > 15);

        // torch: the top of the phone view glows and the status bar shows the yellow torch icon
        var (tr, tg, tb, _) = phone[270, 8];
        var (nr, ng, nb, _) = none[270, 8];
        Assert.True(tr + tg + tb > nr + ng + nb + 90, $"no glow: {tr},{tg},{tb} vs {nr},{ng},{nb}");
        bool yellow = false;
        for (int y = 4; y < 30 && !yellow; y++)
            for (int x = 400; x < 530 && !yellow; x++) { var (r2, g2, b2, _) = phone[x, y]; yellow = r2 > 200 && g2 > 160 && b2 < 110; }
        Assert.True(yellow, "no torch icon in the status bar");
        Assert.Contains("WeatherCheck: Buzz", r.Log);
    }
}
