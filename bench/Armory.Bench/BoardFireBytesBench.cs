using Armory.Content;
using Armory.Engine;

namespace Armory.Bench;

/// <summary>--board-fire-bytes: bytes allocated per frame on the headless host while each of the board's weapons is
/// held in Auto, after a warm-up that fills its pools. The magazine is topped up before it runs dry, so the reload
/// gate never stops the fire; the shots are counted so that a weapon that stopped firing cannot pass as free.</summary>
public static class BoardFireBytesBench
{
    public static int Run(int frames = 3000)
    {
        Debug.CaptureEnabled = false;
        int silent = 0;
        try
        {
            var host = BoardFireBench.OpenBoard();
            var screen = UIGunSoundManager.Instance.ShowScreen<ScreenInGameGunSound>();
            var asset = DataManager.instance.GetAsset<GunSoundAsset>();
            foreach (var data in asset.dataList)
            {
                if (data.id == -1 || data.gunPf == null) continue;
                screen.OnPressUp();
                screen.SetData(data);
                var player = GameManager.Instance.player;
                player.shootType = ShootType.Auto;
                var w = player.weapon;
                host.Frames(2);
                screen.OnShootPress();
                var counter = new BoardFireBench.ShotCounter(w);
                for (int i = 0; i < 1200; i++) { counter.TopUp(); host.Frame(); counter.Count(); }
                counter.shots = 0;
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++) { counter.TopUp(); host.Frame(); counter.Count(); }
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                screen.OnPressUp();
                string shots = w.data.gunConfig.maxBullet < 0 ? "unlimited" : counter.shots.ToString();
                if (w.data.gunConfig.maxBullet >= 0 && counter.shots == 0) silent++;
                Console.WriteLine($"board-fire-bytes {data.gunName,-22} {bytes / (double)frames,8:0.0} bytes per frame over {frames} frames, shots {shots}");
                host.Advance(1.5f);
            }
        }
        finally { Debug.CaptureEnabled = true; }
        if (silent > 0) Console.WriteLine($"{silent} weapon(s) fired no shot: their figures say nothing");
        return silent > 0 ? 1 : 0;
    }
}
