/*
 * Creates a camera object tagged MainCamera, gives it the passed background colour and moves it to
 * z = -10, ten units from the origin.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Pieces every scene has.</summary>
public static class SceneKit
{
    public static Camera MainCamera(Color background)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.backgroundColor = background;
        go.transform.position = new Vector3(0, 0, -10);
        return cam;
    }
}
