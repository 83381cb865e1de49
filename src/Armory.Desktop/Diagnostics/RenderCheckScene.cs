/*
 * Builds a fixed picture that exercises the renderer: lit, emissive and transparent materials, a
 * textured sprite and a tappable rectangle. Register adds the scene and the pass that draws its UI
 * items. Build creates the objects, then hands the model, the button and a texture to a
 * RenderCheck component, which does the per-frame work. The button made here is a bare rectangle
 * used for layout and hit testing; its fill and caption come from RenderCheck's items.
 */
using System.Numerics;
using Armory.Desktop.Render;
using Armory.Engine;

namespace Armory.Desktop.Diagnostics;

/// <summary>The renderer's test picture (--scene RenderCheck): a lit, turning pistol-like model with a glowing muzzle and
/// a see-through sight, a sprite, and UI items (gradient bar, bold and coloured text, wrapped text, a clipped line, a
/// textured image, a button that counts taps). The window test and anyone checking a machine's drawing use it.</summary>
public static class RenderCheckScene
{
    public const string Name = "RenderCheck";
    public const string ButtonName = "CheckButton";

    public static void Register()
    {
        SceneManager.AddScene(Name, Build);
        // Calling Register again must not add a second pass, which would draw the same items twice
        // and darken or thicken the see-through ones.
        if (!RenderPasses.Has<RenderCheckPass>()) RenderPasses.Register(new RenderCheckPass());
    }

    static void Build(Scene scene)
    {
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.backgroundColor = new Color(0.10f, 0.12f, 0.17f);
        cam.fieldOfView = 40f;
        camGo.transform.position = new Vector3(0f, 2.2f, -8.5f);
        camGo.transform.LookAt(new Vector3(0f, 0.1f, 0f));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = Rotation.Euler(35f, -40f, 0f);
        sun.color = new Color(1f, 0.95f, 0.85f);
        sun.intensity = 1.0f;
        // The fill's yaw of 140 is 180 degrees from the sun's -40, so it lights the side the sun
        // leaves dark, weaker and bluer.
        var fill = new GameObject("Fill").AddComponent<Light>();
        fill.transform.rotation = Rotation.Euler(10f, 140f, 0f);
        fill.color = new Color(0.45f, 0.55f, 0.8f);
        fill.intensity = 0.35f;
        var amb = new GameObject("Ambient").AddComponent<Light>();
        amb.type = LightType.Ambient;
        amb.color = new Color(0.22f, 0.22f, 0.26f);

        // The parts hang under this one object, so RenderCheck turns them all by rotating it.
        // Their positions are in its space: the slide's 0.25 ends up at height 0.3 + 0.8 * 0.25 =
        // 0.5.
        var model = new GameObject("CheckModel");
        model.transform.position = new Vector3(0f, 0.3f, 0f);
        model.transform.localScale = new Vector3(0.8f);
        Part(model, "Slide", CheckMeshes.Box(new Vector3(2.4f, 0.5f, 0.38f)), new Vector3(0f, 0.25f, 0f), Quaternion.Identity,
            new Material(new Color(0.55f, 0.58f, 0.62f)) { metallic = 0.7f, smoothness = 0.7f });
        Part(model, "Grip", CheckMeshes.Box(new Vector3(0.5f, 1.2f, 0.34f)), new Vector3(-0.75f, -0.45f, 0f), Rotation.Euler(0f, 0f, -14f),
            new Material(new Color(0.32f, 0.2f, 0.12f)) { smoothness = 0.15f });
        Part(model, "Barrel", CheckMeshes.Cylinder(0.12f, 0.5f), new Vector3(1.15f, 0.22f, 0f), Quaternion.Identity,
            new Material(new Color(0.25f, 0.25f, 0.27f)) { metallic = 0.8f, smoothness = 0.8f });
        // Unlit with an emission colour, so the muzzle's glow should look the same at every angle
        // of the turn while the other parts change shade.
        Part(model, "Muzzle", CheckMeshes.Box(new Vector3(0.08f, 0.26f, 0.26f)), new Vector3(1.7f, 0.22f, 0f), Quaternion.Identity,
            new Material(new Color(0.2f, 0.08f, 0.02f)) { emission = new Color(1f, 0.42f, 0.05f), unlit = true });
        // The 0.45 alpha goes together with the transparent flag; the slide should show through
        // this part.
        Part(model, "Sight", CheckMeshes.Box(new Vector3(0.9f, 0.25f, 0.3f)), new Vector3(0.1f, 0.62f, 0f), Quaternion.Identity,
            new Material(new Color(0.3f, 0.7f, 1f, 0.45f)) { transparent = true, smoothness = 0.9f });

        var spriteGo = new GameObject("CheckSprite");
        spriteGo.transform.position = new Vector3(-1.1f, -1.45f, 0f);
        spriteGo.transform.localScale = new Vector3(0.7f);
        var sr = spriteGo.AddComponent<SpriteRenderer>();
        // 128 pixels at 128 pixels per unit make a sprite one unit wide, 0.7 after the object's
        // scale. The pivot of 0.5, 0.5 centres it on its position.
        sr.sprite = Sprite.Create(Target(128), new Rect(0, 0, 128, 128), new Vector2(0.5f, 0.5f), 128f);

        var canvas = new GameObject("Canvas", true);
        // The canvas takes the UI's own size, so the button's rectangle and the coordinates
        // RenderCheck writes into its items share one scale.
        canvas.rectTransform!.sizeDelta = UIDrawList.CanvasSize;
        var button = new GameObject(ButtonName, true);
        button.transform.SetParent(canvas.transform, false);
        button.rectTransform!.sizeDelta = new Vector2(560f, 160f);
        button.rectTransform.anchoredPosition = new Vector2(0f, -640f);

        var check = canvas.AddComponent<RenderCheck>();
        check.model = model.transform;
        check.button = button.rectTransform;
        check.image = Target(64);
    }

    static void Part(GameObject parent, string name, Mesh mesh, Vector3 pos, Quaternion rot, Material mat)
    {
        var g = new GameObject(name);
        // Parented without keeping the world pose, so the part's own scale stays 1 and it shrinks
        // with the model's 0.8.
        g.transform.SetParent(parent.transform, false);
        g.transform.localPosition = pos;
        g.transform.localRotation = rot;
        g.AddComponent<MeshFilter>().mesh = mesh;
        g.AddComponent<MeshRenderer>().material = mat;
    }

    /// <summary>Red and white rings with a transparent outside: shows texture, filtering and alpha at once.</summary>
    static Texture2D Target(int size)
    {
        var t = new Texture2D(size, size) { name = "CheckTarget" };
        // The centre lies between pixels when the size is even: 31.5 for 64, which keeps the rings
        // symmetrical.
        float c = (size - 1) * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the centre as a share of the radius: 0 in the middle, 1 at the
                // edge, more in the corners.
                float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
                // Five bands, each 0.2 wide, starting and ending with red. At d = 0.5, (int)2.5 is
                // 2, even, so red; at 0.7 it is 3, so white.
                var col = d > 1f ? Color.clear : ((int)(d * 5f) % 2 == 0 ? new Color(0.85f, 0.1f, 0.1f) : Color.white);
                t.SetPixel(x, y, col);
            }
        t.Apply();
        return t;
    }
}
