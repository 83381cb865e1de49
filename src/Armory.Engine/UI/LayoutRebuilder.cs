namespace Armory.Engine;

/// <summary>Runs layout now instead of before the next draw.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform layoutRoot) => LayoutSystem.Run();
    public static void MarkLayoutForRebuild(RectTransform rect) { }
}
