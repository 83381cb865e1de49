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
        var t = shell.transform;
        t.position = bulletPostion.position;
        shell.SetActive(true);
        var p = t.position;
        var d = dropPostion.position;
        float x = p.X + (float)Random.Shared.NextDouble() * maxOffsetX;
        var path = new[] { new Vector3(x, p.Y - 0.5f * (p.Y - d.Y), p.Z), d };
        t.TweenPath(path, shellTime, PathType.CatmullRom)
            .SetEase(Ease.Linear)
            .OnComplete(() => ObjectsPool.instance.Recycle(shell));
        int r = Random.Shared.Next(-720, 720);
        Tweens.DelayedCall(0.05f, () =>
        {
            if (shell == null || !shell.activeInHierarchy) return;
            t.TweenLocalRotate(new Vector3(r, 0, 0), 0.35f, RotateMode.Fast)
                .OnComplete(() => { if (dropBulletSound != null) dropBulletSound.PlaySound(); });
        }, false);
    }

    public static void PlayAll(List<FxCall> fxs)
    {
        if (fxs == null) return;
        for (int i = 0; i < fxs.Count; i++)
            if (fxs[i] != null) fxs[i].PlayFX();
    }
}
