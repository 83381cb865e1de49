namespace Armory;

/// <summary>The persisted player settings, stored as JSON under "Setting".</summary>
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

    // TODO(storage): each setter stores the field and saves at once
    public void SetMusic(bool v) { Music = v; DataDynamic.Instance?.SaveSetting(); }
    public void SetVibrate(bool v) { Vibrate = v; DataDynamic.Instance?.SaveSetting(); }
    public void SetFlash(bool v) { Flash = v; DataDynamic.Instance?.SaveSetting(); }
    public void SetShake(bool v) { Shake = v; DataDynamic.Instance?.SaveSetting(); }
    public void SetBackground(bool v) { Background = v; DataDynamic.Instance?.SaveSetting(); }
    public void SetEffect(bool v) { Effect = v; DataDynamic.Instance?.SaveSetting(); }
}
