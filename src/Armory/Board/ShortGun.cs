namespace Armory;

/// <summary>Shotgun-style weapon: fires as the gun; its muzzle effect restarts by switching it off and on.</summary>
public class ShortGun : Gun
{
    public override void OnInit(GunSoundData data, Player player) => InitBase(data, player);

    public override void Fire()
    {
        if (objFire == null) return;
        objFire.SetActive(false);
        objFire.SetActive(true);
    }

    public override void Clear()
    {
        MarkCleared();
        if (objFire != null) objFire.SetActive(false);
    }
}
