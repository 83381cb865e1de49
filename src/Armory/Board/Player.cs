using Armory.Engine;

namespace Armory;

/// <summary>The sound board's shooter: carries the shot options and the fire mode.
/// Weapons and gestures arrive with the board itself.</summary>
public class Player : MonoBehaviour
{
    public bool isEffect;
    public bool isFlash;
    public bool isReload;
    ShootType shootType;

    public void OnInit()
    {
        var s = DataDynamic.Instance != null ? DataDynamic.Instance.setting : null;
        if (s != null)
        {
            isFlash = s.Flash;
            isEffect = s.Effect;
            isReload = s.Infinity;
        }
        shootType = ShootType.Single;
    }

    public ShootType CurrentShootType() => shootType;
    public ShootType GetShootType() => shootType;
    public void SetShootType(ShootType type) => shootType = type;
    public void SetEffect(bool v) => isEffect = v;
    public void SetFlash(bool v) => isFlash = v;
    public void SetReload(bool v) => isReload = v;
}
