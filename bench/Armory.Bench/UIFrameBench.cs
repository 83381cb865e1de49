/*
 * Builds a canvas with a two-column scrolling list, a radial gauge and clickable cells, then
 * measures frames in which the gauge and the pointer change. Setup creates the tree through Node
 * and runs 120 frames before measuring. Frame then uses its counter to derive both the gauge fill
 * and the pointer position, so each call gives the UI new input.
 */
using System.Numerics;
using Armory.Engine;
using BenchmarkDotNet.Attributes;

namespace Armory.Bench;

/// <summary>A UI frame: a scrolling list of 40 cells (frame, icon, two labels), a radial gauge and a moving pointer,
/// with layout, raycasts and the draw list rebuilt each frame.</summary>
[MemoryDiagnoser]
public class UIFrameBench
{
    HeadlessHost host;
    Image gauge;
    int frame;

    static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var root = new GameObject("Canvas", true);
        root.AddComponent<Canvas>();
        var view = Node(root.transform, "view", Vector2.Zero, new Vector2(1000, 1400));
        view.gameObject.AddComponent<Image>();
        var sr = view.gameObject.AddComponent<ScrollRect>();
        sr.horizontal = false;
        var content = Node(view, "content", Vector2.Zero, Vector2.Zero);
        // Stretches the content across the view's width and pins it to the top edge, so added
        // height extends downwards.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = Vector2.One; content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(480, 300);
        grid.spacing = new Vector2(20, 20);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 2;
        // The height follows the grid: 40 cells in 2 columns are 20 rows, and 20 * 300 + 19 * 20
        // gives 6,380 units before any padding, far more than the view's 1,400.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        sr.content = content;
        for (int i = 0; i < 40; i++)
        {
            var cell = Node(content, "cell" + i, Vector2.Zero, new Vector2(480, 300));
            cell.gameObject.AddComponent<Image>();
            cell.gameObject.AddComponent<Button>();
            // The icon and labels do not take raycasts, which leaves the cell's own image as the
            // target for its button.
            Node(cell, "icon", new Vector2(0, 40), new Vector2(300, 180)).gameObject.AddComponent<Image>().raycastTarget = false;
            var name = Node(cell, "name", new Vector2(0, -90), new Vector2(440, 50)).gameObject.AddComponent<Text>();
            name.text = "<b>Weapon</b> " + i;
            name.raycastTarget = false;
            var ammo = Node(cell, "ammo", new Vector2(0, -130), new Vector2(440, 40)).gameObject.AddComponent<Text>();
            ammo.text = "Ammo <color=#FFAA00>" + (i * 3) + "</color>";
            ammo.raycastTarget = false;
        }
        gauge = Node(root.transform, "gauge", new Vector2(0, 800), new Vector2(200, 200)).gameObject.AddComponent<Image>();
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Radial360;
        host.Frames(120);
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        // Climbs from 0 to 0.99 in steps of 0.01 and starts again every 100 frames.
        gauge.fillAmount = (frame % 100) / 100f;
        // Sweeps x from -150 to 149, one canvas unit a frame, then jumps back.
        host.PointerAt(UIScreen.CanvasToScreen(new Vector2(frame % 300 - 150, 0)));
        host.Frame();
    }
}
