using System.Numerics;
using Armory.Engine;

namespace Armory.Content.Board;

/// <summary>The world part of the board's scene: the orthographic camera (size 5 at the 1080 x 1920 reference,
/// weapon at the origin), the scene's game holder with its shooter, the pool service with the board's pooled
/// effects, and the four walls that catch bullets just outside the widest view.</summary>
public static class BoardWorld
{
    public const float CameraSize = 5f;
    /// <summary>The widest view: zoomed out, zoom slider at its top (0.5).</summary>
    public const float WidestSize = CameraSize * 1.5f;
    const float ReferenceAspect = 1080f / 1920f;

    public sealed class Parts
    {
        public Camera camera;
        public GameManager gameManager;
        public Player player;
        public PoolManager pools;
        public Wall[] walls;
    }

    public static Parts Build(Color background)
    {
        var parts = new Parts();
        var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
        parts.camera = camGo.AddComponent<Camera>();
        parts.camera.orthographic = true;
        parts.camera.orthographicSize = CameraSize;
        parts.camera.backgroundColor = background;
        camGo.transform.position = new Vector3(0f, 0f, -10f);

        // the board's own holder: it replaces any earlier one while this scene is loaded
        var gmGo = new GameObject("GameManager");
        var playerGo = new GameObject("Player");
        playerGo.transform.SetParent(gmGo.transform, false);
        parts.player = playerGo.AddComponent<Player>();
        parts.gameManager = gmGo.AddComponent<GameManager>();
        parts.gameManager.player = parts.player;

        var poolGo = new GameObject("PoolManager");
        parts.pools = poolGo.AddComponent<PoolManager>();
        var dm = DataManager.instance;
        parts.pools.poolAsset = dm != null ? dm.GetAsset<PoolAsset>() : null;

        float halfH = WidestSize + 0.6f, halfW = WidestSize * ReferenceAspect + 0.6f;
        parts.walls = new[]
        {
            Wall("WallLeft", new Vector2(-halfW - 0.5f, 0f), new Vector2(1f, halfH * 2f + 2f)),
            Wall("WallRight", new Vector2(halfW + 0.5f, 0f), new Vector2(1f, halfH * 2f + 2f)),
            Wall("WallTop", new Vector2(0f, halfH + 0.5f), new Vector2(halfW * 2f + 2f, 1f)),
            Wall("WallBottom", new Vector2(0f, -halfH - 0.5f), new Vector2(halfW * 2f + 2f, 1f)),
        };
        return parts;
    }

    static Wall Wall(string name, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = size;
        return go.AddComponent<Wall>();
    }
}
