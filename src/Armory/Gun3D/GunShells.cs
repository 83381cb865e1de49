using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Spent-shell ejection and muzzle effects shared by the firearm models.</summary>
public static class GunShells
{
    public const float ShellTime = 0.5f;
    public const float MachinegunShellTime = 0.75f;

    /// <summary>One spent shell: a pooled copy of the ejection point flies a curved path to the drop point.</summary>
    public static void Force(Transform bulletPostion, Transform dropPostion, float maxOffsetX, SoundCall dropBulletSound, float shellTime)
    {
        if (bulletPostion == null || dropPostion == null || ObjectsPool.instance == null) return;
        var shell = ObjectsPool.instance.Spawn(bulletPostion.gameObject, bulletPostion.parent);
        shell.transform.position = bulletPostion.position;
        shell.SetActive(true);
        var flight = shell.GetComponent<ShellFlight>() ?? shell.AddComponent<ShellFlight>();
        flight.Fly(dropPostion.position, maxOffsetX, dropBulletSound, shellTime);
    }

    public static void PlayAll(List<FxCall> fxs)
    {
        if (fxs == null) return;
        for (int i = 0; i < fxs.Count; i++)
            if (fxs[i] != null) fxs[i].PlayFX();
    }
}
