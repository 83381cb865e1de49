using Armory.Engine;
using Armory.Services;
using Armory.Services.Desktop;

namespace Armory.Tests.Board;

/// <summary>The home screen's camera question: the phone's dialog, its three answers, and the app's settings page
/// once the user said never.</summary>
public class CameraPermissionFlowTests
{
    /// <summary>
    /// Each row gives the button pressed, the line it must log, whether the callback runs and
    /// whether the "dontaskagain" key is stored. Denying does neither, so the user can be asked
    /// again.
    /// </summary>
    [Theory]
    [InlineData(DesktopPermissionDialog.AllowName, "android.permission.CAMERA PermissionCallbacks_PermissionGranted", true, false)]
    [InlineData(DesktopPermissionDialog.DenyName, "android.permission.CAMERA PermissionCallbacks_PermissionDenied", false, false)]
    [InlineData(DesktopPermissionDialog.NeverName, "android.permission.CAMERA PermissionDeniedAndDontAskAgain", false, true)]
    public void Each_answer_logs_its_line_and_only_allow_starts_the_game(string button, string line, bool started, bool never)
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        bool ran = false;
        f.Home.GetCamera(() => ran = true);
        f.Host.Frame();
        Assert.NotNull(GameObject.Find(DesktopPermissionDialog.DialogName));
        BoardFixture.Press(button);
        f.Host.Frame();
        // The answers are logged at error level, so the line is looked for there.
        Assert.True(Debug.HasLine(line, LogLevel.Error));
        Assert.Equal(started, ran);
        Assert.Equal(never, PlayerPrefs.HasKey("dontaskagain"));
    }

    [Fact]
    public void Never_means_the_next_ask_opens_the_apps_settings_page_instead()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        // Stores the mark directly, as if never had been answered earlier.
        PlayerPrefs.SetInt("dontaskagain", 1);
        bool ran = false;
        f.Home.GetCamera(() => ran = true);
        f.Host.Frame();
        Assert.Null(GameObject.Find(DesktopPermissionDialog.DialogName));
        Assert.False(ran);
        // The recorded request must name both the settings action and this app's package.
        Assert.Equal(new[] { "android.settings.APPLICATION_DETAILS_SETTINGS package:" + Application.identifier }, f.Panels.Opened);
    }

    [Fact]
    public void A_granted_camera_starts_at_once()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        ((DesktopCameraPlatform)CameraDevices.Current).Grant(CameraDevices.CameraPermission);
        // The permission is already granted, so the callback must run inside GetCamera itself; no
        // frame is run before the check.
        bool ran = false;
        f.Home.GetCamera(() => ran = true);
        Assert.True(ran);
        Assert.Null(GameObject.Find(DesktopPermissionDialog.DialogName));
    }

    [Fact]
    public void The_drawn_settings_page_names_the_package_and_its_switch_gives_the_camera_back()
    {
        var f = new BoardFixture(BoardFixture.Catalogue(2));
        var platform = (DesktopCameraPlatform)CameraDevices.Current;
        // Has to replace the recording panels before GetCamera is called, or no page would be
        // drawn to find.
        ServiceHub.Panels = new DesktopPanels();
        PlayerPrefs.SetInt("dontaskagain", 1);
        f.Home.GetCamera(() => { });
        f.Host.Frames(2);
        var page = GameObject.Find(AppInfoScreen.RootName);
        Assert.NotNull(page);
        Assert.Equal(Application.identifier, page.transform.FindDeep("appInfoPackage").GetComponent<Text>().text);
        Assert.False(platform.HasPermission(CameraDevices.CameraPermission));
        // The switch changes the platform's real permission state as well as the label, so both
        // are checked.
        BoardFixture.Press(AppInfoScreen.CameraToggleName);
        Assert.True(platform.HasPermission(CameraDevices.CameraPermission));
        Assert.Equal("Allowed", page.transform.FindDeep("appInfoCameraState").GetComponent<Text>().text);
        BoardFixture.Press(AppInfoScreen.BackName);
        // The page is gone only after a frame has run, so the search waits for one.
        f.Host.Frame();
        Assert.Null(GameObject.Find(AppInfoScreen.RootName));
    }
}
