namespace Armory.Engine;

/// <summary>Version stamp of all clips and controllers: animators rebind when it moves.</summary>
internal static class AnimationAssets
{
    internal static int version;
    internal static void Changed() => version++;
}
