/*
 * Checks the manager that registers screens and popups by class, shows and hides them, and routes
 * the back key. Each test creates a HeadlessHost first, builds small canvases with a helper and
 * hands them to the manager as arrays. Registration then runs either through a direct OnInit call
 * or in the manager's first frame, and only after that do the typed lookups work. Visibility is
 * read from the canvas group: alpha for what is seen, blocksRaycasts for what takes taps.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory.Tests.Board;

/// <summary>The board's manager on a bare host: registration, typed lookups, the back key and the tutorial mark.</summary>
public class ScreenManagerTests
{
    /// <summary>
    /// These classes add nothing to their bases; they exist because the manager tells screens and
    /// popups apart by class.
    /// </summary>
    sealed class ScreenA : ScreenBase { }
    sealed class ScreenB : ScreenBase { }
    sealed class PopupA : PopupBase { }
    sealed class PopupB : PopupBase { }

    /// <summary>A popup that takes the back key and counts the presses it saw.</summary>
    sealed class BackTaker : PopupBase
    {
        public int backs;
        /// <summary>
        /// Returning true takes the key and ends the manager's walk through the popups.
        /// </summary>
        public override bool OnBack() { backs++; return true; }
    }

    /// <summary>
    /// Screens and popups keep their canvas group in different fields, cvGroup and canvasGroup, so
    /// the helper fills whichever one the type has. The group must be set before OnInit, which
    /// hides a screen through it.
    /// </summary>
    static T Canvas<T>(string name) where T : MonoBehaviour, new()
    {
        var go = new GameObject(name, true);
        go.rectTransform.sizeDelta = new Vector2(1080, 1920);
        go.AddComponent<Canvas>();
        var group = go.AddComponent<CanvasGroup>();
        var c = go.AddComponent<T>();
        if (c is ScreenBase s) s.cvGroup = group;
        if (c is PopupBase p) p.canvasGroup = group;
        return c;
    }

    /// <summary>
    /// Only fills the arrays. The caller still has to call OnInit or run host frames before using
    /// the manager.
    /// </summary>
    static UIGunSoundManager Manager(ScreenBase[] screens, PopupBase[] popups)
    {
        var m = new GameObject("UIGunSoundManager").AddComponent<UIGunSoundManager>();
        m.arrScreens = screens;
        m.arrPopups = popups;
        return m;
    }

    [Fact]
    public void A_second_screen_of_a_class_is_logged_and_not_registered_but_both_start_hidden()
    {
        var host = new HeadlessHost();
        var first = Canvas<ScreenA>("first");
        var second = Canvas<ScreenA>("second");
        // Made visible by hand, so the zero alpha below shows that the rejected duplicate is
        // hidden as well.
        second.cvGroup.alpha = 1f;
        var m = Manager(new ScreenBase[] { first, second }, Array.Empty<PopupBase>());
        m.OnInit();
        Assert.True(Debug.HasLine("Invalid screen name ScreenA of gameObject second", LogLevel.Error));
        // The earlier array entry keeps the class; the later one is refused and does not replace
        // it.
        Assert.Same(first, m.GetScreen<ScreenA>());
        Assert.Single(m.dicScreens);
        foreach (var s in new ScreenBase[] { first, second })
        {
            Assert.Equal(0f, s.cvGroup.alpha);
            Assert.False(s.cvGroup.blocksRaycasts);
            Assert.False(s.isShowing);
        }
    }

    [Fact]
    public void Showing_an_unregistered_screen_logs_it_and_an_unregistered_popup_is_silent()
    {
        var host = new HeadlessHost();
        var a = Canvas<ScreenA>("a");
        var pa = Canvas<PopupA>("pa");
        var m = Manager(new ScreenBase[] { a }, new PopupBase[] { pa });
        m.OnInit();
        Debug.ClearCapture();
        Assert.Null(m.ShowScreen<ScreenB>());
        Assert.True(Debug.HasLine("Invalid screen ScreenB", LogLevel.Error));
        // Cleared again because the failed ShowScreen logged a line, and the next three calls must
        // log none.
        Debug.ClearCapture();
        Assert.Null(m.ShowPopup<PopupB>());
        Assert.Null(m.HidePopup<PopupB>());
        Assert.Null(m.HideScreen<ScreenB>());
        Assert.Empty(Debug.Captured);
        // Failed calls must not touch what is registered: the screen and the popup are both still
        // hidden.
        Assert.False(a.isShowing);
        Assert.Equal(0f, pa.canvasGroup.alpha);

        Assert.Same(a, m.ShowScreen<ScreenA>());
        Assert.True(a.isShowing);
        Assert.Equal(1f, a.cvGroup.alpha);
        Assert.True(a.cvGroup.blocksRaycasts);
        Assert.Same(pa, m.ShowPopup<PopupA>());
        Assert.Equal(1f, pa.canvasGroup.alpha);
    }

    [Fact]
    public void The_back_key_with_a_popup_shown_changes_nothing_but_a_taker_gets_it_first()
    {
        var host = new HeadlessHost();
        var a = Canvas<ScreenA>("a");
        var pa = Canvas<PopupA>("pa");
        var taker = Canvas<BackTaker>("taker");
        // The taker comes first in the array, so the walk from last to first asks pa before it.
        // The key reaches the taker only because pa lets it pass.
        var m = Manager(new ScreenBase[] { a }, new PopupBase[] { taker, pa });
        host.Frames(2); // the manager's first frame: registration, then the home screen (absent here)
        m.ShowScreen<ScreenA>();
        m.ShowPopup<PopupA>();
        host.Key(KeyCode.Escape);
        Assert.True(a.isShowing);
        Assert.Equal(1f, pa.canvasGroup.alpha);
        // the walk goes from the last popup to the first and stops at the first that takes the key
        Assert.Equal(1, taker.backs);
    }

    [Fact]
    public void The_tutorial_mark_is_on_disk_at_once()
    {
        var dir = Directory.CreateTempSubdirectory("armory-tut");
        try
        {
            var file = Path.Combine(dir.FullName, "prefs.json");
            var host = new HeadlessHost();
            // Points the preferences at a file in a temporary directory, which is deleted in the
            // finally block.
            PlayerPrefs.Open(file);
            var m = Manager(Array.Empty<ScreenBase>(), Array.Empty<PopupBase>());
            m.SetDoneTut();
            // a kill now: nothing else saves; the next run reads the file
            PlayerPrefs.Open(file);
            Assert.Equal(1, PlayerPrefs.GetInt("tut", 0));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void A_hidden_screen_lets_taps_through_to_what_lies_below()
    {
        var host = new HeadlessHost();
        var below = new GameObject("below", true);
        below.rectTransform.sizeDelta = new Vector2(1080, 1920);
        below.AddComponent<Canvas>().sortingOrder = 0;
        var belowImg = below.AddComponent<Image>();
        belowImg.raycastTarget = true;
        var clicks = 0;
        below.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var screen = Canvas<ScreenA>("over");
        // Order 5 puts this canvas over the one at 0, so it would catch the click if it took
        // raycasts.
        screen.GetComponent<Canvas>().sortingOrder = 5;
        screen.gameObject.AddComponent<Image>().raycastTarget = true;
        // OnInit alone is enough to hide the screen; no manager is involved.
        screen.OnInit();
        host.ClickAt(Vector2.Zero);
        Assert.Equal(1, clicks);
        screen.OnShow();
        host.ClickAt(Vector2.Zero);
        // The count stays at 1 because the shown screen now catches the click, although it has no
        // button of its own.
        Assert.Equal(1, clicks);
    }
}
