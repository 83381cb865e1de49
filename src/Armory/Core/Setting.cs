using Armory.Engine;

namespace Armory;

/// <summary>The persisted player settings, stored as JSON under "Setting". Every setter saves at once.</summary>
[Serializable]
public class Setting
{
    public bool Music = true;
    public bool Vibrate = true;
    public bool Flash = true;
    public bool Shake = true;
    public bool Background;
    public bool Effect = true;
    public bool Infinity;
    /// <summary>"Reduce flashing": full-screen flashes kept to three a second and a third of full brightness.</summary>
    public bool ReduceFlashing;

    public void SetMusic(bool v) { Music = v; Save(); }
    public void SetVibrate(bool v) { Vibrate = v; Save(); }
    public void SetFlash(bool v) { Flash = v; Save(); }
    public void SetShake(bool v) { Shake = v; Save(); }
    public void SetBackground(bool v) { Background = v; Save(); }
    public void SetEffect(bool v) { Effect = v; Save(); }
    public void SetReduceFlashing(bool v) { ReduceFlashing = v; FlashLimiter.Enabled = v; Save(); }

    static void Save()
    {
        // Without a DataDynamic instance the change stays in memory only.
        var d = DataDynamic.Instance;
        if (d != null) d.SaveSetting();
    }
}
