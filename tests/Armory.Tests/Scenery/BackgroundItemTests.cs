/*
 * Tests how background thumbnails, the BackgroundManager and the current screen stay in step when
 * a backdrop is chosen. Rig builds a small scene with three thumbnails and, depending on its
 * arguments, a gun screen, a saber screen or no UiManager. The shared state is the stored
 * current_bg id, which the thumbnails read on their first frame and a click overwrites. Tests
 * build a Rig, run a frame or click, then look at the sprites and the stored id.
 */
using Armory.Content.Backdrops;
using Armory.Engine;
using Armory.Tests.Device;

namespace Armory.Tests.Scenery;

public class BackgroundItemTests
{
    /// <summary>
    /// Counts refresh calls, so a test can tell that a choice reached the screen held in
    /// UiManager.screenSaberSimulation.
    /// </summary>
    public class SaberScreen : MonoBehaviour
    {
        public int refreshed;
        public void OnRefreshSelectBackground() => refreshed++;
    }

    sealed class Rig
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the device fixture exists before
        /// the constructor touches PlayerPrefs or creates objects.
        /// </summary>
        public readonly DeviceFixture F = new();
        public readonly BackgroundManager Manager;
        public readonly BackgroundItem[] Items;
        public readonly UiManager Ui;

        /// <summary>
        /// With screenManager false no UiManager is built, Ui stays null and gunScene has no
        /// effect.
        /// </summary>
        public Rig(bool gunScene, bool screenManager = true)
        {
            // Clears the stored choice, so each rig starts like a first visit.
            PlayerPrefs.DeleteKey("current_bg");
            using (World.BuildScope())
            {
                Manager = new GameObject("BackgroundManager").AddComponent<BackgroundManager>();
                Manager.background = new GameObject("Backdrop", ui: true).AddComponent<Image>();
                // ToArray runs the projection once. Left lazy, each enumeration would create
                // another set of thumbnails.
                Items = Backdrops.All.Take(3).Select(info =>
                {
                    var it = new GameObject("Bg" + info.id, ui: true).AddComponent<BackgroundItem>();
                    it.imgID = info.id;
                    it.imgBackground = Backdrops.Picture(info.id);
                    it.imgBackgroundSelected = Backdrops.Thumbnail(info.id, true);
                    it.imgBackgroundUnSelected = Backdrops.Thumbnail(info.id, false);
                    it.imgBgItem = it.gameObject.AddComponent<Image>();
                    return it;
                }).ToArray();
                // Returning here still disposes the build scope.
                if (!screenManager) return;
                Ui = new GameObject("UiManager").AddComponent<UiManager>();
                if (gunScene)
                {
                    Ui.screenSimulationControl = new GameObject("ScreenSimulation").AddComponent<ScreenSimulation>();
                    Ui.screenSimulationControl.backgroundItems = Items;
                }
                else Ui.screenSaberSimulation = new GameObject("ScreenSaberSimulation").AddComponent<SaberScreen>();
            }
        }

        /// <summary>
        /// One flag per thumbnail, in the order of Items, true where it shows its selected sprite;
        /// a sprite not yet set counts as unselected.
        /// </summary>
        public bool[] Selected() => Items.Select(i => i.imgBgItem.sprite == i.imgBackgroundSelected).ToArray();
    }

    [Fact]
    public void FirstVisitOfTheGunSceneSelectsThumbnailOneButTheScreensRefreshMarksNone()
    {
        var r = new Rig(gunScene: true);
        // the screens read a missing key as 0: no thumbnail has that id
        r.Ui.screenSimulationControl.OnRefreshSelectBackground();
        Assert.Equal(new[] { false, false, false }, r.Selected());

        r.F.Host.Frame(); // the thumbnails' first frame reads it as 1
        Assert.Equal(new[] { true, false, false }, r.Selected());
        Assert.Same(r.Items[0].imgBackground, r.Manager.background.sprite);
        // The fallback is 0, so reading 1 proves that the id was really stored.
        Assert.Equal(1, PlayerPrefs.GetInt("current_bg", 0));
        // The static reference ends up on the last thumbnail of the row, not on the selected one.
        Assert.Same(r.Items[^1], BackgroundItem.intance);
    }

    [Fact]
    public void ChoosingAThumbnailShowsItsPictureAndMovesTheMark()
    {
        var r = new Rig(gunScene: true);
        r.F.Host.Frame();
        r.Items[2].OnChangeBackgroundClick();
        Assert.Same(r.Items[2].imgBackground, r.Manager.background.sprite);
        Assert.Equal(r.Items[2].imgID, PlayerPrefs.GetInt("current_bg", 0));
        Assert.Equal(new[] { false, false, true }, r.Selected());

        // Refesh is called on the manager, not on a thumbnail, and must overwrite the stored id of
        // the third one.
        r.Manager.Refesh(); // a reset goes back to the default picture and id 1
        Assert.Equal(1, PlayerPrefs.GetInt("current_bg", 0));
    }

    [Fact]
    public void InTheSaberSceneTheFirstFrameLeavesTheLooksAndAChoiceRefreshesTheSaberScreen()
    {
        var r = new Rig(gunScene: false);
        r.F.Host.Frame();
        // The rig never assigns these sprites, so null shows that the first frame wrote nothing.
        Assert.All(r.Items, i => Assert.Null(i.imgBgItem.sprite));
        Assert.Null(r.Manager.background.sprite);

        r.Items[1].OnChangeBackgroundClick();
        // Exactly one refresh is expected: the first frame must not have caused one, and the click
        // must not cause two.
        Assert.Equal(1, ((SaberScreen)r.Ui.screenSaberSimulation).refreshed);
        Assert.Same(r.Items[1].imgBackground, r.Manager.background.sprite);
    }

    [Fact]
    public void ThumbnailsInASceneWithoutAScreenManagerMakeNone()
    {
        var r = new Rig(gunScene: false, screenManager: false); // as the sound board's scene
        // Frames run both before and after the click, so the first-frame path and the click path
        // each get a chance to create a manager.
        r.F.Host.Frame();
        r.Items[1].OnChangeBackgroundClick();
        r.F.Host.Frame();
        // The argument includes inactive objects, so a hidden manager would be found too.
        Assert.Null(EngineObject.FindObjectOfType<UiManager>(true));
        Assert.DoesNotContain(Debug.Captured, l => l.Text.Contains("An instance of UiManager"));
        // the choice itself still works
        Assert.Same(r.Items[1].imgBackground, r.Manager.background.sprite);
        Assert.Equal(r.Items[1].imgID, PlayerPrefs.GetInt("current_bg", 0));
    }
}
