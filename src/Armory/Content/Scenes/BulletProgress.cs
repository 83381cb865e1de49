using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Lights the loading scene's bullets one by one as the bar fills.</summary>
public class BulletProgress : MonoBehaviour
{
    public Image bar;
    public BulletLoading[] bullets;

    protected override void Update()
    {
        if (bar == null || bullets == null) return;
        for (int i = 0; i < bullets.Length; i++)
            if (bullets[i] != null && bar.fillAmount >= (i + 1f) / (bullets.Length + 1f)) bullets[i].Active();
    }
}
