/*
 * Holds one drawing per weapon type as a list of shapes. For picks the record, whose Paint
 * delegate points to a painting method that runs when a caller hands it a ShapeCanvas. The
 * painting methods keep no state; they call the canvas in order, and the order matters: details go
 * on after the part they lie on, and a cut goes through what was painted before it. Touching parts
 * repeat the same coordinates, so moving one means moving its neighbours, and the muzzle in For
 * when a barrel moves.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Board;

/// <summary>Calibres of the board's bullet pictures.</summary>
public enum Calibre { Pistol, Magnum, Rifle, RifleLong, Heavy, Shell, Grenade40, Rocket, Fuel, Cell, Flag, Bomb, HandGrenade, Flashbang, Rimfire }

/// <summary>One weapon picture: its design box (drawn facing right), its length on screen in world units,
/// the muzzle and the bullet it fires.</summary>
public sealed record WeaponDesign(float Width, float Height, float WorldWidth, Vector2 Muzzle, Calibre Bullet, Action<ShapeCanvas> Paint);

/// <summary>The 28 weapons, drawn as side views facing right (the painter mirrors them to face the way they shoot).
/// Design units are millimetres of the real weapon where there is one.</summary>
public static class WeaponDesigns
{
    /// <summary>
    /// Fixes alpha at 1, so the palette is opaque; translucent colours in this class are built with
    /// new Color instead.
    /// </summary>
    static Color C(float r, float g, float b) => new(r, g, b, 1f);
    /// <summary>
    /// Poly in this list is a colour, while s.Poly in the painting methods is the canvas call. The
    /// shades are base values: FillShaded multiplies them by about 0.72 at the bottom to 1.22 at
    /// the top and caps them at 1, so light ones such as White reach full brightness near the top
    /// of a shape.
    /// </summary>
    static readonly Color Steel = C(0.26f, 0.27f, 0.30f), Gunmetal = C(0.36f, 0.38f, 0.42f), Black = C(0.14f, 0.14f, 0.15f),
        Poly = C(0.19f, 0.19f, 0.2f), Wood = C(0.55f, 0.29f, 0.13f), WoodLight = C(0.70f, 0.44f, 0.21f), WoodDark = C(0.40f, 0.20f, 0.09f),
        Olive = C(0.34f, 0.38f, 0.2f), OliveDark = C(0.24f, 0.28f, 0.15f), Tan = C(0.74f, 0.63f, 0.45f), Chrome = C(0.72f, 0.74f, 0.78f),
        Brass = C(0.86f, 0.66f, 0.26f), Red = C(0.82f, 0.14f, 0.12f), Yellow = C(0.98f, 0.8f, 0.15f), Green = C(0.22f, 0.45f, 0.28f),
        Glass = C(0.25f, 0.55f, 0.75f), White = C(0.9f, 0.91f, 0.93f), Cyan = C(0.2f, 0.85f, 0.95f), Orange = C(0.95f, 0.5f, 0.12f);

    /// <summary>
    /// Builds a new record per call and paints nothing yet. Muzzle uses the design units of the
    /// shapes, before mirroring, and BoardTemplates has BoardArt turn it into a local position. A
    /// new weapon type needs an arm here before a catalogue row can use it, as the default gives
    /// null and Entry reads Bullet from the result at once.
    /// </summary>
    public static WeaponDesign For(GunSoundType type) => type switch
    {
        GunSoundType.AK_47 => new(900, 330, 4.2f, new(890, 232), Calibre.Rifle, Ak47),
        GunSoundType.GLOCK => new(205, 145, 2.4f, new(203, 122), Calibre.Pistol, Glock),
        GunSoundType.COLT_PYTHON => new(300, 165, 2.8f, new(298, 136), Calibre.Magnum, Python),
        GunSoundType.M4 => new(850, 300, 4.1f, new(845, 196), Calibre.Rifle, M4),
        GunSoundType.GRENADE_F_1 => new(130, 175, 1.5f, new(65, 80), Calibre.HandGrenade, F1),
        GunSoundType.COACHGUN => new(960, 200, 4.4f, new(958, 150), Calibre.Shell, CoachGun),
        GunSoundType.UMP9 => new(690, 330, 3.6f, new(688, 236), Calibre.Pistol, Ump9),
        GunSoundType.BANG_FLAG_GUN => new(260, 170, 2.6f, new(258, 128), Calibre.Flag, FlagGun),
        GunSoundType.SKORPION => new(520, 250, 3.0f, new(518, 190), Calibre.Pistol, Skorpion),
        GunSoundType.AI_L96A1 => new(1180, 330, 4.5f, new(1178, 178), Calibre.RifleLong, L96),
        GunSoundType.FN_M249 => new(1045, 360, 4.4f, new(1043, 238), Calibre.Rifle, M249),
        GunSoundType.PASS12 => new(1045, 300, 4.4f, new(1043, 204), Calibre.Shell, Spas12),
        GunSoundType.M1_J => new(1100, 230, 4.5f, new(1098, 166), Calibre.RifleLong, Garand),
        GunSoundType.BOMB => new(300, 330, 2.2f, new(150, 130), Calibre.Bomb, CartoonBomb),
        GunSoundType.GROZA => new(620, 300, 3.4f, new(618, 200), Calibre.Rifle, Groza),
        GunSoundType.F2000 => new(690, 300, 3.6f, new(688, 170), Calibre.Rifle, F2000),
        GunSoundType.SVD => new(1225, 330, 4.5f, new(1223, 198), Calibre.RifleLong, Svd),
        GunSoundType.M84_STAN_GRENADE => new(130, 200, 1.4f, new(65, 80), Calibre.Flashbang, M84),
        GunSoundType.Z_180_CLOSE_COMBAT => new(900, 300, 4.2f, new(898, 160), Calibre.Rimfire, Z180),
        GunSoundType.RPK => new(1040, 360, 4.4f, new(1038, 258), Calibre.Rifle, Rpk),
        GunSoundType.AWP => new(1200, 340, 4.5f, new(1198, 186), Calibre.RifleLong, Awp),
        GunSoundType.MG3 => new(1225, 340, 4.5f, new(1223, 236), Calibre.Rifle, Mg3),
        GunSoundType.BROWNING_M2HB => new(1650, 700, 4.6f, new(1648, 560), Calibre.Heavy, Browning),
        GunSoundType.MINIGUN => new(900, 380, 4.3f, new(898, 222), Calibre.Rifle, Minigun),
        GunSoundType.BAZOOKA => new(1370, 300, 4.5f, new(1368, 196), Calibre.Rocket, Bazooka),
        GunSoundType.M32 => new(812, 330, 3.9f, new(810, 214), Calibre.Grenade40, M32),
        GunSoundType.NOT_A_FLAMETHROWER => new(760, 330, 3.9f, new(758, 234), Calibre.Fuel, Flamethrower),
        GunSoundType.LAZER => new(640, 300, 3.5f, new(638, 190), Calibre.Cell, Laser),
        _ => null,
    };

    // ----- rifles -----

    static void Ak47(ShapeCanvas s)
    {
        // Neighbouring parts overlap so that no gap shows: the stock runs to x 235, and the
        // receiver, painted after it, starts at 225 and covers the joint.
        s.Poly(Wood, 0, 120, 20, 110, 230, 190, 235, 240, 20, 218, 0, 200);                 // stock
        s.Line(30, 200, 215, 230, 3, WoodDark);
        s.Poly(Wood, 300, 190, 330, 190, 320, 95, 290, 80, 270, 90);                          // pistol grip
        s.Rect(225, 190, 310, 55, Steel);                                                     // receiver
        s.Poly(Steel, 225, 245, 535, 245, 535, 252, 240, 256);                                // dust cover
        // The groove lies at y 220, inside the receiver's 190 to 245, so it has to follow the
        // receiver or it would be painted over.
        s.Line(430, 220, 520, 220, 4, Black);
        s.Poly(Steel, 340, 190, 380, 190, 382, 165, 345, 160);                                // trigger guard
        s.Poly(C(0.6f, 0.32f, 0.12f), 400, 190, 450, 190, 470, 110, 510, 30, 462, 15, 420, 105); // banana magazine, curving forward
        s.Line(425, 100, 466, 108, 3, WoodDark);
        s.Rect(535, 200, 140, 45, Wood);                                                      // lower handguard
        s.Rect(535, 245, 150, 18, Wood);                                                      // upper handguard / gas tube
        s.Rect(685, 246, 90, 14, Steel);                                                      // gas tube
        // Ends at 675 + 215 = 890, the muzzle's x in For. The brake runs on to 900, and its front
        // edge, y 220 to 244, has its middle at the muzzle's y of 232.
        s.Rect(675, 222, 215, 14, Steel);                                                     // barrel
        s.Poly(Steel, 770, 236, 790, 236, 790, 290, 780, 290);                                // front sight post
        s.Poly(Steel, 860, 216, 900, 220, 900, 244, 860, 242);                                // slant brake
        s.Poly(Steel, 520, 252, 560, 252, 555, 266, 525, 266);                                // rear sight
    }

    /// <summary>
    /// The barrel spans y 190 to 202 and the flash hider 186 to 206, both centred on the muzzle's
    /// 196, so a change to one needs the other and the record in For to follow.
    /// </summary>
    static void M4(ShapeCanvas s)
    {
        s.Rect(0, 130, 40, 95, Poly);                                                          // butt
        s.Poly(Poly, 40, 150, 150, 175, 150, 225, 40, 225);                                   // stock
        s.Rect(140, 195, 90, 14, Gunmetal);                                                   // buffer tube
        s.Rect(220, 170, 260, 62, Black);                                                     // receiver
        s.Rect(220, 232, 260, 16, Steel);                                                     // rail
        // Steps of 250 / 14, about 17.9, make slots 10.7 wide and 6 high, whose radius RoundRect
        // lowers to 3. They sit at y 242 to 248, along the top of the rail painted just before.
        s.Slots(225, 242, 250, 6, 14, Black);
        s.Poly(Poly, 270, 170, 305, 170, 300, 80, 270, 70, 250, 80);                          // grip
        s.Poly(Black, 305, 170, 345, 170, 345, 150, 310, 145);                                // trigger guard
        s.Poly(Gunmetal, 355, 170, 410, 170, 415, 40, 365, 35);                               // magazine
        s.RoundRect(480, 168, 220, 64, 12, Poly);                                             // handguard
        s.Slots(490, 180, 200, 40, 8, Black);
        s.Rect(700, 190, 150, 12, Steel);                                                     // barrel
        s.Poly(Black, 715, 202, 740, 202, 735, 262, 725, 262);                                // front sight
        s.Rect(815, 186, 35, 20, Black);                                                      // flash hider
        // The sight is stacked from the rail up: rings from y 248 to 272, the tube over them from
        // 266, the lens last. The lens reaches x 482, 7 past the tube's end, so it bulges out at
        // the front.
        s.Rect(300, 248, 30, 24, Black); s.Rect(420, 248, 30, 24, Black);                     // optic rings
        s.RoundRect(285, 266, 190, 30, 14, Black);                                            // red-dot tube
        s.Circle(470, 281, 12, Glass);
    }

    static void Groza(ShapeCanvas s)
    {
        // bullpup: magazine behind the grip, grenade launcher under the barrel
        s.Poly(Poly, 0, 90, 30, 80, 40, 210, 0, 210);                                         // butt pad
        // Covers the inner edge of the butt pad between x 30 and 40. The magazine hangs from its
        // underside at y 120, so the two have to move together.
        s.Rect(30, 120, 200, 90, Steel);                                                      // receiver in the stock
        s.Poly(C(0.5f, 0.28f, 0.12f), 120, 120, 170, 120, 175, 40, 135, 20, 95, 40);          // magazine (behind grip)
        s.Poly(Poly, 260, 130, 295, 130, 290, 40, 260, 30, 245, 45);                          // grip
        s.Poly(Steel, 230, 130, 330, 130, 330, 150, 230, 150);
        s.RoundRect(230, 150, 200, 70, 10, Poly);                                             // fore end
        s.Rect(430, 190, 150, 18, Steel);                                                     // barrel
        s.Rect(560, 185, 60, 28, Black);                                                      // silencer-style brake
        s.Rect(320, 100, 200, 45, OliveDark);                                                 // GP-30 launcher
        s.Poly(Poly, 400, 100, 420, 100, 415, 60, 400, 60);
        s.Poly(Black, 100, 210, 360, 210, 360, 250, 330, 270, 120, 270, 100, 250);            // carry handle
        // The handle's opening is painted black, not cut, so it stays opaque. The highlight band
        // still applies: at t 0.8 the black becomes 0 * 1.12 + 0.28, a dark grey streak.
        s.Rect(140, 220, 190, 28, C(0, 0, 0));
    }

    static void F2000(ShapeCanvas s)
    {
        s.Poly(Tan, 0, 60, 40, 40, 420, 60, 600, 100, 640, 150, 640, 200, 560, 220, 60, 220, 0, 200); // smooth shell
        s.Poly(Black, 20, 70, 40, 60, 100, 65, 95, 200, 20, 200);                                 // butt
        s.Poly(Black, 300, 60, 360, 60, 360, 0, 305, 10);                                         // magazine behind grip
        s.Poly(Black, 430, 60, 470, 95, 480, 30, 440, 20);                                        // grip
        // The hole spans x 390 to 450 and y 77 to 113, above the shell's lower edge, which lies at
        // about y 58 to 67 there. The shapes painted afterwards keep clear of it, so it stays
        // transparent.
        s.CutEllipse(420, 95, 30, 18);                                                            // trigger opening
        s.Rect(640, 160, 50, 20, Black);                                                          // muzzle
        s.RoundRect(220, 225, 300, 55, 20, Black);                                                // optic
        // Centred on the optic's front edge, x 220 + 300 = 520, so half of the lens stands out in
        // front.
        s.Circle(520, 252, 20, Glass);
        s.Line(80, 150, 560, 150, 3, C(0.5f, 0.42f, 0.3f));
    }

    static void M249(ShapeCanvas s)
    {
        s.Poly(Poly, 0, 150, 40, 130, 210, 190, 210, 260, 40, 270, 0, 265);                  // ribbed stock
        // The ribs start at y 150, 160, 170 and 180 and end at 262. The rising start follows the
        // stock's underside, which climbs from 130 at x 40 to about 172 at x 160, so the lines
        // stay inside the stock.
        for (int i = 0; i < 4; i++) s.Line(40 + i * 40, 150 + i * 10, 40 + i * 40, 262, 3, Black);
        s.Rect(210, 190, 320, 80, Steel);                                                     // receiver
        s.Poly(Gunmetal, 330, 270, 520, 270, 520, 300, 350, 300);                             // feed cover
        s.Poly(Poly, 270, 190, 305, 190, 300, 100, 270, 90, 250, 100);                        // grip
        s.RoundRect(340, 60, 140, 130, 18, OliveDark);                                        // 200-round soft pouch
        s.Line(350, 150, 470, 150, 3, C(0.15f, 0.18f, 0.1f));
        s.Rect(530, 205, 170, 50, Poly);                                                      // handguard
        s.Rect(700, 230, 345, 16, Steel);                                                     // barrel
        s.Bar(640, 300, 650, 260, 12, Black);                                                 // carry handle
        s.Bar(600, 300, 700, 300, 12, Black);
        // The legs start on the barrel's underside at y 230 and are painted over it. Their tops
        // lie 10 apart, about the thickness of a leg, so they meet there and spread to x 820 and
        // 900 at y 100.
        s.Bar(860, 230, 820, 100, 10, Gunmetal);                                              // bipod
        s.Bar(870, 230, 900, 100, 10, Gunmetal);
        s.Rect(1000, 225, 45, 26, Black);
    }

    static void Rpk(ShapeCanvas s)
    {
        s.Poly(Wood, 0, 140, 20, 130, 230, 210, 235, 262, 20, 238, 0, 220);                  // club-foot stock
        s.Poly(Wood, 300, 210, 330, 210, 320, 115, 290, 100, 270, 110);
        s.Rect(225, 210, 300, 55, Steel);
        s.Poly(Steel, 225, 265, 525, 265, 525, 272, 240, 276);
        // Three circles on one centre, largest first, since a smaller one would vanish under a
        // bigger one painted later. The drum's top, y 140 + 85 = 225, laps 15 units over the
        // receiver's underside at 210 and hides the joint.
        s.Circle(430, 140, 85, Steel);                                                        // 75-round drum
        s.Circle(430, 140, 55, Gunmetal);
        s.Circle(430, 140, 12, Black);
        s.Rect(525, 220, 140, 45, Wood);
        s.Rect(525, 265, 150, 16, Wood);
        // Spans y 250 to 266, so its axis at 258 matches the muzzle in For. The bipod legs start
        // on its lower edge and the front sight stands on its upper edge; they have to move with
        // it.
        s.Rect(665, 250, 375, 16, Steel);                                                     // long barrel
        s.Bar(900, 250, 860, 120, 10, Gunmetal);                                              // bipod
        s.Bar(910, 250, 950, 120, 10, Gunmetal);
        s.Poly(Steel, 960, 266, 980, 266, 980, 310, 970, 310);
        s.Rect(1010, 246, 30, 24, Steel);
    }

    static void Mg3(ShapeCanvas s)
    {
        s.Poly(Black, 0, 150, 30, 140, 230, 200, 230, 262, 30, 270, 0, 262);                 // stock
        s.Rect(230, 200, 260, 66, Steel);                                                     // receiver
        s.Poly(Gunmetal, 300, 266, 480, 266, 480, 290, 310, 290);                             // feed cover
        s.Poly(Black, 280, 200, 315, 200, 310, 110, 280, 100, 262, 110);
        s.RoundRect(490, 205, 560, 58, 14, Steel);                                            // perforated jacket
        // The cut has to come before the strip: it opens the jacket, and the strip from y 228 to
        // 238 then shows as the barrel inside. In reverse order the cut would erase the strip.
        // Holes 34 wide every 58 leave 24 of jacket between them, and the last ends at x 991 + 17
        // = 1008, short of the jacket's end at 1050.
        for (int i = 0; i < 9; i++) { s.CutEllipse(527 + i * 58, 233, 17, 13); s.Rect(512 + i * 58, 228, 30, 10, Gunmetal); }
        s.Rect(1050, 224, 130, 18, Steel);
        s.Poly(Steel, 1180, 218, 1225, 214, 1225, 252, 1180, 248);                            // muzzle booster
        s.Bar(980, 205, 940, 80, 10, Gunmetal);
        s.Bar(990, 205, 1030, 80, 10, Gunmetal);
        // belt of cartridges hanging from the feed
        for (int i = 0; i < 6; i++)
        {
            // A cartridge drops by 60 while the next one starts just 26 lower and 16 to the right,
            // so they overlap into a belt. The last runs from (410, 70) to (450, 10), still above
            // the bottom of the box at y 0.
            float x = 330 + i * 16, y = 200 - i * 26;
            s.Bar(x, y, x + 40, y - 60, 14, Brass);
        }
    }

    static void Browning(ShapeCanvas s)
    {
        // tripod first, the gun sits on its cradle
        s.Bar(760, 420, 420, 20, 26, OliveDark);
        // The legs start at y 420, and the cradle, painted over them from 400 to 440, hides the
        // place where they meet.
        s.Bar(820, 420, 1180, 20, 26, OliveDark);
        s.Bar(780, 420, 820, 60, 22, OliveDark);
        s.Rect(720, 400, 140, 40, Olive);                                                     // cradle
        s.Poly(Black, 0, 470, 60, 470, 70, 560, 30, 620, 0, 620);                             // spade grips
        s.Poly(Black, 40, 470, 90, 470, 90, 490, 40, 490);
        s.Rect(70, 450, 560, 190, Steel);                                                     // big receiver box
        s.Rect(70, 640, 560, 14, Gunmetal);
        // Screws at x 120, 230, 340, 450 and 560 stay within the receiver's 70 to 630; with a
        // radius of 12, a height of 480 leaves 18 down to its lower edge at 450.
        for (int i = 0; i < 5; i++) s.Screw(120 + i * 110, 480, 12);
        s.RoundRect(460, 300, 150, 150, 10, Olive);                                           // ammo can
        s.Rect(500, 450, 60, 12, Olive);
        s.RoundRect(630, 515, 380, 90, 12, Steel);                                            // perforated barrel support
        // The holes are cut first, then a strip is painted across as the barrel showing through.
        // The strip is 40 wide, like the hole at its middle, so its corners lie on the support
        // just outside the round rim.
        for (int i = 0; i < 5; i++) { s.CutEllipse(680 + i * 70, 560, 20, 20); s.Rect(660 + i * 70, 550, 40, 20, Gunmetal); }
        s.Rect(1010, 540, 600, 36, Steel);                                                    // heavy barrel
        s.Rect(1600, 532, 50, 52, Gunmetal);
        s.Poly(Steel, 1540, 576, 1560, 576, 1560, 620, 1545, 620);
        s.Bar(420, 300, 470, 450, 14, Brass);                                                 // belt
    }

    static void Minigun(ShapeCanvas s)
    {
        s.RoundRect(40, 120, 230, 200, 30, Gunmetal);                                         // motor housing
        s.RoundRect(60, 140, 190, 160, 20, Steel);
        s.Poly(Black, 60, 320, 80, 370, 240, 370, 260, 320);                                  // carry handle
        s.Poly(Black, 0, 200, 40, 200, 40, 260, 0, 240);                                      // spade grip
        s.Poly(Black, 100, 120, 140, 120, 130, 40, 95, 40);
        s.Rect(270, 150, 60, 150, Steel);                                                     // rotor
        // The barrels start at y 170, 216 and 262 and are 22 high, which leaves gaps of 24. The
        // two darker strips that follow fill 16 of each gap, so little background shows between
        // the barrels.
        for (int i = 0; i < 3; i++) s.Rect(330, 170 + i * 46, 570, 22, Gunmetal);          // barrel cluster
        s.Rect(330, 193, 570, 16, Steel);
        s.Rect(330, 239, 570, 16, Steel);
        // The clamps run from y 150 to 300, past the outer barrels' edges at 170 and 284, and come
        // after them so that they cross on top.
        s.Rect(560, 150, 40, 150, Black);                                                     // clamps
        s.Rect(840, 150, 40, 150, Black);
        s.Poly(OliveDark, 150, 120, 200, 120, 260, 20, 190, 0);                               // feed chute
        // Moves 16 right and 22 down per round, from y 110 to y 22, to follow the chute as it
        // leans to the lower right. Line adds no shading or outline, which suits marks just 4
        // thick.
        for (int i = 0; i < 5; i++) s.Line(160 + i * 16, 110 - i * 22, 200 + i * 16, 110 - i * 22, 4, Brass);
    }

    static void L96(ShapeCanvas s)
    {
        s.Poly(Olive, 0, 90, 30, 80, 340, 170, 500, 170, 520, 200, 30, 230, 0, 220);          // full stock, thumb hole
        // Opens x 205 to 295 and y 162 to 194 of the stock. The shapes painted later begin at x
        // 300 or further right, so the hole stays open.
        s.CutEllipse(250, 178, 45, 16);
        s.Poly(Olive, 500, 170, 800, 170, 800, 200, 500, 205);                                // fore end
        s.Rect(380, 190, 180, 40, Steel);                                                     // action
        // The handle runs from (440, 215) on the action down to (420, 160); the knob sits just
        // past that point and covers the bar's square end.
        s.Bar(440, 215, 420, 160, 10, Chrome);                                                // bolt handle
        s.Circle(418, 156, 12, Black);
        s.Poly(Black, 350, 170, 390, 170, 385, 140, 355, 135);
        s.Poly(Black, 470, 170, 510, 170, 505, 120, 470, 120);                                // magazine
        s.Rect(800, 172, 380, 14, Steel);                                                     // barrel
        s.RoundRect(330, 250, 320, 44, 20, Black);                                            // scope
        s.Poly(Black, 330, 250, 300, 245, 300, 300, 330, 294);
        s.Poly(Black, 650, 250, 700, 240, 700, 305, 650, 294);
        s.Rect(400, 225, 24, 26, Black); s.Rect(560, 225, 24, 26, Black);
        // Sits on the front edge of the scope's bell at x 700, near the middle of its 240 to 305,
        // so the lens shows half outside the tube.
        s.Circle(700, 272, 20, Glass);
        s.Bar(760, 170, 720, 40, 12, Black);                                                  // bipod
        s.Bar(770, 170, 810, 40, 12, Black);
    }

    static void Awp(ShapeCanvas s)
    {
        // skeleton stock with cheek rest, long scope, muzzle brake
        s.Poly(C(0.22f, 0.32f, 0.22f), 0, 70, 40, 60, 60, 200, 0, 240);
        s.Poly(C(0.22f, 0.32f, 0.22f), 40, 60, 330, 150, 330, 200, 260, 200, 200, 120, 60, 110);
        s.Poly(C(0.22f, 0.32f, 0.22f), 40, 200, 330, 200, 330, 240, 60, 250);
        s.Poly(C(0.22f, 0.32f, 0.22f), 330, 150, 780, 160, 780, 200, 330, 200);
        // The four green shapes already leave the middle of the stock open. The ellipse, y 147 to
        // 203, reaches 3 units into the bar above, whose lower edge is y 200, and rounds it, so it
        // must follow the shapes it trims.
        s.CutEllipse(150, 175, 60, 28);
        s.Rect(380, 195, 200, 45, Black);
        s.Bar(460, 220, 450, 160, 10, Chrome);
        s.Circle(449, 155, 13, Black);
        s.Poly(Black, 300, 150, 340, 150, 330, 70, 300, 70, 285, 80);                         // grip behind the thumbhole
        s.Rect(480, 120, 60, 42, Black);
        s.Rect(780, 176, 370, 16, Steel);
        s.Rect(1150, 168, 50, 32, Black);                                                     // brake
        // Steps of 40 / 3 give slots about 8 wide. They are painted on, not cut, and need the
        // lighter grey to show on the black brake.
        s.Slots(1155, 172, 40, 24, 3, C(0.3f, 0.3f, 0.32f));
        s.RoundRect(300, 262, 420, 46, 20, Black);                                            // long scope
        s.Poly(Black, 300, 262, 260, 255, 260, 318, 300, 308);
        s.Poly(Black, 720, 262, 780, 250, 780, 322, 720, 308);
        // The turret is black on a black tube and lies within it, y 263 to 307 against 262 to 308.
        // What sets it apart is the highlight band and the outline that a shaded circle gets.
        s.Circle(520, 285, 22, Black);                                                        // turret
        s.Rect(380, 236, 26, 28, Black); s.Rect(640, 236, 26, 28, Black);
        s.Circle(780, 286, 22, Glass);
    }

    static void Svd(ShapeCanvas s)
    {
        s.Poly(Wood, 0, 110, 30, 100, 110, 180, 240, 200, 240, 250, 30, 250, 0, 230);         // skeleton stock
        // The hole spans y 200 to 236 and is cut before the lower strut is painted. The strut's
        // top is at y 190, so it does not close the hole again.
        s.CutEllipse(130, 218, 55, 18);
        s.Poly(Wood, 60, 100, 110, 100, 200, 190, 150, 190);
        s.Rect(240, 195, 260, 55, Steel);
        s.Poly(Black, 280, 195, 320, 195, 310, 120, 280, 115);
        s.Poly(C(0.3f, 0.2f, 0.12f), 380, 195, 430, 195, 430, 120, 390, 120);                 // magazine
        s.RoundRect(500, 200, 230, 50, 14, Wood);                                             // handguard
        // 180 / 6 gives steps of 30 and slots 18 wide; at 18 high with a radius of 9 they come out
        // as round spots instead of slits.
        s.Slots(520, 215, 180, 18, 6, WoodDark);
        s.Rect(730, 212, 440, 14, Steel);
        s.Poly(Steel, 1170, 206, 1225, 208, 1225, 230, 1170, 232);                            // flash hider
        s.RoundRect(300, 268, 200, 36, 16, Black);                                            // PSO-1 scope
        s.Poly(Black, 500, 268, 540, 262, 540, 310, 500, 304);
        s.Rect(320, 250, 40, 20, Black);
        s.Rect(380, 300, 26, 18, Black);
        s.Circle(540, 286, 16, Glass);
    }

    static void Garand(ShapeCanvas s)
    {
        s.Poly(Wood, 0, 50, 30, 40, 300, 130, 760, 140, 760, 175, 300, 175, 30, 160, 0, 155); // long wooden stock
        s.Line(40, 70, 280, 135, 3, WoodDark);
        s.Rect(300, 170, 220, 30, Steel);                                                     // receiver
        // Lies at y 175 to 187 within the receiver's 170 to 200, so it shows just because it is
        // painted second.
        s.Rect(330, 175, 90, 12, Brass);                                                      // en bloc clip
        s.Poly(Steel, 300, 200, 330, 200, 330, 220, 305, 220);                                // aperture sight
        s.Rect(520, 175, 250, 22, WoodLight);                                                 // upper handguard
        s.Poly(Steel, 390, 140, 430, 140, 425, 112, 395, 108);                                // trigger guard
        s.Rect(760, 160, 340, 12, Steel);
        // Its y 150 to 176 encloses the barrel's 160 to 172, and it is painted later, so the
        // barrel seems to pass through it.
        s.Rect(960, 150, 30, 26, Steel);                                                      // gas cylinder
        s.Poly(Steel, 1050, 172, 1070, 172, 1068, 200, 1058, 200);
        s.Screw(820, 150, 6);
    }

    static void Z180(ShapeCanvas s)
    {
        s.Poly(Wood, 0, 90, 30, 80, 250, 150, 250, 200, 30, 200, 0, 190);
        s.Rect(250, 120, 330, 60, Black);
        s.Poly(Wood, 300, 120, 335, 120, 330, 40, 300, 30, 282, 42);
        s.Poly(Wood, 450, 120, 560, 120, 555, 85, 455, 85);                                  // fore grip
        s.Rect(580, 150, 320, 16, Steel);
        s.Poly(Steel, 840, 166, 860, 166, 858, 190, 848, 190);
        // the flat pan magazine on top, seen edge-on
        s.Ellipse(420, 205, 220, 28, Gunmetal);
        // The darker inner ellipse goes on second to give the pan a rim. The outer one reaches
        // down to y 205 - 28 = 177, 3 below the receiver's top at 180, so no gap shows between pan
        // and gun.
        s.Ellipse(420, 210, 200, 16, Steel);
        s.Rect(405, 180, 30, 20, Black);
    }

    // ----- pistols and short arms -----

    static void Glock(ShapeCanvas s)
    {
        s.Poly(Poly, 30, 100, 70, 100, 62, 10, 10, 5, 5, 15);                                 // grip, Glock angle
        // Four grooves 18 apart that shorten upwards: the left end moves 3 right and the right end
        // 2 left per line, from x 18 to 58 at y 25 to x 27 to 52 at y 79.
        for (int i = 0; i < 4; i++) s.Line(18 + i * 3, 25 + i * 18, 58 - i * 2, 25 + i * 18, 2, Black);
        s.Poly(Poly, 20, 100, 150, 100, 150, 110, 20, 112);                                   // frame
        s.Poly(Poly, 75, 100, 118, 100, 112, 70, 80, 68);                                     // square trigger guard
        // The hole ends at y 96, 4 below the frame's lower edge at 100, so it opens the guard and
        // leaves the frame whole. The guard has to be painted first.
        s.CutEllipse(96, 86, 13, 10);
        // Starts at y 108 and so covers the frame's uneven upper edge at 110 to 112. Its middle, y
        // 123, goes with the muzzle's 122 in For.
        s.RoundRect(12, 108, 192, 30, 4, Black);                                              // slide
        s.Slots(22, 112, 40, 22, 6, C(0.08f, 0.08f, 0.09f));
        s.Rect(120, 134, 50, 6, Steel);
        s.Rect(190, 136, 8, 6, Black);
        s.Rect(20, 136, 10, 6, Black);
    }

    static void Python(ShapeCanvas s)
    {
        s.Poly(Wood, 40, 80, 90, 80, 80, 0, 35, 5, 20, 30);                                   // grip
        s.Poly(WoodDark, 55, 70, 75, 70, 68, 15, 45, 20);
        s.Poly(Chrome, 30, 80, 130, 80, 145, 140, 40, 140, 25, 110);                          // frame
        s.Poly(Chrome, 30, 140, 50, 140, 40, 165, 22, 158);                                   // hammer
        s.Poly(Chrome, 95, 80, 125, 80, 120, 55, 98, 50);
        s.RoundRect(100, 90, 80, 50, 8, Gunmetal);                                            // cylinder
        // The flutes come after the cylinder and lie at y 100, 115 and 130, inside its 90 to 140,
        // from x 110 to 170 so that they stop 10 short of both ends.
        for (int i = 0; i < 3; i++) s.Line(110, 100 + i * 15, 170, 100 + i * 15, 3, C(0.18f, 0.18f, 0.2f));
        s.Rect(180, 100, 118, 38, Chrome);                                                    // full underlug barrel
        s.Rect(180, 138, 118, 10, Chrome);                                                    // vent rib
        // The vents are dark slots painted on the rib, not cuts, so nothing shows through. 100 / 6
        // gives slots 10 wide; as they are 8 high, the radius drops from 5 to 4.
        s.Slots(185, 138, 100, 8, 6, C(0.3f, 0.3f, 0.32f));
        s.Poly(Chrome, 282, 148, 296, 148, 296, 160, 288, 160);
    }

    static void Ump9(ShapeCanvas s)
    {
        s.Poly(Poly, 0, 150, 20, 150, 20, 250, 0, 250);                                       // folding stock
        s.Poly(Poly, 20, 165, 190, 205, 190, 225, 20, 245);
        // The arm narrows from 80 high at x 20 to 20 at x 190, so the flat ellipse just fits. Near
        // x 150 about half a unit is left below it; a taller hole would break through the edge.
        s.CutEllipse(110, 205, 60, 12);
        s.Rect(180, 150, 330, 95, Poly);                                                      // boxy body
        
        s.Poly(Poly, 240, 150, 330, 150, 340, 40, 300, 40, 290, 110, 270, 110, 270, 40, 240, 40, 225, 55); // integrated grip and guard
        // The top of the hole is y 132, below the body's lower edge at 150, so the body is
        // untouched. The piece painted next starts at x 330, clear of the hole's right end at 323.
        s.CutEllipse(305, 120, 18, 12);
        s.Poly(Poly, 330, 150, 360, 150, 350, 85, 330, 85);
        s.Poly(Black, 380, 150, 420, 150, 428, 20, 392, 20);                                  // straight magazine
        s.Rect(180, 245, 330, 14, Steel);                                                     // rail
        s.Slots(185, 254, 320, 5, 16, Black);
        s.Rect(510, 225, 178, 22, Black);                                                     // barrel
        s.Poly(Poly, 500, 245, 520, 245, 520, 290, 505, 290);
    }

    static void Skorpion(ShapeCanvas s)
    {
        // Three bars make the stock, joined at (0, 200) and (0, 130). The upright one is centred
        // on x 0, so 6 of its 12 units fall outside the design box and rely on the margin the
        // canvas leaves.
        s.Bar(0, 200, 230, 200, 12, Steel);                                                   // wire stock, unfolded
        s.Bar(0, 200, 0, 130, 12, Steel);
        s.Bar(0, 130, 60, 150, 10, Steel);
        // Begins at x 220 and hides the end of the upper wire, which runs on to 230.
        s.Rect(220, 160, 210, 50, Gunmetal);
        s.Poly(WoodDark, 240, 160, 280, 160, 275, 50, 245, 45, 228, 60);                      // grip
        s.Poly(Steel, 280, 160, 330, 160, 330, 130, 285, 125);
        s.Poly(Steel, 340, 160, 380, 160, 400, 60, 380, 10, 350, 20, 365, 70);                // curved magazine
        s.Rect(430, 180, 88, 18, Steel);
        s.Poly(Steel, 420, 210, 430, 210, 430, 232, 422, 232);
    }

    static void FlagGun(ShapeCanvas s)
    {
        s.Poly(Yellow, 20, 90, 70, 90, 60, 0, 10, 0, 0, 20);                                  // fat cartoon grip
        s.Poly(Red, 10, 90, 150, 90, 160, 150, 20, 150);                                      // body
        s.Poly(Red, 70, 90, 110, 90, 100, 60, 75, 58);
        // Spans y 70 to 86, clear of the body's underside at 90, so the cut opens the trigger
        // guard alone.
        s.CutEllipse(88, 78, 10, 8);
        s.RoundRect(150, 100, 100, 48, 10, Red);                                              // barrel
        // Centred on the barrel's end at x 250 and painted after it, so it covers that end and
        // carries the gun to x 260, the full width of the design box.
        s.Ellipse(250, 124, 10, 28, Yellow);                                                  // bell muzzle
        s.Circle(40, 125, 14, Yellow);
        s.Poly(Yellow, 20, 150, 50, 150, 35, 168);
    }

    // ----- shotguns -----

    static void CoachGun(ShapeCanvas s)
    {
        s.Poly(Wood, 0, 40, 30, 30, 300, 110, 300, 150, 30, 130, 0, 125);                     // straight stock
        s.Line(30, 55, 280, 120, 3, WoodDark);
        s.Rect(290, 95, 110, 60, Steel);                                                      // action
        s.Poly(Steel, 320, 155, 340, 155, 330, 185, 312, 180);                                // twin hammers
        s.Poly(Gunmetal, 345, 155, 365, 155, 355, 188, 337, 182);
        s.Poly(Steel, 330, 95, 370, 95, 365, 70, 335, 66);
        // Must come before the barrels: it reaches up to y 134, and the lower barrel, y 116 to
        // 132, is painted across its upper part, so the barrels seem to lie in the wood.
        s.RoundRect(400, 98, 180, 36, 12, Wood);                                              // forearm
        // The barrels are 16 high and leave 2 units between them. The muzzle's y of 150 in For is
        // the upper edge of this one, where the rib begins.
        s.Rect(400, 134, 560, 16, Steel);                                                     // upper barrel
        s.Rect(400, 116, 560, 16, Gunmetal);                                                  // lower barrel
        s.Rect(400, 150, 560, 4, Black);                                                      // rib
        s.Circle(952, 156, 4, Brass);
    }

    static void Spas12(ShapeCanvas s)
    {
        s.Bar(0, 230, 200, 230, 14, Black);                                                   // folding stock with hook
        s.Bar(0, 230, 10, 120, 14, Black);
        s.Bar(10, 120, 200, 175, 12, Black);
        s.Poly(Black, 10, 120, -0, 150, 40, 170, 50, 150);
        s.Rect(200, 160, 260, 75, Black);
        s.Poly(Poly, 260, 160, 295, 160, 290, 70, 262, 60, 245, 72);
        s.Poly(Black, 300, 160, 345, 160, 345, 135, 305, 130);
        s.Rect(460, 150, 560, 26, Gunmetal);                                                  // magazine tube
        s.RoundRect(470, 140, 240, 60, 10, Poly);                                             // pump with holes
        // A cut goes through the whole picture, not just the shape painted last: the magazine tube
        // behind the pump, y 150 to 176, is opened too, so the background shows in these holes.
        for (int i = 0; i < 5; i++) s.CutEllipse(500 + i * 45, 170, 11, 11);
        s.Rect(460, 192, 585, 24, Black);                                                     // vented heat shield
        // Here the cut is followed by a strip, so metal shows in the opening with clear space
        // above and below: the hole is y 197 to 211, the strip 200 to 208. The tenth hole starts
        // at x 1000 and is covered by the block painted next.
        for (int i = 0; i < 10; i++) { s.CutRect(730 + i * 30, 197, 14, 14); s.Rect(728 + i * 30, 200, 18, 8, Gunmetal); }
        s.Rect(1000, 176, 45, 40, Black);
    }

    // ----- explosives and launchers -----

    static void F1(ShapeCanvas s)
    {
        s.Ellipse(65, 65, 60, 65, Olive);                                                     // segmented body
        // The grooves lie at y 39, 64, 89 and 114, and those of the next loop at x 36, 64 and 92.
        // The lever is painted later, so they do not run across it.
        for (int i = 1; i < 5; i++) s.Line(8, 14 + i * 25, 122, 14 + i * 25, 4, OliveDark);
        for (int i = 1; i < 4; i++) s.Line(8 + i * 28, 8, 8 + i * 28, 122, 4, OliveDark);
        s.Rect(48, 125, 34, 22, Gunmetal);                                                    // fuse
        s.Poly(Gunmetal, 78, 140, 92, 140, 120, 30, 110, 26);                                 // lever down the side
        s.Ellipse(30, 150, 22, 22, C(0.8f, 0.75f, 0.5f), false);                              // ring
        // Painter works in pixels, so the centre goes through Map and the sizes 18 and 5 are
        // multiplied by Scale. Plain design numbers would ignore the mirroring and the size of the
        // texture.
        s.Painter.Ring(s.Map(30, 150).X, s.Map(30, 150).Y, 18 * s.Scale, 5 * s.Scale, Chrome);
        s.Bar(45, 148, 52, 142, 5, Chrome);
    }

    static void M84(ShapeCanvas s)
    {
        s.RoundRect(20, 10, 90, 150, 12, C(0.2f, 0.22f, 0.2f));                               // perforated body
        // The holes are centred on x 40, 65 and 90 and on y 35, 68, 101 and 134. They are cut
        // before the lever and the yellow band are painted, so those stay whole; the band, y 95 to
        // 103, closes the middle of the third row.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++) s.CutEllipse(40 + c * 25, 35 + r * 33, 7, 10);
        s.Rect(40, 160, 50, 18, Gunmetal);
        s.Poly(Gunmetal, 85, 175, 100, 175, 118, 40, 108, 38);
        s.Painter.Ring(s.Map(35, 185).X, s.Map(35, 185).Y, 15 * s.Scale, 4 * s.Scale, Chrome);
        s.Rect(20, 95, 90, 8, Yellow);
    }

    static void CartoonBomb(ShapeCanvas s)
    {
        s.Circle(150, 130, 125, C(0.12f, 0.12f, 0.14f));
        // With shaded off and alpha at 0.7 the spot mixes with the dark ball below it and gets no
        // outline, which would give the shine a hard rim.
        s.Ellipse(105, 180, 35, 22, new Color(0.45f, 0.45f, 0.5f, 0.7f), false);                      // shine
        s.Rect(120, 245, 60, 30, Gunmetal);                                                   // cap
        // a long curling fuse, lit at its end
        s.Bar(150, 272, 170, 300, 9, C(0.75f, 0.65f, 0.45f));
        // The fuse is a chain in which a piece starts where the one before ends, so moving a joint
        // means changing two calls. The spark at (264, 298) belongs to the end of the last piece
        // at (262, 300).
        s.Bar(170, 300, 205, 318, 9, C(0.75f, 0.65f, 0.45f));
        s.Bar(205, 318, 240, 316, 9, C(0.75f, 0.65f, 0.45f));
        s.Bar(240, 316, 262, 300, 9, C(0.75f, 0.65f, 0.45f));
        var p = s.Map(264, 298);
        // The wide orange glow goes first and the small yellow one on top; the other way round the
        // orange would tint the bright core.
        s.Painter.Glow(p.X, p.Y, 30 * s.Scale, Orange);
        s.Painter.Glow(p.X, p.Y, 14 * s.Scale, Yellow);
    }

    static void Bazooka(ShapeCanvas s)
    {
        // Fills the full width of the box from y 160 to 230. The shoulder rest and the grips have
        // their top edges on y 160 and the sights stand on y 230, so they have to move with the
        // tube.
        s.Rect(0, 160, 1370, 70, Olive);                                                      // long tube
        s.Poly(Olive, 0, 150, 40, 160, 40, 230, 0, 240);                                      // flared back
        s.Poly(OliveDark, 1330, 150, 1370, 150, 1370, 240, 1330, 240);
        // Reaches 10 units above and below the tube, y 150 to 240 against 160 to 230, so that it
        // stands out as a ring.
        s.Rect(150, 150, 70, 90, OliveDark);                                                  // rings
        s.Rect(1100, 155, 40, 80, OliveDark);
        s.Poly(WoodDark, 300, 160, 520, 160, 520, 110, 330, 90, 300, 120);                    // wooden shoulder rest
        s.Poly(Black, 560, 160, 600, 160, 595, 70, 565, 60, 550, 72);                         // grip
        s.Poly(Black, 610, 160, 650, 160, 648, 140, 612, 135);
        s.Poly(Black, 800, 160, 835, 160, 830, 85, 805, 80);                                  // front grip
        s.Rect(700, 230, 60, 30, Black);                                                      // sight
        s.Rect(1000, 230, 12, 35, Black);
        s.Line(300, 196, 1300, 196, 3, OliveDark);
    }

    static void M32(ShapeCanvas s)
    {
        s.Bar(0, 230, 170, 230, 14, Black);                                                   // stock
        s.Poly(Black, 0, 140, 20, 140, 20, 240, 0, 240);
        s.Bar(20, 160, 170, 200, 12, Black);
        s.Rect(170, 170, 140, 80, Black);                                                     // frame
        s.Poly(Poly, 230, 170, 265, 170, 260, 80, 232, 70, 215, 82);
        s.RoundRect(310, 130, 260, 150, 30, Olive);                                           // revolving cylinder
        // Chambers 38 high every 45 leave 7 between them. They run from y 140 to 268, inside the
        // cylinder's 130 to 280, and are painted over it in a darker green.
        for (int i = 0; i < 3; i++) s.RoundRect(320, 140 + i * 45, 240, 38, 18, OliveDark);
        s.Rect(570, 195, 240, 40, Black);                                                     // short barrel
        s.Rect(570, 235, 240, 12, Steel);
        s.Poly(Poly, 620, 195, 650, 195, 645, 110, 622, 106);                                 // fore grip
        s.RoundRect(320, 290, 150, 34, 12, Black);                                            // sight
        // Bridges the gap between the cylinder's top at y 280 and the sight's underside at 290,
        // and laps 2 units into the sight.
        s.Rect(360, 280, 20, 12, Black);
    }

    static void Flamethrower(ShapeCanvas s)
    {
        s.Poly(Black, 0, 160, 30, 150, 200, 200, 200, 270, 30, 280, 0, 275);
        s.Rect(200, 200, 300, 75, Black);
        s.Poly(Black, 250, 200, 285, 200, 280, 110, 250, 100, 232, 112);
        s.Poly(Black, 290, 200, 335, 200, 335, 175, 295, 170);
        // A radius of 50 is just under half the height of 110, so RoundRect keeps it and the ends
        // come out nearly round. The red label follows, since the tank would cover it.
        s.RoundRect(350, 60, 260, 110, 50, C(0.85f, 0.85f, 0.88f));                           // propane tank
        s.Rect(560, 150, 40, 40, Brass);
        s.Rect(400, 95, 160, 30, Red);
        s.Rect(500, 210, 200, 48, C(0.2f, 0.2f, 0.22f));
        s.Slots(510, 220, 180, 28, 6, Black);
        // Its middle, y 234, and its end at x 760 go with the muzzle (758, 234) in For; the round
        // piece painted next shares that axis.
        s.Rect(700, 222, 60, 24, Brass);                                                      // torch nozzle
        s.Circle(740, 234, 14, Brass);
        s.RoundRect(250, 285, 180, 26, 10, Black);
    }

    static void Laser(ShapeCanvas s)
    {
        s.Poly(White, 0, 150, 40, 120, 180, 140, 180, 240, 40, 250, 0, 230);                 // stock
        s.Poly(White, 180, 120, 420, 130, 480, 160, 480, 230, 180, 250);                      // body
        s.Poly(Poly, 220, 120, 260, 120, 255, 30, 225, 25, 210, 38);                          // grip
        for (int i = 0; i < 3; i++) s.RoundRect(220 + i * 70, 185, 50, 30, 10, Cyan);        // glowing cells
        s.Rect(480, 170, 150, 40, Gunmetal);                                                  // emitter
        // The rings span y 160 to 220, 10 past the emitter on both sides, and come after it, so
        // they seem to wrap round it. The last one ends at x 595 + 10 = 605, before the emitter's
        // end at 630.
        for (int i = 0; i < 5; i++) s.Rect(495 + i * 25, 160, 10, 60, Cyan);                 // coil rings
        s.Poly(White, 300, 250, 340, 290, 420, 290, 440, 240);                                // fin
        s.Circle(636, 190, 12, Cyan);
        // The glow shares the centre of the cyan disc, mapped to pixels for the Painter. It comes
        // last, so that it lies over both the disc and the emitter.
        var p = s.Map(636, 190);
        s.Painter.Glow(p.X, p.Y, 30 * s.Scale, new Color(0.3f, 1f, 1f, 0.8f));
    }
}
