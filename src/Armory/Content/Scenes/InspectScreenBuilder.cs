using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Lays out the gun scene's inspection screen: its interface under the canvas, the rigid body that holds
/// the gun, and the light and camera framing used while inspecting.</summary>
public static class InspectScreenBuilder
{
    /// <summary>Angular drag of the holder: a hard flick is down to a few percent of its speed within two seconds.</summary>
    public const float HolderAngularDrag = 2.5f;
    /// <summary>Torque per pixel of vertical drag (phone pixels): a 300-pixel drag turns the gun over a third of a
    /// turn, a drag across the screen more than a whole one.</summary>
    public const float RotateSpeed = 8f;

    /// <summary>Builds the inspection screen (inactive, as it starts closed) and returns it. When
    /// <paramref name="gunContainer"/> is given (the simulation screen's container), it is put under the holder, so
    /// the gun being shot is the gun being turned.</summary>
    public static ScreenInspect Build(Transform canvasRoot, Camera camera, Transform gunContainer = null)
    {
        var rt = UIKit.Stretch(canvasRoot, "screenInspect");
        var go = rt.gameObject;
        // name tags of the exploded view, under every control
        var labelRoot = UIKit.Stretch(rt, "explodeLabels");

        // dark pills behind the texts, so the backdrop's lamps and bright floors never show through them
        var titleBg = UIKit.PinTop(UIKit.Image(rt, "inspectTitleBg", UiSprites.Pill, new Color(0, 0, 0, 0.62f), new Vector2(0, 840), new Vector2(420, 110)));
        titleBg.type = Image.Type.Sliced;
        UIKit.PinTop(UIKit.Label(rt, "inspectTitle", "INSPECT", 64, Theme.Text, new Vector2(0, 840), new Vector2(600, 110),
            TextAnchor.MiddleCenter, FontStyle.Bold));
        var hintBg = UIKit.PinBottom(UIKit.Image(rt, "inspectHintBg", UiSprites.Pill, new Color(0, 0, 0, 0.55f), new Vector2(0, -820), new Vector2(720, 84)));
        hintBg.type = Image.Type.Sliced;
        UIKit.PinBottom(UIKit.Label(rt, "inspectHint", "Drag up or down to turn the gun", 40, Theme.Text, new Vector2(0, -820),
            new Vector2(1000, 80)));
        var back = UIKit.PinTop(UIKit.BackButton(rt, "backBtn"));
        var explode = UIKit.PinBottom(UIKit.Button(rt, "explodeBtn", new Vector2(0, -690), new Vector2(560, 130), Theme.Accent, "TAKE APART", 48));

        var holder = BuildHolder(gunContainer);

        var lightGo = new GameObject("inspectKeyLight");
        lightGo.transform.rotation = Rotation.Euler(35f, -30f, 0f);
        var light = lightGo.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.96f, 0.9f, 1f);
        light.enabled = false;

        var stage = go.AddComponent<InspectStage>();
        stage.sceneCamera = camera;
        stage.keyLight = light;

        var view = go.AddComponent<ExplodedView>();
        view.explodeBtn = explode;
        view.explodeBtnLabel = explode.transform.Find("explodeBtnLabel")?.GetComponent<Text>();
        view.container = gunContainer;
        view.sceneCamera = camera;
        view.labelRoot = labelRoot;
        view.keepClear.AddRange(new[] { back.transform as RectTransform, titleBg.rectTransform, explode.transform as RectTransform, hintBg.rectTransform });
        for (int i = 0; i < ExplodeTags; i++) view.labels.Add(Tag(labelRoot, i));

        var screen = go.AddComponent<ScreenInspect>();
        screen.backBtn = back;
        BackKeyTarget.Add(go, back, BackKeyTarget.Inspection);

        var modeGo = new GameObject("InspectMode");
        var mode = modeGo.AddComponent<InspectMode>();
        mode.container = holder;
        mode.rotateSpeed = RotateSpeed;
        if (camera != null) mode.turnAxis = -camera.transform.right;

        go.SetActive(false);
        return screen;
    }

    /// <summary>Name tags made ready: more than the most parts any gun comes apart into.</summary>
    public const int ExplodeTags = 12;

    static ExplodedLabel Tag(RectTransform root, int i)
    {
        var l = new ExplodedLabel();
        // the line first, so the dot and the tag are drawn over its ends
        l.lineImage = UIKit.Image(root, "explodeLine_" + i, null, Color.white, Vector2.Zero, new Vector2(10, 4));
        l.line = l.lineImage.rectTransform;
        l.dotImage = UIKit.Image(root, "explodeDot_" + i, UiSprites.Circle, Color.white, Vector2.Zero, new Vector2(18, 18));
        l.dot = l.dotImage.rectTransform;
        l.background = UIKit.Image(root, "explodeTag_" + i, UiSprites.Pill, Color.white, Vector2.Zero, new Vector2(200, 52));
        l.background.type = Image.Type.Sliced;
        l.tag = l.background.rectTransform;
        l.text = UIKit.Label(l.tag, "explodeTagText_" + i, "", 34, Color.white, Vector2.Zero, new Vector2(200, 52), TextAnchor.MiddleCenter, FontStyle.Bold);
        l.text.wrap = false;
        l.line.gameObject.SetActive(false);
        l.dot.gameObject.SetActive(false);
        l.tag.gameObject.SetActive(false);
        return l;
    }

    static Rigidbody BuildHolder(Transform gunContainer)
    {
        var holderGo = new GameObject("inspectContainer"); // "container" is the simulation screen's
        var body = holderGo.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.angularDrag = HolderAngularDrag;
        body.constraints = RigidbodyConstraints.FreezePosition;
        if (gunContainer != null)
        {
            var t = holderGo.transform;
            t.SetParent(gunContainer.parent, false);
            t.position = gunContainer.position;
            gunContainer.SetParent(t, true);
        }
        return body;
    }
}
