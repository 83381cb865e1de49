/*
 * Builds small UI scenes and inspects what they draw. The widget builders stack: Button calls
 * Image, which calls Node, so a button is one game object that gains its components in turn.
 * ItemOf and Area work on the other end, picking an item from the static UIDrawList and measuring
 * its triangles.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Engine.Tests.UI;

/// <summary>Small scene builders for the UI tests.</summary>
static class UIFixture
{
    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    public static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).rectTransform;
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static Image Image(Transform parent, string name, Vector2 pos, Vector2 size, bool raycast = true)
    {
        var img = Node(parent, name, pos, size).gameObject.AddComponent<Image>();
        img.raycastTarget = raycast;
        return img;
    }

    public static Button Button(Transform parent, string name, Vector2 pos, Vector2 size, Action onClick = null)
    {
        // The raycast argument keeps its default of true, so the graphic that the button targets
        // can receive clicks.
        var img = Image(parent, name, pos, size);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (onClick != null) b.onClick.AddListener(onClick);
        return b;
    }

    /// <summary>Area of the triangles of a draw item, in canvas units squared.</summary>
    public static float Area(UIDrawItem item)
    {
        // Each triangle adds half the absolute cross product of two edges, so winding does not
        // matter: (0,0), (4,0), (0,2) gives 8 / 2 = 4. Overlapping triangles are counted twice.
        float a = 0f;
        for (int i = 0; i < item.indices.Count; i += 3)
        {
            var p0 = item.vertices[item.indices[i]].position;
            var p1 = item.vertices[item.indices[i + 1]].position;
            var p2 = item.vertices[item.indices[i + 2]].position;
            a += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) * 0.5f;
        }
        return a;
    }

    public static UIDrawItem ItemOf(Func<UIDrawItem, bool> pick)
    {
        // Returns the first match in list order, or null when nothing matches, so a caller must be
        // ready for null.
        for (int i = 0; i < UIDrawList.Count; i++)
            if (pick(UIDrawList.Get(i))) return UIDrawList.Get(i);
        return null;
    }
}
