using Armory.Engine;

namespace Armory;

/// <summary>The sound board's screens and popups: registered by class name, shown and hidden by type, and the
/// back key offered to each of them, popups first.</summary>
public class UIGunSoundManager : MonoSingleton<UIGunSoundManager>
{
    public ScreenBase[] arrScreens = Array.Empty<ScreenBase>();
    public Dictionary<string, ScreenBase> dicScreens = new();
    public PopupBase[] arrPopups = Array.Empty<PopupBase>();
    public Dictionary<string, PopupBase> dicPopups = new();
    public CanvasScaler canvasScaler;

    protected override void Start()
    {
        OnInit();
        ShowScreen<ScreenHome>();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) OnBackKey();
    }

    public void OnInit()
    {
        arrScreens ??= Array.Empty<ScreenBase>();
        arrPopups ??= Array.Empty<PopupBase>();
        foreach (var s in arrScreens)
        {
            if (s == null) continue;
            var name = s.GetName();
            if (dicScreens.ContainsKey(name))
            {
                Debug.LogError("Invalid screen name " + name + " of gameObject " + s.gameObject.name);
                continue;
            }
            dicScreens[name] = s;
        }
        foreach (var s in arrScreens) if (s != null) s.OnInit();
        foreach (var p in arrPopups)
        {
            if (p == null) continue;
            dicPopups.TryAdd(p.GetName(), p);
        }
        foreach (var p in arrPopups) if (p != null) p.OnInit();
    }

    /// <summary>Popups from the last to the first, then screens the same way, until one takes the key.</summary>
    public void OnBackKey()
    {
        for (int i = arrPopups.Length - 1; i >= 0; i--)
            if (arrPopups[i] != null && arrPopups[i].OnBack()) return;
        for (int i = arrScreens.Length - 1; i >= 0; i--)
            if (arrScreens[i] != null && arrScreens[i].OnBack()) return;
    }

    public T ShowScreen<T>() where T : ScreenBase
    {
        var name = typeof(T).Name;
        if (dicScreens.TryGetValue(name, out var s) && s != null)
        {
            s.OnShow();
            return s as T;
        }
        Debug.LogError("Invalid screen " + name);
        return null;
    }

    public T HideScreen<T>() where T : ScreenBase
    {
        if (!dicScreens.TryGetValue(typeof(T).Name, out var s) || s == null) return null;
        s.OnHide();
        return s as T;
    }

    public T GetScreen<T>() where T : ScreenBase
        => dicScreens.TryGetValue(typeof(T).Name, out var s) ? s as T : null;

    public T ShowPopup<T>() where T : PopupBase
    {
        if (!dicPopups.TryGetValue(typeof(T).Name, out var p) || p == null) return null;
        p.OnShow();
        return p as T;
    }

    public T HidePopup<T>() where T : PopupBase
    {
        if (!dicPopups.TryGetValue(typeof(T).Name, out var p) || p == null) return null;
        p.OnHide();
        return p as T;
    }

    public T GetPopup<T>() where T : PopupBase
        => dicPopups.TryGetValue(typeof(T).Name, out var p) ? p as T : null;

    public void OnRelease()
    {
        foreach (var s in arrScreens) if (s != null) s.OnRelease();
    }

    /// <summary>The first weapon was opened: the list's tutorial hand goes for good.</summary>
    public void SetDoneTut()
    {
        PlayerPrefs.SetInt("tut", 1);
        PlayerPrefs.Save();
    }

    // the board stays portrait; the hooks are where a landscape board would turn
    public void SetPortraitOrientation() { }
    public void SetLandscapeLeftOrientation() { }
}
