using Armory.Content.Board;
using Armory.Content.Guns;
using Armory.Engine;

namespace Armory.Content.Scenes;

/// <summary>Builds the loading scene's services once its first frame has been drawn: the templates a piece per frame
/// (the bar creeping over its first few percent meanwhile), then the service objects as the scene's builder would
/// have (hooks held until all are wired) and the bar's driver; then goes away.</summary>
public sealed class ServicesAfterFirstFrame : MonoBehaviour
{
    /// <summary>How far the bar gets while the templates are built; its driver takes it on from there.</summary>
    public const float BuildShare = 0.08f;

    public Image bar;
    public Text percent;
    int updates;
    IEnumerator<int> work;

    protected override void Update()
    {
        // the first update comes before the first frame is drawn
        if (++updates < 2) return;
        work ??= Work();
        if (!work.MoveNext()) Destroy(gameObject);
    }

    // a fixed amount of work per frame, so a recorded run and its replay build in the same frames
    IEnumerator<int> Work()
    {
        var guns = GunTemplates.NewSet();
        var board = new BoardTemplates.Set();
        float total = GunTemplates.StepCount + BoardTemplates.StepCount, done = 0;
        var gunSteps = GunTemplates.Steps(guns);
        while (Step(gunSteps)) { Show(++done / total); yield return 0; }
        // the sabers' pictures are painted while the loading screen shows; their templates come with the saber scene
        Armory.Content.Sabers.SaberArt.WarmInBackground();
        var boardSteps = BoardTemplates.Steps(board, BoardCatalogue.Rows);
        while (Step(boardSteps)) { Show(++done / total); yield return 0; }
        using (World.BuildScope())
        {
            ServiceObjects.Build(guns, board);
            LoadingScene.Control(bar, percent);
        }
    }

    static bool Step(IEnumerator<int> steps)
    {
        using (World.BuildScope()) return steps.MoveNext();
    }

    void Show(float part)
    {
        float fill = BuildShare * MathF.Min(1f, part);
        if (bar == null || fill <= bar.fillAmount) return;
        bar.fillAmount = fill;
        if (percent != null) percent.text = string.Format("{0}%", (int)(fill * 100f));
    }
}
