/*
 * Offers a locked weapon in return for watching ads. SetItem has to come first, as it stores the
 * list cell whose data is drawn here and which is updated later. The unlock button asks AdsManager
 * for a rewarded video, and OnRewarded then counts it in DataDynamic and passes the result back to
 * the cell.
 */
using System.Numerics;
using Armory.Engine;

namespace Armory;

/// <summary>Trades rewarded videos for a locked weapon of the list; the last one opens it.</summary>
public class PopupUnlockWeapon : PopupBase
{
    public Image imgWeapon;
    public Text tmpName;
    public RectTransform tfContent;
    GunItem item;

    public GunItem Item => item;

    public void SetItem(GunItem gunItem)
    {
        item = gunItem;
        if (gunItem == null || gunItem.data == null) return;
        if (tmpName != null) tmpName.text = gunItem.data.gunName;
        if (imgWeapon != null) imgWeapon.sprite = gunItem.data.sprite;
    }

    public override void OnShow()
    {
        base.OnShow();
        if (tfContent == null) return;
        // Stops a close still playing, whose last step would otherwise hide the popup just shown;
        // SetTarget below is what lets Kill find the sequence.
        Tweens.Kill(tfContent);
        tfContent.localScale = new Vector3(0f, 1f, 1f);
        Tweens.Sequence()
            .Append(tfContent.TweenScale(new Vector3(1.25f), 0.25f))
            .Append(tfContent.TweenScale(new Vector3(0.75f), 0.25f))
            .Append(tfContent.TweenScale(Vector3.One, 0.25f))
            .SetTarget(tfContent);
    }

    public void OnBtnCloseClick()
    {
        if (tfContent == null) { OnHide(); return; }
        Tweens.Kill(tfContent);
        // Hiding is the last step, 0.65 s after the click (0.25 + 0.25 + 0.15), so the animation
        // plays to its end.
        Tweens.Sequence()
            .Append(tfContent.TweenScale(new Vector3(0.75f), 0.25f))
            .Append(tfContent.TweenScale(new Vector3(1.25f), 0.25f))
            .Append(tfContent.TweenScale(new Vector3(0f, 1f, 1f), 0.15f))
            .AppendCallback(OnHide)
            .SetTarget(tfContent);
    }

    public void OnBtnUnlockClick()
    {
        if (item == null) return;
        if (AdsManager.instance != null) AdsManager.instance.ShowRewardVideo(OnRewarded, "Unlock Gun");
    }

    /// <summary>One more ad watched: the cell shows the count, or the weapon unlocks and opens.</summary>
    void OnRewarded()
    {
        if (item == null || item.data == null) return;
        // With no DataDynamic nothing is counted and the weapon is taken as still locked.
        bool unlocked = DataDynamic.Instance != null && DataDynamic.Instance.UnlockGunSound(item.data.gunType, 1);
        OnHide();
        if (!unlocked) item.UpdateNumberAds();
        else
        {
            item.Unlock();
            item.OpenWeapon();
        }
    }
}
