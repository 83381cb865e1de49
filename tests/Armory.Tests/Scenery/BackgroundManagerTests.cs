/*
 * Tests that the background manager resets the picture, switches the backdrop objects and keeps a
 * single instance per scene. Each test builds a Rig with a default sprite and a list of named
 * backdrops, calls the manager, and reads the result from the activeSelf flags, the image and the
 * stored key. The instance tests run frames before checking, because the outcome is only expected
 * by then.
 */
using Armory.Engine;
using Armory.Tests.Device;

namespace Armory.Tests.Scenery;

public class BackgroundManagerTests
{
    sealed class Rig
    {
        /// <summary>
        /// Field initializers run in textual order, so the fixture has to stay above the fields
        /// that create game objects and sprites.
        /// </summary>
        public readonly DeviceFixture F = new();
        public readonly BackgroundManager Manager;
        public readonly GameObject Black = new("BgBlack"), Normal = new("BgNormal");
        public readonly Sprite Default = Sprite.Create(new Texture2D(4, 4), "default");

        public Rig()
        {
            var go = new GameObject("BackgroundManager");
            Manager = go.AddComponent<BackgroundManager>();
            Manager.background = new GameObject("Backdrop", ui: true).AddComponent<Image>();
            Manager.backgroundDefault = Default;
            Manager.backgrounds.Add(new Background { name = BackgroundName.black, go = Black });
            Manager.backgrounds.Add(new Background { name = BackgroundName.normal, go = Normal });
            Manager.backgrounds.Add(new Background { name = BackgroundName.normal, go = null }); // an entry without object is skipped
        }
    }

    /// <summary>
    /// Setting on shows the black backdrop, setting off the normal one; the other must be hidden in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, false, true)]
    public void RefeshShowsDefaultPictureAndTheBackdropTheSettingAsks(bool backgroundSetting, bool blackShown, bool normalShown)
    {
        var r = new Rig();
        r.F.Setting.Background = backgroundSetting;
        // The stored id 4 and the "chosen" sprite differ from the expected results, so id 1 and
        // the default sprite can only come from the reset.
        PlayerPrefs.SetInt("current_bg", 4);
        r.Manager.background.sprite = Sprite.Create(new Texture2D(4, 4), "chosen");

        r.Manager.Refesh();

        Assert.Same(r.Default, r.Manager.background.sprite);
        Assert.Equal(1, PlayerPrefs.GetInt("current_bg", 0));
        Assert.Equal((blackShown, normalShown), (r.Black.activeSelf, r.Normal.activeSelf));
        Assert.True(Debug.HasLine("Refesh"));
        Assert.True(Debug.HasLine("SetBackground"));
    }

    [Fact]
    public void TurnOffBackgroundShowsOnlyTheBlackOne()
    {
        var r = new Rig();
        // Shows the normal backdrop first, so that turning off has something to hide.
        r.Manager.SetBackground(BackgroundName.normal);
        r.Manager.TurnOffBackground();
        Assert.True(r.Black.activeSelf);
        Assert.False(r.Normal.activeSelf);
    }

    [Fact]
    public void SecondManagerDestroysItselfAndTheFirstStays()
    {
        var r = new Rig();
        var second = new GameObject("Second").AddComponent<BackgroundManager>();
        r.F.Host.Frame();
        // Written with == so that the engine's own equality for destroyed objects decides;
        // Assert.Null would look only at the C# reference.
        Assert.True(second == null);
        Assert.Same(r.Manager, BackgroundManager.instance);
    }

    [Fact]
    public void ANewSceneGetsItsOwnManager()
    {
        var r = new Rig();
        // The scene's builder must be registered under its name before LoadScene asks for it.
        SceneManager.AddScene("Next", _ => new GameObject("BackgroundManager").AddComponent<BackgroundManager>());
        SceneManager.LoadScene("Next");
        r.F.Host.Frame();
        r.F.Host.Frame();
        Assert.NotNull(BackgroundManager.instance);
        Assert.NotSame(r.Manager, BackgroundManager.instance);
    }
}
