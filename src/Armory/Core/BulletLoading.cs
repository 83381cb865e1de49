using Armory.Engine;

namespace Armory;

/// <summary>Decoration of the loading scene: a bullet that lights up when <see cref="Active"/> is bound and called.</summary>
public class BulletLoading : MonoBehaviour
{
    public Image bulletImage;
    public Sprite activeBullet;
    public Sprite inactiveBullet;

    protected override void Awake()
    {
        if (bulletImage != null) bulletImage.sprite = inactiveBullet;
    }

    public void Active()
    {
        if (bulletImage != null) bulletImage.sprite = activeBullet;
    }
}
