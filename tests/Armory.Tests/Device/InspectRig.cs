/*
 * Assembles the inspection screen together with the camera, play screen, gun container and
 * UiManager it works with, then runs one frame to start them. The ads fixture is made first
 * because it owns the engine host used throughout. A test usually calls OpenFromSimulation and
 * then plays a drag with Down, MoveTo and Up, each of which runs a frame so that no pointer state
 * is skipped. Mode, Holder and Spin are looked up through the static InspectMode.Instance on each
 * read.
 */
using System.Numerics;
using Armory.Content;
using Armory.Content.Scenes;
using Armory.Engine;
using Armory.Tests.Ads;

namespace Armory.Tests.Device;

/// <summary>The inspection screen as the gun scene builds it, over a play screen whose container holds a gun.</summary>
sealed class InspectRig
{
    public readonly AdsFixture Ads;
    public readonly ScreenInspect Screen;
    public readonly ScreenSimulation Simulation;
    public readonly Camera Camera;
    public readonly Transform GunContainer;

    public HeadlessHost Host => Ads.Host;
    public InspectMode Mode => InspectMode.Instance;
    public Rigidbody Holder => Mode.container;
    public Vector3 Spin => Holder.angularVelocity;

    public InspectRig()
    {
        Ads = new AdsFixture();
        using (World.BuildScope())
        {
            Camera = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            Camera.transform.position = new Vector3(0, 0, -10);
            Camera.fieldOfView = 40f;
            var canvas = UIKit.Canvas("GunCanvas");
            var simGo = UIKit.Stretch(canvas.transform, "screenSimulation").gameObject;
            Simulation = simGo.AddComponent<ScreenSimulation>();
            GunContainer = new GameObject("container").transform;
            GunContainer.position = new Vector3(0, 0.5f, 0);
            // Parented without keeping its world position, so the gun sits at the container's
            // centre.
            new GameObject("gun").transform.SetParent(GunContainer, false);
            Simulation.container = GunContainer;
            // The container is already in place and holds the gun, because the holder is expected
            // at that same point with the gun beneath it.
            Screen = InspectScreenBuilder.Build(canvas.transform, Camera, GunContainer);
            var ui = new GameObject("UiManager").AddComponent<UiManager>();
            ui.screenSimulationGO = simGo;
            ui.screenInspect = Screen;
        }
        Host.Frame();
        // Drops the lines logged during start-up, so that log checks see just what a test caused.
        Debug.ClearCapture();
    }

    /// <summary>The inspect button's way in: the play screen hidden, the inspection screen open.</summary>
    public void OpenFromSimulation()
    {
        Simulation.gameObject.SetActive(false);
        UiManager.Instance.SimulationToInspectMode();
        Host.Frame();
    }

    /// <summary>
    /// The x position is the same in all three helpers, which keeps drags purely vertical.
    /// </summary>
    public void Down(float y) { Host.PointerDown(new Vector2(540, y)); Host.Frame(); }
    public void MoveTo(float y) { Host.PointerAt(new Vector2(540, y)); Host.Frame(); }
    public void Up() { Host.PointerUp(); Host.Frame(); }
}
