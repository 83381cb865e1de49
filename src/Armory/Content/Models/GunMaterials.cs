/*
 * Makes the materials for gun model parts from fixed colour, metallic and smoothness values. The
 * public methods go through M, which allocates a new Material per call, so nothing is cached or
 * shared here. Callers depend on that: BuildPlasmaRifle sets unlit on a PlasmaGlow it has just
 * obtained, while the light strip and coils, made by separate calls, stay lit.
 */
using Armory.Engine;

namespace Armory.Content.Models;

/// <summary>The finishes the gun models are made of. Each call makes a new material so a model may tint its own.</summary>
public static class GunMaterials
{
    /// <summary>
    /// Leaving emission out gives black, so Steel, for example, ends up with black emission and
    /// unlit false. The name need not match the method: Red makes "RedPaint" and Flash makes
    /// "MuzzleFlash", so a lookup by material name has to use the string passed here.
    /// </summary>
    static Material M(string name, Color c, float metallic, float smooth, Color? emission = null, bool unlit = false)
        => new(c) { name = name, metallic = metallic, smoothness = smooth, emission = emission ?? Color.black, unlit = unlit };

    public static Material GunMetal() => M("GunMetal", new Color(0.20f, 0.21f, 0.23f), 0.8f, 0.55f);
    public static Material DarkSteel() => M("DarkSteel", new Color(0.12f, 0.12f, 0.13f), 0.85f, 0.5f);
    public static Material Steel() => M("Steel", new Color(0.55f, 0.56f, 0.58f), 0.9f, 0.65f);
    public static Material Chrome() => M("Chrome", new Color(0.78f, 0.79f, 0.82f), 1f, 0.85f);
    public static Material Polymer() => M("Polymer", new Color(0.09f, 0.09f, 0.10f), 0f, 0.25f);
    public static Material Rubber() => M("Rubber", new Color(0.06f, 0.06f, 0.06f), 0f, 0.1f);
    public static Material Wood() => M("Wood", new Color(0.50f, 0.28f, 0.13f), 0f, 0.4f);
    public static Material DarkWood() => M("DarkWood", new Color(0.33f, 0.17f, 0.08f), 0f, 0.45f);
    public static Material Tan() => M("Tan", new Color(0.62f, 0.53f, 0.38f), 0f, 0.3f);
    public static Material Olive() => M("Olive", new Color(0.29f, 0.32f, 0.20f), 0f, 0.3f);
    public static Material Brass() => M("Brass", new Color(0.80f, 0.62f, 0.25f), 1f, 0.7f);
    public static Material Copper() => M("Copper", new Color(0.72f, 0.40f, 0.22f), 1f, 0.6f);
    public static Material Red() => M("RedPaint", new Color(0.70f, 0.10f, 0.08f), 0.1f, 0.4f);
    public static Material White() => M("WhitePaint", new Color(0.92f, 0.92f, 0.88f), 0f, 0.3f);
    public static Material Orange() => M("OrangePaint", new Color(0.95f, 0.45f, 0.08f), 0f, 0.35f);
    public static Material Lens() => M("Lens", new Color(0.10f, 0.18f, 0.30f), 0.3f, 0.95f, new Color(0.03f, 0.07f, 0.12f));
    public static Material SciFiShell() => M("SciFiShell", new Color(0.80f, 0.83f, 0.86f), 0.3f, 0.6f);
    public static Material SciFiDark() => M("SciFiDark", new Color(0.16f, 0.18f, 0.22f), 0.6f, 0.5f);
    public static Material PlasmaGlow() => M("PlasmaGlow", new Color(0.35f, 0.9f, 1f), 0f, 0.9f, new Color(0.25f, 0.85f, 1f));
    public static Material SightGlow() => M("SightGlow", new Color(0.9f, 1f, 0.3f), 0f, 0.5f, new Color(0.6f, 0.9f, 0.1f));
    public static Material RedGlow() => M("RedGlow", new Color(1f, 0.2f, 0.15f), 0f, 0.5f, new Color(0.9f, 0.1f, 0.05f));
    /// <summary>
    /// Starts unlit, with metallic and smoothness at zero, as FlashCore and PlasmaCore do.
    /// PlasmaGlow starts lit instead, and BuildPlasmaRifle switches it to unlit where it serves as
    /// the flash or the bolt's sheath.
    /// </summary>
    public static Material Flash() => M("MuzzleFlash", new Color(1f, 0.72f, 0.22f), 0f, 0f, new Color(1f, 0.75f, 0.3f), unlit: true);
    public static Material FlashCore() => M("MuzzleFlashCore", new Color(1f, 0.97f, 0.82f), 0f, 0f, new Color(1f, 0.95f, 0.8f), unlit: true);
    public static Material PlasmaCore() => M("PlasmaCore", new Color(0.85f, 1f, 1f), 0f, 0f, new Color(0.8f, 1f, 1f), unlit: true);
    public static Material Warhead() => M("Warhead", new Color(0.33f, 0.36f, 0.24f), 0.3f, 0.4f);
}
