using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Builds the loading scene's services once its first frame has been drawn, as the scene's builder would
/// have (hooks held until all are wired), then the bar's driver; then goes away.</summary>
public sealed class ServicesAfterFirstFrame : MonoBehaviour
{
    public Image bar;
    public Text percent;
    int updates;

    protected override void Update()
    {
        // the first update comes before the first frame is drawn
        if (++updates < 2) return;
        using (World.BuildScope())
        {
            ServiceObjects.Build();
            LoadingScene.Control(bar, percent);
        }
        Destroy(gameObject);
    }
}
