/*
 * Builds a modal question out of engine objects and hands back one answer through a callback. Show
 * creates a root with its own canvas, puts a shade and a card on it, and adds three buttons whose
 * clicks all go to one local function. The class holds no state: the root and the answered flag
 * live in the closure of a single Show call.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Services.Desktop;

/// <summary>The system's permission question drawn in the window over everything: allow, deny, or deny and don't
/// ask again. It blocks touches to the app while it is up.</summary>
public sealed class DesktopPermissionDialog : IPermissionDialog
{
    public const string DialogName = "PermissionDialog";
    public const string AllowName = "PermissionAllow", DenyName = "PermissionDeny", NeverName = "PermissionDontAskAgain";

    public void Show(string permission, Action<PermissionAnswer> answered)
    {
        var root = new GameObject(DialogName, ui: true);
        EngineObject.DontDestroyOnLoad(root);
        root.rectTransform.sizeDelta = UIDrawList.CanvasSize;
        root.AddComponent<Canvas>().sortingOrder = 30000;
        var shade = Node(root.transform, "Shade", Vector2.Zero, UIDrawList.CanvasSize);
        shade.gameObject.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f); // catches every touch underneath
        var card = Node(root.transform, "Card", new Vector2(0, -60), new Vector2(900, 760));
        card.gameObject.AddComponent<Image>().color = new Color(0.16f, 0.17f, 0.2f, 1f);
        Label(card, "Title", "Allow Armory to " + What(permission) + "?", 50, new Vector2(0, 240), new Vector2(800, 200));

        // Shared by the three click handlers, so the first click decides and a second one returns
        // early.
        bool done = false;
        void Answer(PermissionAnswer a)
        {
            if (done) return;
            done = true;
            // Removal is requested before the callback runs, so a callback that asks for another
            // permission gets a new dialog with its own flag.
            EngineObject.Destroy(root);
            answered?.Invoke(a);
        }
        Choice(card, AllowName, "Allow", new Vector2(0, 40), () => Answer(PermissionAnswer.Granted));
        Choice(card, DenyName, "Deny", new Vector2(0, -110), () => Answer(PermissionAnswer.Denied));
        Choice(card, NeverName, "Deny & don't ask again", new Vector2(0, -260), () => Answer(PermissionAnswer.DeniedAndDontAskAgain));
    }

    /// <summary>
    /// Only the camera permission has wording of its own; another string goes in unchanged, so "X"
    /// reads "Allow Armory to use X?".
    /// </summary>
    static string What(string permission) => permission == CameraDevices.CameraPermission
        ? "take pictures and record video" : "use " + permission;

    static RectTransform Node(Transform parent, string name, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(name, ui: true);
        go.transform.SetParent(parent, false);
        go.rectTransform.sizeDelta = size;
        go.rectTransform.anchoredPosition = pos;
        return go.rectTransform;
    }

    static void Label(Transform parent, string name, string text, int size, Vector2 pos, Vector2 box)
    {
        var t = Node(parent, name, pos, box).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.color = new Color(0.93f, 0.94f, 0.96f);
        // Captions stay out of hit testing, so a touch on the text lands on the button's image
        // beneath it.
        t.raycastTarget = false;
    }

    static void Choice(Transform parent, string name, string caption, Vector2 pos, Action onClick)
    {
        var rt = Node(parent, name, pos, new Vector2(760, 120));
        var img = rt.gameObject.AddComponent<Image>();
        img.color = new Color(0.24f, 0.5f, 0.95f, 1f);
        var b = rt.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        b.onClick.AddListener(onClick);
        Label(rt, name + "Label", caption, 42, Vector2.Zero, new Vector2(740, 110));
    }
}
