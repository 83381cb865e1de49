/*
 * Walks through the inventory's guns in the simulation screen and prints the bytes each allocates
 * per frame while firing. Every gun goes through the same stages: open the screen, start firing,
 * warm up for 1200 frames, measure, then return to the inventory. The local Step drives one frame
 * and keeps the gun supplied, with one way for the launcher and another for guns held in AUTO.
 * Shots are counted alongside, because a low figure means nothing if the gun was silent.
 */
using Armory.Content;
using Armory.Engine;

namespace Armory.Bench;

/// <summary>--fire-bytes: bytes allocated per frame on the headless host while each 3D gun fires steadily (held in
/// AUTO; the launcher re-armed after each flight), after a warm-up that fills the pools.</summary>
public static class FireBytesBench
{
    public static int Run(int frames = 3000)
    {
        Debug.CaptureEnabled = false;
        int silent = 0;
        try
        {
            var host = new HeadlessHost();
            GameBoot.RegisterScenes();
            host.Boot(GameBoot.FirstScene);
            RemoteConfigControl.instance.time_load_startapp = 0;
            host.RunUntil(() => SceneManager.GetActiveScene().name == "Home", 20f);
            SceneManager.LoadScene("Gun");
            host.Advance(2f);
            foreach (var row in DataConstant.Instance.InventoryHardData.gunItems)
            {
                if (row.idItem < 0) continue;
                UiManager.Instance.ShowSimulation(row);
                host.Frames(2);
                var sim = EngineObject.FindObjectOfType<ScreenSimulation>(true);
                var gun = sim.gun;
                bool launcher = gun is Rocket;
                if (!launcher) sim.tglAuto.isOn = true;
                gun.SetMaxBullet(launcher ? 2 : MachinegunFireBench.Magazine);
                // Stays pressed through warm-up and measurement until Release below; the launcher
                // is instead pressed and released once per flight inside Step.
                if (!launcher) host.Press("shootEvent");
                int shots = 0, last = gun.currentBullet;
                // The launcher fires again only when its rocketGroup has stopped tweening. Other
                // guns are refilled once fewer than 10 bullets remain: from 20, single shots reach
                // that at 9, after eleven. Both paths reset last after the refill, so a refill
                // never hides shots or counts as one.
                void Step()
                {
                    if (launcher && !Tweens.IsTweening(((Rocket)gun).rocketGroup))
                    {
                        gun.SetMaxBullet(2);
                        last = gun.currentBullet;
                        sim.shootEvent.Press();
                        sim.shootEvent.Release();
                    }
                    else if (!launcher && gun.currentBullet < 10) { gun.UpdateBullet(); last = gun.currentBullet; }
                    host.Frame();
                    // Adds the size of the drop, so a frame that spends two bullets counts as two
                    // shots.
                    if (gun.currentBullet < last) shots += last - gun.currentBullet;
                    last = gun.currentBullet;
                }
                if (!launcher) gun.currentBullet = last = 20; // the warm-up runs through a magazine's end and its hint once
                for (int i = 0; i < 1200; i++) Step(); // warm-up
                // Step shares this variable, so clearing it leaves only the measured frames'
                // shots.
                shots = 0;
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < frames; i++) Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (!launcher) host.Release();
                if (shots == 0) silent++;
                Console.WriteLine($"fire-bytes {row.nameItem,-16} {bytes / (double)frames,8:0.0} bytes per frame over {frames} frames, shots {shots}");
                UiManager.Instance.ShowInventory();
                host.Advance(1f);
            }
        }
        finally { Debug.CaptureEnabled = true; }
        // a gun that stopped firing would pass as free: its figure says nothing
        if (silent > 0) Console.WriteLine($"{silent} gun(s) fired no shot: their figures say nothing");
        // The result is 1 if any gun stayed silent, so the caller can tell that some figures are
        // void.
        return silent > 0 ? 1 : 0;
    }
}
