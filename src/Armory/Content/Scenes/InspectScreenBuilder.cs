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

        // dark pills behind the texts, so the backdrop's lamps and bright floors never show through them
        UIKit.PinTop(UIKit.Image(rt, "inspectTitleBg", UiSprites.Pill, new Color(0, 0, 0, 0.62f), new Vector2(0, 840), new Vector2(420, 110))).type = Image.Type.Sliced;
        UIKit.PinTop(UIKit.Label(rt, "inspectTitle", "INSPECT", 64, Theme.Text, new Vector2(0, 840), new Vector2(600, 110),
            TextAnchor.MiddleCenter, FontStyle.Bold));
        UIKit.PinBottom(UIKit.Image(rt, "inspectHintBg", UiSprites.Pill, new Color(0, 0, 0, 0.55f), new Vector2(0, -820), new Vector2(720, 84))).type = Image.Type.Sliced;
        UIKit.PinBottom(UIKit.Label(rt, "inspectHint", "Drag up or down to turn the gun", 40, Theme.Text, new Vector2(0, -820),
            new Vector2(1000, 80)));
        var back = UIKit.PinTop(UIKit.BackButton(rt, "backBtn"));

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
