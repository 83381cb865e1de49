namespace Armory;

/// <summary>Per-action counters that callers use to space out their gate calls. Memory only: every start begins at 0.</summary>
[Serializable]
public class Capping
{
    public int reload;
    public int selectGunToView;
    public int fireSaber;
    public int selectSaberToView;
}
