using Armory.Engine;

namespace Armory;

/// <summary>Shows and hides a whole canvas group.</summary>
public static class FrameWorkUtility
{
    /// <summary>Fades the group to opaque (active) or transparent; it catches the pointer exactly while active.
    /// Its own interactable flag is left alone.</summary>
    public static void SetActive(CanvasGroup group, bool isActive, float fadeTime)
    {
        if (group == null) return;
        Tweens.Kill(group);
        float target = isActive ? 1f : 0f;
        if (fadeTime <= 0f) group.alpha = target;
        else group.TweenFade(target, fadeTime);
        group.blocksRaycasts = isActive;
    }
}
