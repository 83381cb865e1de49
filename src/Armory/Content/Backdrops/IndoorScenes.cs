/*
 * Paints three still pictures in code, each on a fresh raster that is returned to the caller, with
 * y counting up from the floor at 0 to the top edge at H. Painting goes mostly from far to near,
 * so later shapes cover earlier ones and the order of calls is part of the picture. Depth is faked
 * by a value t that moves points along straight lines between the picture's edges and a smaller
 * back wall. The helpers for targets, crates and drums draw onto the raster they are given, and
 * the vignette comes last so that it covers everything.
 */
using System.Numerics;
using static Armory.Content.Backdrops.Raster;

namespace Armory.Content.Backdrops;

/// <summary>The indoor backdrops: an indoor shooting range, a hangar, and the plain studio of the "normal" backdrop.</summary>
static class IndoorScenes
{
    /// <summary>
    /// Many coordinates below are plain numbers that fit 540 by 960, such as the centre at x 270,
    /// so a new size would also mean moving those.
    /// </summary>
    const int W = Backdrops.Width, H = Backdrops.Height;

    static Vector2 V(float x, float y) => new(x, y);

    public static Raster ShootingRange()
    {
        var r = new Raster(W, H);
        // back wall rectangle; everything else converges on it
        float bx0 = 170, bx1 = 370, by0 = 450, by1 = 590;
        // The centre of the back wall rectangle; the lights and lane lines take their x from it.
        var vp = V(270, 520);

        // ceiling
        r.Polygon(new[] { V(0, H), V(W, H), V(bx1, by1), V(bx0, by1) }, (x, y) => Vector3.Lerp(Rgb(0x2A2A2E), Rgb(0x151517), (y - by1) / (H - by1)));
        // baffles across the ceiling, closer together towards the back
        for (int i = 1; i < 12; i++)
        {
            // t is 0 at the picture's top edge and 1 where the ceiling meets the back wall. Using
            // it for y and for both ends keeps each baffle on the ceiling's slanted sides: i = 6
            // gives t of about 0.33, y of about 838 and x from 56 to 484.
            float t = MathF.Pow(i / 12f, 1.6f);
            float y = H + (by1 - H) * t;
            float xl = 0 + (bx0 - 0) * t, xr = W + (bx1 - W) * t;
            float thick = 14f * (1 - t) + 2f;
            r.FillRect(xl, y - thick, xr, y, Rgb(0x0C0C0E));
            r.FillRect(xl, y - thick - 1.5f, xr, y - thick, Rgb(0x3A3A40), 0.6f);
        }
        // lights along the lane
        for (int i = 0; i < 5; i++)
        {
            // The half step and the divisor 5.5 keep t between about 0.03 and 0.74, so no lamp
            // touches the picture's edge or the back wall.
            float t = MathF.Pow((i + 0.5f) / 5.5f, 1.5f);
            float y = H + (by1 - H) * t - 10;
            float cx = vp.X, half = 80 * (1 - t) + 10;
            r.FillRect(cx - half, y - (10 * (1 - t) + 2), cx + half, y, new Vector3(1f, 0.97f, 0.88f));
            r.Glow(cx, y - 20, 260 * (1 - t) + 40, new Vector3(0.28f, 0.25f, 0.18f), 0.6f);
        }
        // side walls: acoustic panels
        foreach (int side in new[] { -1, 1 })
        {
            // One body paints both walls: outer is the picture's edge and inner the back wall's
            // edge, so t below runs from 0 near to 1 far on either side.
            float outer = side < 0 ? 0 : W, inner = side < 0 ? bx0 : bx1;
            r.Polygon(new[] { V(outer, H), V(inner, by1), V(inner, by0), V(outer, 0) },
                (x, y) =>
                {
                    float t = MathF.Abs(x - outer) / MathF.Abs(inner - outer);
                    // u falls from 10 at the near edge to 0 at the back wall, and a dark seam is
                    // drawn wherever it comes within about 0.02 of a whole number.
                    float u = MathF.Pow(1f - t, 0.7f) * 10f;
                    float seam = MathF.Abs(MathF.Sin(u * MathF.PI)) < 0.06f ? 0.6f : 1f;
                    var c = Vector3.Lerp(Rgb(0x4A3E34), Rgb(0x231E1A), t);
                    return c * seam * (0.95f + 0.1f * Noise.Fbm(x * 0.05f, y * 0.05f, 8, 3));
                });
        }
        // floor: worn concrete, darker far away, lane lines
        r.Polygon(new[] { V(0, 0), V(W, 0), V(bx1, by0), V(bx0, by0) }, (x, y) =>
        {
            // Dividing the noise coordinates by 1.1 - t makes the grain finer with distance; the
            // extra 0.1 keeps the divisor above zero at the far edge, where t is 1.
            float t = y / by0;
            var c = Vector3.Lerp(Rgb(0x77716A), Rgb(0x3C3936), t);
            return c * (0.9f + 0.2f * Noise.Fbm(x * 0.03f / (1.1f - t), y * 0.09f / (1.1f - t), 12, 4));
        });
        foreach (float lx in new[] { -0.34f, 0.34f })
        {
            // The near ends lie at about x -24 and 564, just outside the picture, and the far ends
            // at about 209 and 331 on the back wall's foot. The line narrows from 12 pixels to 2
            // on the way.
            var a = V(W * 0.5f + lx * W * 1.6f, 0);
            var b = V(vp.X + lx * (bx1 - bx0) * 0.9f, by0);
            r.Polygon(new[] { a + V(-6, 0), a + V(6, 0), b + V(1, 0), b + V(-1, 0) }, Rgb(0xD9B23A), 0.8f);
        }
        // distance marks on the floor
        for (int i = 1; i < 6; i++)
        {
            // The marks crowd together towards the wall: i = 1, 2 and 5 land at y of about 126,
            // 233 and 432. The first is later hidden by the counter.
            float t = 1f - MathF.Pow(1f - i / 6f, 1.8f);
            float y = by0 * t;
            // Left and right floor edges at this depth; the mark is inset by 15% at each end and
            // so covers the middle 70%.
            float xl = bx0 * t, xr = W + (bx1 - W) * t;
            r.FillRect(xl + (xr - xl) * 0.15f, y, xr - (xr - xl) * 0.15f, y + 3f * (1 - t) + 1f, Rgb(0xE8E4DA), 0.35f);
        }
        // back wall: dark rubber berm, and three paper targets on their carriers
        r.FillRect(bx0, by0, bx1, by1, (x, y) => Vector3.Lerp(Rgb(0x1F1C1A), Rgb(0x34302C), (y - by0) / (by1 - by0)) * (0.9f + 0.2f * Noise.Fbm(x * 0.2f, y * 0.2f, 15)));
        r.Glow(270, 540, 160, new Vector3(0.14f, 0.12f, 0.08f), 0.7f);
        foreach (var (tx, ty, s) in new[] { (212f, 510f, 0.55f), (270f, 512f, 0.62f), (328f, 510f, 0.55f) })
        {
            r.Line(tx, ty + 70 * s, tx, by1, 1f, Rgb(0x111111));
            Target(r, tx, ty, s);
        }
        // a nearer target hanging on the centre lane
        r.Line(150, 690, 150, H, 2f, Rgb(0x0E0E0E));
        // Scale 1.45 gives paper of about 61 by 102 pixels, against 23 by 39 for the small ones at
        // 0.55.
        Target(r, 150, 560, 1.45f);

        // shooting booth: counter and partitions in the foreground
        r.Polygon(new[] { V(0, 0), V(62, 0), V(62, 520), V(0, 600) }, (x, y) => Vector3.Lerp(Rgb(0x2D3036), Rgb(0x1C1E22), x / 62f));
        // Mirrors the left partition, colours included, so both are lighter at the picture's edge.
        r.Polygon(new[] { V(W - 62, 0), V(W, 0), V(W, 600), V(W - 62, 520) }, (x, y) => Vector3.Lerp(Rgb(0x1C1E22), Rgb(0x2D3036), (x - W + 62) / 62f));
        // Painted after the partitions so that the counter covers their feet. The bright lip and
        // the half-opaque dark strip that follow sit across and above its top edge, and so must
        // come later still.
        r.FillRect(0, 0, W, 150, (x, y) => Vector3.Lerp(Rgb(0x3E2A1C), Rgb(0x6A4A32), y / 150f) * (0.92f + 0.12f * Noise.Fbm(x * 0.02f, y * 0.3f, 19, 3)));
        r.FillRect(0, 146, W, 154, Rgb(0xA27A55));
        r.FillRect(0, 154, W, 160, Rgb(0x1A120C), 0.5f);
        r.Vignette(0.35f);
        return r;
    }

    /// <summary>A silhouette target on tan paper with scoring rings.</summary>
    static void Target(Raster r, float cx, float cy, float s)
    {
        // All measures scale with s. A see-through black copy of the paper, shifted right and
        // down, goes first and remains visible only as a shadow.
        float w = 42 * s, h = 70 * s;
        r.FillRect(cx - w / 2 + 2 * s, cy - h / 2 - 2 * s, cx + w / 2 + 2 * s, cy + h / 2 - 2 * s, Vector3.Zero, 0.35f);
        r.FillRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, (x, y) => Rgb(0xE6DCC2) * (0.92f + 0.1f * Noise.Value(x * 0.3f, y * 0.3f, 2)));
        var dark = Rgb(0x1B1B1F);
        r.Disc(cx, cy + h * 0.27f, w * 0.17f, dark);
        r.Polygon(new[] { V(cx - w * 0.42f, cy - h * 0.46f), V(cx + w * 0.42f, cy - h * 0.46f), V(cx + w * 0.36f, cy + h * 0.08f), V(cx + w * 0.12f, cy + h * 0.16f), V(cx - w * 0.12f, cy + h * 0.16f), V(cx - w * 0.36f, cy + h * 0.08f) }, dark);
        // Discs go from largest to smallest, each covering the middle of the one before, and what
        // stays visible of each forms a ring.
        foreach (var (rad, c) in new[] { (0.3f, Rgb(0xE6DCC2)), (0.25f, dark), (0.19f, Rgb(0xE6DCC2)), (0.14f, dark), (0.08f, Rgb(0xC8342C)) })
            r.Disc(cx, cy - h * 0.12f, w * rad, c);
        // a few hits
        for (int i = 0; i < 4; i++)
            r.Disc(cx + (Noise.Hash(i, (int)cx, 4) - 0.5f) * w * 0.5f, cy - h * 0.12f + (Noise.Hash(i, (int)cy, 4) - 0.5f) * h * 0.35f, 1.2f * s, Rgb(0xF5F0E0));
    }

    public static Raster Hangar()
    {
        var r = new Raster(W, H);
        float dx0 = 120, dx1 = 420, dy0 = 400, dy1 = 620;
        var vp = V(270, 480);
        // the wide door open on a dusk airfield
        r.Gradient(dy0, dy1, (0f, Rgb(0xF0A868)), (0.35f, Rgb(0xC98A78)), (1f, Rgb(0x4C5C8A)));
        r.FillRect(dx0, dy0, dx1, dy0 + 26, (x, y) => Vector3.Lerp(Rgb(0x3A3640), Rgb(0x5A5058), (y - dy0) / 26f));
        // Fourteen small lights, 22 pixels apart, run from x 130 to 416 and so stay inside the
        // door opening.
        for (int i = 0; i < 14; i++) r.Glow(dx0 + 10 + i * 22, dy0 + 8, 6, new Vector3(0.9f, 0.6f, 0.2f));
        // A height of 0 outside the door keeps the distant skyline within the opening.
        r.FillBelow(x => x < dx0 || x > dx1 ? 0 : dy0 + 26 + 10 * Noise.Fbm(x * 0.03f, 0, 6), (x, y, h) => Rgb(0x2E2A36), dy0 + 20);
        r.Glow(300, dy0 + 30, 120, new Vector3(0.35f, 0.2f, 0.08f), 0.5f);

        // back wall around the door: corrugated metal
        Func<int, int, Vector3> corrugated(Vector3 baseC) => (x, y) => baseC * (0.87f + 0.13f * MathF.Sin(x * 0.8f)) * (0.93f + 0.1f * Noise.Fbm(x * 0.02f, y * 0.02f, 33));
        // Three pieces, above, left and right, leave the door opening free so the airfield painted
        // earlier shows through. The outer 60 pixels on each side are left to the side walls.
        r.FillRect(60, dy1, 480, 700, corrugated(Rgb(0x4B525C)));
        r.FillRect(60, 360, dx0, dy1, corrugated(Rgb(0x4B525C)));
        r.FillRect(dx1, 360, 480, dy1, corrugated(Rgb(0x4B525C)));
        // The frame lies just outside the opening, over the inner edges of the wall pieces, so it
        // has to follow them.
        r.FillRect(dx0 - 6, dy0 - 4, dx0, dy1, Rgb(0x2A2D33));
        r.FillRect(dx1, dy0 - 4, dx1 + 6, dy1, Rgb(0x2A2D33));
        r.FillRect(dx0 - 6, dy1, dx1 + 6, dy1 + 10, Rgb(0x2A2D33));

        // roof: a dark vault with trusses converging on the back wall
        r.Polygon(new[] { V(0, H), V(W, H), V(480, 700), V(60, 700) }, (x, y) => Vector3.Lerp(Rgb(0x30343C), Rgb(0x101216), (y - 700) / (H - 700f)));
        for (int i = 0; i < 9; i++)
        {
            // t is 0 at the top edge and 1 at the back wall, as for the range's baffles. For i = 4
            // it is about 0.32, which puts the truss at y of about 876, from x 19 to 521.
            float t = MathF.Pow(i / 9f, 1.4f);
            float y = H + (700 - H) * t;
            float xl = 60 * t, xr = W + (480 - W) * t;
            r.Line(xl, y, xr, y, 6 * (1 - t) + 1.5f, Rgb(0x5A606A));
            // lattice between this truss and the next
            float t2 = MathF.Pow((i + 1) / 9f, 1.4f), y2 = H + (700 - H) * t2;
            // Each brace starts at one sixth-point of this truss and ends at the next sixth-point
            // of the following one. The long expression repeats the xl and xr formulas with t2;
            // for the last truss t2 is 1, so its braces end on the back wall.
            for (int k = 0; k < 6; k++)
            {
                float u0 = k / 6f, u1 = (k + 1) / 6f;
                r.Line(xl + (xr - xl) * u0, y, 60 * t2 + (W + (480 - W) * t2 - 60 * t2) * u1, y2, 1.5f * (1 - t) + 0.6f, Rgb(0x3F444C));
            }
            // Only odd trusses, 1, 3, 5 and 7, carry a lamp.
            if (i % 2 == 1)
            {
                r.Disc(W * 0.5f, y - 14 * (1 - t), 10 * (1 - t) + 3, new Vector3(1f, 0.96f, 0.85f));
                r.Glow(W * 0.5f, y - 40 * (1 - t), 220 * (1 - t) + 60, new Vector3(0.22f, 0.2f, 0.16f), 1.3f);
            }
        }
        // side walls
        foreach (int side in new[] { -1, 1 })
        {
            float outer = side < 0 ? 0 : W, inner = side < 0 ? 60 : 480;
            r.Polygon(new[] { V(outer, H), V(inner, 700), V(inner, 360), V(outer, 120) }, (x, y) =>
            {
                float t = MathF.Abs(x - outer) / 60f;
                // The divisor shrinks from 1.2 at the near edge to 0.4 at the back wall, so the
                // ribs get three times closer, from about 21 pixels apart to 7.
                float rib = 0.88f + 0.12f * MathF.Sin(y * 0.35f / (1.2f - t * 0.8f));
                return Vector3.Lerp(Rgb(0x59606B), Rgb(0x3A3F47), t) * rib;
            });
        }
        // polished floor with the door's light reflected and safety lines
        r.Polygon(new[] { V(0, 0), V(W, 0), V(W, 120), V(480, 360), V(60, 360), V(0, 120) }, (x, y) =>
        {
            float t = y / 360f;
            var c = Vector3.Lerp(Rgb(0x6A6C70), Rgb(0x3E4046), t);
            c *= 0.92f + 0.12f * Noise.Fbm(x * 0.02f, y * 0.05f, 44, 4);
            // The reflection fades to nothing 170 pixels either side of the centre and grows from
            // the bottom edge to full strength at y of about 257. Squaring it below narrows the
            // bright core.
            float refl = Math.Clamp(1f - MathF.Abs(x - 270f) / 170f, 0f, 1f) * Math.Clamp(t * 1.4f, 0f, 1f);
            return c + Rgb(0xB07050) * 0.45f * refl * refl;
        });
        // Bridges the 40 pixels between the far edge of the floor and the door's sill.
        r.FillRect(dx0, 360, dx1, dy0, (x, y) => Vector3.Lerp(Rgb(0x5C5A5E), Rgb(0x8E7A6C), (y - 360) / 40f));
        foreach (float lx in new[] { -1f, 1f })
        {
            // Near ends at x -60 and 600 are outside the picture, so the lines enter from its
            // sides and run to 150 and 390.
            var a = V(270 + lx * 330, 0); var b = V(270 + lx * 120, 360);
            r.Polygon(new[] { a + V(-9, 0), a + V(9, 0), b + V(2, 0), b + V(-2, 0) }, Rgb(0xE2B52C), 0.85f);
        }
        // hazard stripes at the door sill
        for (int i = 0; i < 16; i++)
        {
            // Slots are 18.75 pixels wide and stripes 9, slanted by 8, so floor shows between
            // them; the last one ends at about x 418, still inside the door.
            float x = dx0 + i * (dx1 - dx0) / 16f;
            r.Polygon(new[] { V(x, 352), V(x + 9, 352), V(x + 17, 362), V(x + 8, 362) }, i % 2 == 0 ? Rgb(0xE2B52C) : Rgb(0x1A1A1A));
        }
        // crates and a fuel drum at the sides
        Crate(r, 28, 150, 120, 110);
        // Its base at y 260 is the top of the first crate's front, so it must be drawn second to
        // stand on that crate.
        Crate(r, 70, 260, 70, 60);
        Drum(r, 468, 160, 44, 92);
        Drum(r, 410, 200, 32, 66);
        r.Vignette(0.35f);
        return r;
    }

    /// <summary>
    /// x and y are the lower left corner of the front face. The top and right faces share one
    /// offset, 18% of the width and 14% of the height, which makes them meet at the far corner; for
    /// a crate of 120 by 110 that is 21.6 right and 15.4 up.
    /// </summary>
    static void Crate(Raster r, float x, float y, float w, float h)
    {
        r.FillRect(x, y, x + w, y + h, (px, py) => Rgb(0x6E5634) * (0.9f + 0.15f * Noise.Fbm(px * 0.1f, py * 0.6f, 51, 3)));
        r.Polygon(new[] { V(x, y + h), V(x + w, y + h), V(x + w + w * 0.18f, y + h + h * 0.14f), V(x + w * 0.18f, y + h + h * 0.14f) }, Rgb(0x8A6E46));
        r.Polygon(new[] { V(x + w, y), V(x + w + w * 0.18f, y + h * 0.14f), V(x + w + w * 0.18f, y + h + h * 0.14f), V(x + w, y + h) }, Rgb(0x4E3C24));
        // The brace goes before the two rails, which then cover its ends.
        r.Line(x + 4, y + 4, x + w - 4, y + h - 4, 5, Rgb(0x5A4528));
        r.FillRect(x, y, x + w, y + 6, Rgb(0x4A3820));
        r.FillRect(x, y + h - 6, x + w, y + h, Rgb(0x4A3820));
    }

    static void Drum(Raster r, float cx, float y, float rad, float h)
    {
        r.FillRect(cx - rad, y, cx + rad, y + h, (x, _) =>
        {
            // u runs from -1 to 1 across the drum. The root gives a round shade, 1.1 at the middle
            // and 0.55 at the rims, and the factor 0.8 from u = 0.2 puts the right side in shadow.
            // The clamp to 0 avoids the root of a negative number just outside the radius.
            float u = (x - cx) / rad;
            return Rgb(0xA33A2A) * (0.55f + 0.55f * MathF.Sqrt(MathF.Max(0f, 1f - u * u)) * (u < 0.2f ? 1f : 0.8f));
        });
        // The smaller, darker ellipse drawn next leaves this one visible as a rim.
        r.Polygon(OutdoorScenes.Ellipse(cx, y + h, rad, rad * 0.25f), Rgb(0x7C2C20));
        r.Polygon(OutdoorScenes.Ellipse(cx, y + h, rad * 0.85f, rad * 0.2f), Rgb(0x5E2218));
        r.FillRect(cx - rad, y + h * 0.33f, cx + rad, y + h * 0.33f + 3, Rgb(0x5E2218));
        r.FillRect(cx - rad, y + h * 0.66f, cx + rad, y + h * 0.66f + 3, Rgb(0x5E2218));
    }

    /// <summary>The "normal" backdrop: a dark studio with a soft spotlight on a floor.</summary>
    public static Raster Studio()
    {
        var r = new Raster(W, H);
        // The close stops at 0.38 and 0.42, about y 365 and 403, form the soft edge between floor
        // and wall.
        r.Gradient(0, H, (0f, Rgb(0x1A1C22)), (0.38f, Rgb(0x2C3038)), (0.42f, Rgb(0x23262D)), (1f, Rgb(0x0E0F13)));
        r.Glow(270, 520, 420, new Vector3(0.12f, 0.12f, 0.13f), 0.9f);
        r.Glow(270, 380, 300, new Vector3(0.1f, 0.1f, 0.11f), 0.3f);
        r.Vignette(0.5f);
        return r;
    }
}
