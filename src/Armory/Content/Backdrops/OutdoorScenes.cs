/*
 * Paints four outdoor pictures in code, each on a new Raster that is returned to the caller. A
 * scene works from back to front: sky gradient and lights first, then distant shapes, then near
 * ones, because later strokes cover earlier ones and nothing is depth-sorted. Helpers for dunes,
 * buildings, trees and mountains take the scene's canvas and draw straight onto it, mostly from a
 * height function giving the top edge at each x. Variation comes from Noise with fixed seeds, so a
 * scene has no random state and repeats the same picture. The vignette comes last, since it scales
 * whatever colour is already there.
 */
using System.Numerics;
using static Armory.Content.Backdrops.Raster;

namespace Armory.Content.Backdrops;

/// <summary>The outdoor backdrops: desert, city at night, forest, snow field.</summary>
static class OutdoorScenes
{
    /// <summary>
    /// Many positions below are plain pixel numbers, such as the horizon at 430, so a new canvas
    /// size would change the frame without moving the subjects.
    /// </summary>
    const int W = Backdrops.Width, H = Backdrops.Height;

    public static Raster Desert()
    {
        var r = new Raster(W, H);
        float horizon = 430f;
        // Stop positions are fractions of the canvas height counted from the bottom, so the first
        // colour lies at the lowest row and the last at the top.
        r.Gradient(0, H, (0f, Rgb(0xF2C08A)), (0.45f, Rgb(0xF6C894)), (0.6f, Rgb(0x9CC3E0)), (1f, Rgb(0x3D6FB5)));
        // Two wide glows go under the disc and add up, giving a broad halo with a brighter core;
        // the disc then replaces the colour at the centre.
        r.Glow(380, 600, 420, new Vector3(0.45f, 0.3f, 0.12f));
        r.Glow(380, 600, 120, new Vector3(0.5f, 0.45f, 0.3f));
        r.Disc(380, 600, 34, new Vector3(1f, 0.98f, 0.9f));
        // thin high clouds
        r.Map((x, y, c) =>
        {
            float n = Noise.Fbm(x * 0.006f, y * 0.03f, 11, 5);
            // Only noise above 0.55 makes cloud, and the clamp fades it in between rows 560 and
            // 680, so the lower edge of the mapped box leaves no visible seam.
            float k = MathF.Max(0f, n - 0.55f) * 2.2f * Math.Clamp((y - 560f) / 120f, 0f, 1f);
            return Vector3.Lerp(c, new Vector3(1f, 0.95f, 0.9f), k);
        }, 0, 560, W, H);

        // far mesas, hazy
        r.FillBelow(x =>
        {
            // Overlapping mesas add up. At x = 315 the second and third are both at full height,
            // 70 + 40, so the rock stands 110 above the horizon.
            float m = Mesa(x, 60, 150, 46) + Mesa(x, 250, 330, 70) + Mesa(x, 300, 380, 40) + Mesa(x, 430, 560, 55);
            return horizon + 6f * Noise.Fbm(x * 0.05f, 0, 3) + m;
        }, (x, y, h) => Vector3.Lerp(Rgb(0xB77E6A), Rgb(0xD8A486), Math.Clamp((horizon + 60 - y) / 60f, 0f, 1f))
            * (1f - 0.07f * (MathF.Sin(y * 0.9f + Noise.Value(x * 0.05f, y * 0.2f, 5) * 3f) * 0.5f + 0.5f) * Math.Clamp((y - horizon + 4f) / 8f, 0f, 1f)), horizon - 20);

        // middle dunes
        Dunes(r, x => 395f + 28f * MathF.Sin(x * 0.009f + 1.2f) + 14f * MathF.Sin(x * 0.023f + 0.3f),
            Rgb(0xE0A56A), Rgb(0xB8794A), 0.22f, 3);
        // near dunes with ripples
        Dunes(r, x => 300f + 60f * MathF.Sin(x * 0.0065f + 2.4f) + 22f * MathF.Sin(x * 0.018f + 1f),
            Rgb(0xEDB77C), Rgb(0xC2814F), 0.5f, 7);
        // The three bands go from far to near, each with a lower base line and stronger ripples.
        // Swapping the calls would let a far band paint over a near one.
        Dunes(r, x => 150f + 50f * MathF.Sin(x * 0.005f + 0.4f) + 16f * MathF.Sin(x * 0.021f + 2f),
            Rgb(0xF3C48C), Rgb(0xC98A55), 0.9f, 13);

        // Position is the foot of the plant and the last number its scale. The second cactus
        // stands higher in the picture and is smaller, which reads as distance.
        Cactus(r, 118, 190, 1.0f);
        Cactus(r, 452, 330, 0.45f);
        // scattered stones
        for (int i = 0; i < 40; i++)
        {
            float x = Noise.Hash(i, 1, 3) * W, y = Noise.Hash(i, 2, 3) * 220f;
            // Stones shrink as they move up the picture: the random part reaches 3 at row 0 but
            // only about 0.46 at row 220, on top of a fixed 1.5.
            float s = 1.5f + Noise.Hash(i, 3, 3) * 3f * (1f - y / 260f);
            // The half-transparent disc, shifted right and down, is the shadow; it has to come
            // before the stone that partly covers it.
            r.Disc(x + 1.5f, y - 1f, s, new Vector3(0.55f, 0.38f, 0.24f), 0.5f);
            r.Disc(x, y, s, new Vector3(0.62f, 0.47f, 0.33f));
        }
        r.Vignette(0.25f);
        return r;
    }

    /// <summary>
    /// Gives the height a flat-topped hill adds at x: full between a and b, falling to zero over 25
    /// pixels on either side, and zero beyond that.
    /// </summary>
    static float Mesa(float x, float a, float b, float height)
    {
        if (x < a - 25 || x > b + 25) return 0f;
        float up = Math.Clamp((x - (a - 25)) / 25f, 0f, 1f), down = Math.Clamp(((b + 25) - x) / 25f, 0f, 1f);
        // The smaller ramp wins, so one formula serves both flanks and the top.
        float s = MathF.Min(up, down);
        // The power below 1 makes the flank steep at its foot and rounded near the top. Halfway up
        // the ramp, s = 0.5 gives about 0.66 of the height.
        return height * MathF.Pow(s, 0.6f);
    }

    /// <summary>A band of dunes lit from the left: the slope decides light or shade; ripples follow the slope.</summary>
    static void Dunes(Raster r, Func<float, float> top, Vector3 lit, Vector3 shade, float ripple, int seed)
    {
        r.FillBelow(top, (x, y, h) =>
        {
            // This is the height difference over four pixels, not per pixel. It is positive where
            // the crest climbs to the right, and that lowers the light below: a difference of 1
            // gives 0.33, and -1 gives 0.77.
            float slope = top(x + 2f) - top(x - 2f);
            // Depth runs from 0 at the crest to 1 at 90 pixels below it. It weakens the slope's
            // effect and adds a constant share of light, so the contrast is strongest near the
            // crest.
            float depth = Math.Clamp((h - y) / 90f, 0f, 1f);
            float light = Math.Clamp(0.55f - slope * 0.22f, 0f, 1f);
            var c = Vector3.Lerp(shade, lit, light * (1f - depth * 0.35f) + depth * 0.3f);
            // The noise bends the phase so that the stripes are not straight. The ripple argument
            // raises their frequency here and their strength in the next step.
            float rip = MathF.Sin((y * 0.55f + x * 0.18f + Noise.Value(x * 0.02f, y * 0.05f, seed) * 6f) * (1.2f + ripple));
            // Ripples only darken, by at most 6% times the ripple argument, for instance 5.4% at
            // 0.9.
            c *= 1f - ripple * 0.06f * (rip * 0.5f + 0.5f);
            // Fine grain varies the brightness between 0.96 and 1.04.
            c *= 0.96f + 0.08f * Noise.Fbm(x * 0.3f, y * 0.3f, seed + 1, 2);
            // a bright crest line
            if (h - y < 2.5f) c = Vector3.Lerp(c, lit * 1.08f, 0.5f);
            return c;
        });
    }

    /// <summary>
    /// Draws a trunk with two bent arms, (x, y) being the foot and s scaling every length. Each arm
    /// is an upright capsule plus a level one that joins it to the trunk.
    /// </summary>
    static void Cactus(Raster r, float x, float y, float s)
    {
        var dark = new Vector3(0.2f, 0.33f, 0.2f);
        var lit = new Vector3(0.33f, 0.5f, 0.3f);
        // Builds a colour function that shades from lit at the left edge to dark at the right edge
        // of a part centred on cx. The clamp keeps pixels outside that width at the end colours.
        Func<int, int, Vector3> col(float cx, float half) => (px, _) => Vector3.Lerp(lit, dark, Math.Clamp((px - cx + half) / (2 * half), 0f, 1f));
        float w = 26 * s;
        // The ground shadow must be painted before the trunk, which stands on its left part.
        r.Polygon(Ellipse(x + 16 * s, y - 4 * s, 60 * s, 8 * s), new Vector3(0.6f, 0.4f, 0.25f), 0.5f);
        Capsule(r, x, y, x, y + 230 * s, w / 2, col(x, w / 2));
        Capsule(r, x - 45 * s, y + 90 * s, x - 45 * s, y + 170 * s, w * 0.38f, col(x - 45 * s, w * 0.38f));
        Capsule(r, x - 45 * s, y + 90 * s, x - 6 * s, y + 90 * s, w * 0.36f, col(x - 25 * s, w * 0.36f));
        Capsule(r, x + 42 * s, y + 120 * s, x + 42 * s, y + 195 * s, w * 0.36f, col(x + 42 * s, w * 0.36f));
        Capsule(r, x + 42 * s, y + 120 * s, x + 6 * s, y + 120 * s, w * 0.34f, col(x + 25 * s, w * 0.34f));
        // Short dashes 4 * s long, repeated every 9 * s, suggest a rib left of the trunk's centre
        // line.
        for (float yy = y + 10 * s; yy < y + 225 * s; yy += 9 * s) r.Line(x - 3 * s, yy, x - 3 * s, yy + 4 * s, 1.2f * s, new Vector3(0.15f, 0.25f, 0.15f), 0.6f);
    }

    /// <summary>
    /// Draws a thick segment with round ends and a colour chosen per pixel; rad is half the
    /// thickness. The loops are not clipped to the canvas, because Blend drops pixels outside it.
    /// </summary>
    static void Capsule(Raster r, float x0, float y0, float x1, float y1, float rad, Func<int, int, Vector3> color)
    {
        // The lower bound on the squared length avoids a division by zero when both ends coincide;
        // the shape is then a disc.
        var a = new Vector2(x0, y0); var b = new Vector2(x1, y1); var ba = b - a; float len2 = MathF.Max(ba.LengthSquared(), 1e-6f);
        for (int y = (int)(MathF.Min(y0, y1) - rad - 1); y <= (int)(MathF.Max(y0, y1) + rad + 1); y++)
            for (int x = (int)(MathF.Min(x0, x1) - rad - 1); x <= (int)(MathF.Max(x0, x1) + rad + 1); x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Projects the pixel centre onto the segment. Clamping to 0..1 measures pixels
                // past an end from that end point, which is what rounds the caps.
                float t = Math.Clamp(Vector2.Dot(p - a, ba) / len2, 0f, 1f);
                float d = (p - a - ba * t).Length();
                // Coverage falls from 1 to 0 across one pixel around the edge; a pixel centre
                // exactly at distance rad gets 0.5.
                float k = Math.Clamp(rad - d + 0.5f, 0f, 1f);
                if (k > 0f) r.Blend(x, y, color(x, y), k);
            }
    }

    /// <summary>
    /// Returns n points around the ellipse without repeating the first, since Raster.Polygon joins
    /// the last point to the first itself. With 32 points they are 11.25 degrees apart.
    /// </summary>
    public static Vector2[] Ellipse(float cx, float cy, float rx, float ry, int n = 32)
    {
        var p = new Vector2[n];
        for (int i = 0; i < n; i++) { float a = i * MathF.Tau / n; p[i] = new Vector2(cx + MathF.Cos(a) * rx, cy + MathF.Sin(a) * ry); }
        return p;
    }

    public static Raster CityNight()
    {
        var r = new Raster(W, H);
        r.Gradient(0, H, (0f, Rgb(0x2A1A3A)), (0.35f, Rgb(0x2B2350)), (0.65f, Rgb(0x121838)), (1f, Rgb(0x04060F)));
        // The squash factor 0.45 makes the glow 520 pixels wide to each side but only 234 up and
        // down, a flat haze behind the roofs.
        r.Glow(270, 330, 520, new Vector3(0.28f, 0.14f, 0.08f), 0.45f);
        for (int i = 0; i < 260; i++)
        {
            float x = Noise.Hash(i, 7, 1) * W, y = 520 + Noise.Hash(i, 8, 1) * (H - 520);
            float b = Noise.Hash(i, 9, 1);
            // Squaring b keeps many stars faint: b = 0.5 gives an opacity of 0.475, not 0.65.
            r.Blend((int)x, (int)y, new Vector3(0.9f, 0.92f, 1f), 0.3f + 0.7f * b * b);
            // About 7% of the stars pass this test and also get a small halo.
            if (b > 0.93f) r.Glow(x, y, 5, new Vector3(0.5f, 0.5f, 0.6f));
        }
        // moon with a few maria
        r.Glow(410, 810, 160, new Vector3(0.16f, 0.17f, 0.22f));
        r.Disc(410, 810, 38, (x, y) => new Vector3(0.93f, 0.92f, 0.85f) * (0.9f + 0.1f * Noise.Fbm(x * 0.12f, y * 0.12f, 4)));
        // The dark patches lie inside the moon's disc and are blended at partial opacity, so the
        // surface beneath still shows.
        r.Disc(398, 820, 9, new Vector3(0.74f, 0.74f, 0.7f), 0.6f);
        r.Disc(420, 798, 12, new Vector3(0.76f, 0.76f, 0.72f), 0.5f);
        r.Disc(424, 826, 6, new Vector3(0.74f, 0.74f, 0.7f), 0.5f);

        // Rows go from far to near with lower base lines, wider buildings, darker walls, and more
        // and brighter windows. Each building is filled down to row 0, so a nearer row hides the
        // feet of the one behind.
        Skyline(r, 21, 330, 240, 26, 70, Rgb(0x1B1C33), 0.18f, 0.35f);
        Skyline(r, 42, 230, 210, 34, 86, Rgb(0x10111F), 0.32f, 0.7f);
        Skyline(r, 63, 130, 170, 48, 110, Rgb(0x07080F), 0.42f, 1f);

        // street: dark asphalt, light trails of traffic, lamps
        r.FillRect(0, 0, W, 120, (x, y) => Vector3.Lerp(Rgb(0x0A0A10), Rgb(0x14131B), y / 120f));
        for (int lane = 0; lane < 5; lane++)
        {
            float y = 24 + lane * 18;
            // The two lowest lanes are red tail lights and the other three are warm white
            // headlights.
            bool red = lane < 2;
            var c = red ? new Vector3(1f, 0.18f, 0.12f) : new Vector3(1f, 0.9f, 0.7f);
            for (int x = 0; x < W; x++)
            {
                float wob = MathF.Sin(x * 0.01f + lane) * 1.5f;
                // The opacity waves between 0.1 and 1 along the lane, so the trail brightens and
                // fades without ever breaking off.
                float k = 0.55f + 0.45f * MathF.Sin(x * 0.03f + lane * 2f);
                r.Blend(x, (int)(y + wob), c, k);
                r.Blend(x, (int)(y + wob) + 1, c, k * 0.4f);
            }
            // Squashed to 21 pixels up and down, this faint glow spreads the lane's colour over
            // the road on both sides of the trail.
            r.Glow(W * 0.5f, y, 420, c * 0.05f, 0.05f);
        }
        for (int i = 0; i < 5; i++)
        {
            float x = 40 + i * 115;
            r.FillRect(x - 2, 118, x + 2, 260, Rgb(0x1A1A22));
            r.FillRect(x - 2, 256, x + 22, 260, Rgb(0x1A1A22));
            r.Glow(x + 20, 252, 60, new Vector3(0.6f, 0.45f, 0.2f));
            r.Disc(x + 20, 252, 4, new Vector3(1f, 0.9f, 0.7f));
            // A flattened glow just above the street's upper edge is the pool of light beneath the
            // lamp.
            r.Glow(x + 20, 122, 70, new Vector3(0.3f, 0.22f, 0.1f), 0.25f);
        }
        r.Vignette(0.35f);
        return r;
    }

    /// <summary>A row of buildings with lit windows, antennas on the tall ones.</summary>
    static void Skyline(Raster r, int seed, float baseY, float maxHeight, float minW, float maxW, Vector3 body, float litShare, float windowBright)
    {
        // Buildings start left of the canvas and continue past its right side so that no gap shows
        // at the edges. The loop ends only because each width is positive, so minW and maxW must
        // be too.
        float x = -10;
        int b = 0;
        while (x < W + 10)
        {
            float w = minW + Noise.Hash(b, 1, seed) * (maxW - minW);
            // The power skews heights downward: a hash of 0.5 gives about 0.38 of maxHeight, added
            // to a fixed 60. Tall towers stay fewer than low blocks.
            float h = 60 + MathF.Pow(Noise.Hash(b, 2, seed), 1.4f) * maxHeight;
            float top = baseY + h;
            var tint = body * (0.85f + 0.3f * Noise.Hash(b, 3, seed));
            // The wall stops 2 pixels short of the next building, leaving a thin gap, and grows up
            // to 15% lighter toward its right side.
            r.FillRect(x, 0, x + w - 2, top, (px, py) => tint * (1f + 0.15f * (px - x) / w));
            if (Noise.Hash(b, 4, seed) > 0.6f) r.FillRect(x + w * 0.2f, top, x + w * 0.8f - 2, top + 14, tint);
            // The fixed 60 counts toward this limit, so rows with a small maxHeight reach it more
            // easily.
            if (h > maxHeight * 0.7f)
            {
                r.FillRect(x + w * 0.5f - 1.5f, top, x + w * 0.5f + 1.5f, top + 40, tint);
                r.Glow(x + w * 0.5f, top + 40, 10, new Vector3(0.9f, 0.1f, 0.05f));
            }
            // Brighter, nearer rows also get larger windows: at windowBright 1 they are 7 by 9
            // pixels, repeated every 11 across and 14 down.
            float ww = 4 + windowBright * 3, wh = 5 + windowBright * 4, gapX = ww + 4, gapY = wh + 5;
            // Windows are placed from the roof down and stop 120 below baseY. In the rows used
            // here, the part left out lies behind the next row or the street.
            for (float wy = top - 12; wy > baseY - 120 && wy > 4; wy -= gapY)
                for (float wx = x + 5; wx + ww < x + w - 6; wx += gapX)
                {
                    // The window's own position is the hash key, so its state does not depend on
                    // the order in which windows are drawn.
                    float h2 = Noise.Hash((int)wx, (int)wy, seed + 5);
                    if (h2 > litShare) continue;
                    var wc = Noise.Hash((int)wx, (int)wy, seed + 6) > 0.25f ? new Vector3(1f, 0.82f, 0.45f) : new Vector3(0.7f, 0.85f, 1f);
                    // Lit windows have h2 between 0 and litShare, so the same number is reused as
                    // a brightness from 0.6 to 1. With litShare 0.32, h2 = 0.16 gives 0.8. This
                    // needs litShare above zero.
                    r.FillRect(wx, wy - wh, wx + ww, wy, wc * windowBright * (0.6f + 0.4f * h2 / litShare));
                }
            x += w;
            b++;
        }
    }

    public static Raster Forest()
    {
        var r = new Raster(W, H);
        r.Gradient(0, H, (0f, Rgb(0xDDE6C8)), (0.45f, Rgb(0xC8DCD0)), (1f, Rgb(0x6F9CC0)));
        // light through the canopy
        r.Glow(150, 900, 500, new Vector3(0.25f, 0.22f, 0.12f));
        // Listed from far to near: trees get taller, darker and fewer. The fog value is added to a
        // base of 0.15 in the mist step, so even the front row, at 0, gets a trace.
        var layers = new (float baseY, float height, Vector3 color, float fog, int n)[]
        {
            (520, 170, Rgb(0x8FAAA4), 0.6f, 26),
            (440, 230, Rgb(0x5F8378), 0.4f, 20),
            (330, 320, Rgb(0x35584A), 0.2f, 14),
            (180, 560, Rgb(0x1A3326), 0.0f, 6),
        };
        int seed = 3;
        foreach (var (baseY, height, color, fog, n) in layers)
        {
            r.FillBelow(x => baseY + 14f * Noise.Fbm(x * 0.01f, seed, seed), (x, y, h) => color * 0.9f);
            for (int i = 0; i < n; i++)
            {
                // Each tree has its own slot of width W / n and shifts by at most 0.45 of it, so
                // trunks never leave their slots or change order.
                float tx = (i + 0.5f + (Noise.Hash(i, 1, seed) - 0.5f) * 0.9f) * W / n;
                // Only the front row has fewer than 10 trees. Those in the middle move 22% of the
                // width outward, for example from 0.4 W to 0.18 W, which keeps the view along the
                // path open.
                if (n < 10 && tx > W * 0.3f && tx < W * 0.7f) tx = tx < W * 0.5f ? tx - W * 0.22f : tx + W * 0.22f;
                float th = height * (0.7f + 0.5f * Noise.Hash(i, 2, seed));
                // The foot sits 6 below the base line so that no trunk floats above the uneven
                // ground. Row seed and index together give each tree its own shape.
                Pine(r, tx, baseY - 6, th, color * (0.9f + 0.2f * Noise.Hash(i, 3, seed)), seed * 100 + i);
            }
            // mist settles between the rows
            r.Map((x, y, c) => Vector3.Lerp(c, Rgb(0xD6E2D6), 0.35f * Math.Clamp(1f - (y - (baseY - 40)) / 120f, 0f, 1f) * (fog + 0.15f)), 0, (int)baseY - 60, W, (int)baseY + 80);
            // A new seed for each row keeps its trees and ground from repeating those of the row
            // before.
            seed += 7;
        }
        // forest floor with a path into the trees
        r.FillBelow(x => 170f + 10f * MathF.Sin(x * 0.02f), (x, y, h) =>
        {
            float n = Noise.Fbm(x * 0.08f, y * 0.15f, 41, 4);
            return Vector3.Lerp(Rgb(0x1F3A1A), Rgb(0x4F7A2E), n) * (0.7f + 0.3f * y / 180f);
        });
        // The path narrows from 260 pixels at the bottom to 24 at row 176, which gives the
        // perspective.
        r.Polygon(new[] { new Vector2(160, 0), new Vector2(420, 0), new Vector2(292, 176), new Vector2(268, 176) },
            (x, y) => Vector3.Lerp(Rgb(0x6B5234), Rgb(0x8E7450), Noise.Fbm(x * 0.1f, y * 0.1f, 43)) * (0.75f + 0.25f * y / 176f));
        // grass blades along the path
        for (int i = 0; i < 500; i++)
        {
            float x = Noise.Hash(i, 1, 77) * W, y = Noise.Hash(i, 2, 77) * 165f;
            // Blades are about 20 long at the bottom and just over 6 at the top of the band, again
            // for depth.
            float len = 6 + 14 * (1f - y / 170f);
            float lean = (Noise.Hash(i, 3, 77) - 0.5f) * 6f;
            r.Line(x, y, x + lean, y + len, 1.4f, Vector3.Lerp(Rgb(0x2D5A1E), Rgb(0x7AA848), Noise.Hash(i, 4, 77)), 0.8f);
        }
        // god rays
        r.Map((x, y, c) =>
        {
            // The value stays constant along slanted lines that move 45 pixels right for every 100
            // up, so the rays lean that way.
            float u = (x + (H - y) * 0.45f) * 0.035f;
            // Multiplying two sines of different period spaces the rays unevenly, and negative
            // products are dropped. The clamp fades the rays out between rows 750 and 250.
            float ray = MathF.Max(0f, MathF.Sin(u) * MathF.Sin(u * 0.37f + 1f)) * Math.Clamp((y - 250f) / 500f, 0f, 1f);
            return c + new Vector3(0.16f, 0.14f, 0.08f) * ray;
        });
        r.Vignette(0.35f);
        return r;
    }

    /// <summary>A conifer: a trunk and stacked, drooping tiers.</summary>
    static void Pine(Raster r, float x, float y, float h, Vector3 c, int seed, Vector3? snow = null)
    {
        // Here w is half the width of the lowest tier. With h = 100 that is 36, and the tip of the
        // top tier ends near 110, so the tree is a little taller than h.
        float w = h * 0.36f;
        r.FillRect(x - h * 0.018f, y, x + h * 0.018f, y + h * 0.2f, c * 0.6f);
        int tiers = 5;
        // Tiers are drawn upward, each overlapping the one below. The width factor falls by 0.17
        // per tier and would reach zero or less from the seventh tier on.
        for (int t = 0; t < tiers; t++)
        {
            float ty = y + h * (0.12f + t * 0.16f);
            float tw = w * (1f - t * 0.17f);
            float top = ty + h * 0.34f;
            float jag = (Noise.Hash(t, 1, seed) - 0.5f) * tw * 0.15f;
            // The underside runs from tip to tip and rises on both sides of the trunk, so the
            // branches seem to droop; the last point is the peak, shifted by jag.
            var pts = new[]
            {
                new Vector2(x - tw, ty), new Vector2(x - tw * 0.5f, ty + h * 0.05f), new Vector2(x, ty - h * 0.015f),
                new Vector2(x + tw * 0.5f, ty + h * 0.05f), new Vector2(x + tw, ty), new Vector2(x + jag, top),
            };
            r.Polygon(pts, (px, _) => c * (px < x ? 1.08f : 0.85f));
            if (snow is { } s)
                r.Polygon(new[] { new Vector2(x - tw * 0.7f, ty + h * 0.09f), new Vector2(x + jag * 0.5f, ty + h * 0.2f), new Vector2(x + tw * 0.4f, ty + h * 0.07f), new Vector2(x, ty + h * 0.11f) }, s, 0.9f);
        }
    }

    public static Raster SnowField()
    {
        var r = new Raster(W, H);
        r.Gradient(0, H, (0f, Rgb(0xE8F0FA)), (0.5f, Rgb(0xC6DAF0)), (1f, Rgb(0x5D8CC8)));
        r.Glow(120, 780, 300, new Vector3(0.2f, 0.18f, 0.12f));
        // far range with snow caps, lit from the left
        Mountains(r, x => 470f + 250f * Noise.Ridged(x * 0.0028f + 0.4f, 5, 3), Rgb(0x6F7F99), 0.5f, 520f);
        Mountains(r, x => 430f + 140f * Noise.Ridged(x * 0.0045f + 3.1f, 9, 3), Rgb(0x55637C), 0.45f, 470f);
        // rolling snow hills
        foreach (var (baseY, amp, f, ph, shade) in new[] { (390f, 30f, 0.008f, 0.5f, 0.84f), (300f, 46f, 0.006f, 2.1f, 0.9f), (170f, 60f, 0.0045f, 4f, 0.96f) })
        {
            // The two waves together reach at most 1.3 * amp from baseY, so the middle hill stays
            // between about 240 and 360.
            Func<float, float> top = x => baseY + amp * MathF.Sin(x * f + ph) + amp * 0.3f * MathF.Sin(x * f * 2.7f + ph * 1.3f);
            r.FillBelow(top, (x, y, h) =>
            {
                float slope = top(x + 2f) - top(x - 2f);
                // Light falls where the hill climbs to the right, and also with depth, losing 0.25
                // for every 100 pixels below the crest.
                float light = Math.Clamp(0.7f - slope * 0.25f - (h - y) / 400f, 0f, 1f);
                var c = Vector3.Lerp(Rgb(0xA9BEDC), Rgb(0xF7FAFF), light) * shade;
                return c * (0.97f + 0.05f * Noise.Fbm(x * 0.05f, y * 0.08f, 21, 3));
            });
            // The exact comparison works because baseY holds the same literal as in the list
            // above; changing that 300 alone would remove the trees. They are planted here so that
            // the nearest hill is painted after them.
            if (baseY == 300f)
                for (int i = 0; i < 9; i++)
                {
                    float tx = 30 + i * 58 + Noise.Hash(i, 4, 9) * 30;
                    // Asking the hill's own height function for the foot keeps the trees on the
                    // slope, sunk by 8 pixels.
                    Pine(r, tx, top(tx) - 8, 80 + 60 * Noise.Hash(i, 5, 9), Rgb(0x1E3B36), 900 + i, new Vector3(0.94f, 0.96f, 1f));
                }
        }
        // ski tracks into the distance
        for (int side = -1; side <= 1; side += 2)
            for (int y = 0; y < 240; y++)
            {
                float t = y / 240f;
                // Both tracks share one curve and draw together: they are 21 pixels apart at row 0
                // and about 3 near row 240, where the sway also dies out.
                float x = 300 + MathF.Sin(t * 3f) * 90 * (1 - t) + side * (9 * (1 - t) + 1.5f);
                r.Blend((int)x, y, Rgb(0x9FB4D6), 0.8f * (1 - t * 0.6f));
                r.Blend((int)x + 1, y, Rgb(0xB9CAE4), 0.5f);
            }
        // sparkle on the snow
        for (int i = 0; i < 400; i++)
        {
            float x = Noise.Hash(i, 1, 5) * W, y = Noise.Hash(i, 2, 5) * 360f;
            // The colour lies slightly above 1, which the canvas keeps, so a strong sparkle can be
            // brighter than plain white before the vignette.
            r.Blend((int)x, (int)y, Vector3.One * 1.1f, 0.5f + 0.5f * Noise.Hash(i, 3, 5));
        }
        r.Vignette(0.2f);
        return r;
    }

    static void Mountains(Raster r, Func<float, float> top, Vector3 rock, float snowLine, float baseY)
    {
        // The highest point is needed before painting, because snow and haze depend on how high a
        // pixel lies within the whole range.
        float maxTop = 0; for (int x = 0; x < W; x++) maxTop = MathF.Max(maxTop, top(x));
        r.FillBelow(top, (x, y, h) =>
        {
            // light from the left: faces rising to the right are lit, with a soft turn over the ridge
            // sampled up-slope of the pixel, so ridges run down the faces diagonally
            float sx = x - (h - y) * 0.8f + (Noise.Fbm(x * 0.02f, y * 0.02f, 7, 3) - 0.5f) * 40f;
            // The difference over 12 pixels is divided into a slope per pixel. Light then
            // saturates at slopes of about 0.31 either way.
            float slope = (top(sx + 6f) - top(sx - 6f)) / 12f;
            float light = Math.Clamp(0.5f + slope * 1.6f, 0f, 1f);
            // Relative height is 0 at baseY, 1 at the highest peak and negative below baseY; the
            // lower bound of 1 prevents division by zero on a flat range. The final haze is at its
            // full 0.75 at height 0 and gone at about 0.47.
            float rel = (y - baseY) / MathF.Max(1f, maxTop - baseY);
            float n = Noise.Fbm(x * 0.03f, y * 0.03f, 3, 4);
            // Noise moves the snow line by up to 0.2 either way, and snow builds up over 0.125 of
            // relative height. With snowLine 0.5 and n = 0.5, a height of 0.55 gives 0.4 snow.
            float snow = Math.Clamp((rel + (n - 0.5f) * 0.4f - snowLine) * 8f, 0f, 1f);
            var rockC = rock * (0.7f + 0.5f * light) * (0.85f + 0.3f * n);
            var snowC = Vector3.Lerp(Rgb(0xA3B8DA), Rgb(0xF6F9FF), light);
            var c = Vector3.Lerp(rockC, snowC, snow);
            // haze toward the valley floor
            return Vector3.Lerp(c, Rgb(0xD2E0F2), Math.Clamp(0.75f - rel * 1.6f, 0f, 0.75f));
        }, baseY - 100);
    }
}
