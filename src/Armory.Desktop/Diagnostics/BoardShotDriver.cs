using Armory.Content.Scenes;
using Armory.Engine;

namespace Armory.Desktop.Diagnostics;

/// <summary>Opens one weapon of the board on the real screens, fires it once and saves a screenshot just after the
/// shot, then quits. On when ARMORY_BOARD_WEAPON names a weapon; ARMORY_BOARD_SHOT names the PNG and
/// ARMORY_BOARD_AFTER the seconds between the shot and the picture.</summary>
public class BoardShotDriver : MonoBehaviour
{
    public GunSoundType type;
    public string file = "";
    public float after = 0.06f;
    float clock;
    int step;

    public static void Register()
    {
        if (!Enum.TryParse<GunSoundType>(Environment.GetEnvironmentVariable("ARMORY_BOARD_WEAPON"), out var t)) return;
        GunSoundScene.Extend += parts =>
        {
            var d = new GameObject("BoardShotDriver").AddComponent<BoardShotDriver>();
            d.type = t;
            d.file = Environment.GetEnvironmentVariable("ARMORY_BOARD_SHOT") ?? $"board-{t}.png";
            if (float.TryParse(Environment.GetEnvironmentVariable("ARMORY_BOARD_AFTER"), System.Globalization.NumberStyles.Float,
                System.Globalization.CultureInfo.InvariantCulture, out var a)) d.after = a;
        };
    }

    protected override void Update()
    {
        clock += Time.unscaledDeltaTime;
        var ui = UIGunSoundManager.Instance;
        switch (step)
        {
            case 0 when clock > 0.8f:
                var data = DataManager.instance.GetAsset<GunSoundAsset>().GetData(type);
                ui.SetDoneTut();
                ui.HideScreen<ScreenHome>();
                ui.ShowScreen<ScreenInGameGunSound>()?.SetData(data);
                step = 1; clock = 0f;
                break;
            case 1 when clock > 1.2f:
                var screen = ui.GetScreen<ScreenInGameGunSound>();
                screen.OnShootClick();
                screen.OnShootPress();
                screen.OnPressUp();
                step = 2; clock = 0f;
                break;
            case 2 when clock >= after:
                DesktopApp.RequestScreenshot?.Invoke(Path.GetFullPath(file));
                step = 3; clock = 0f;
                break;
            case 3 when clock > 0.1f:
                Application.Quit();
                step = 4;
                break;
        }
    }
}
