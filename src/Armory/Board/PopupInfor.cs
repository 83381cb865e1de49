/*
 * Shows a weapon's facts and keeps board input off while it is open. Setup fills the labels from a
 * catalogue entry, separately from OnShow. OnShow and OnHide switch input off and on as a pair,
 * and the inherited OnInit hides the popup, so input is switched on then too.
 */
using Armory.Engine;

namespace Armory;

/// <summary>The opened weapon's facts: origin, service, designer and length.</summary>
public class PopupInfor : PopupBase
{
    public Text tmpName, tmpPlaceOfOrigin, tmpService, tmpDesigned, tmpLength;
    public Image imgGun;

    public override void OnShow()
    {
        base.OnShow();
        BoardUi.SetInput(false);
        BoardUi.ShowMRECs();
    }

    public void Setup(GunSoundData data)
    {
        if (data == null) return;
        if (tmpName != null) tmpName.text = data.gunName;
        var info = data.gunInfo ?? new GunSoundInfo();
        Fact(tmpPlaceOfOrigin, "<b>Place of origin : </b><color=green>", info.place_of_origin);
        Fact(tmpService, "<b>In service : </b><color=green>", info.service);
        Fact(tmpDesigned, "<b>Designed : </b><color=green>", info.designed);
        Fact(tmpLength, "<b>Lenght : </b><color=green>", info.length);
        if (imgGun != null) imgGun.sprite = data.sprite;
    }

    static void Fact(Text label, string prefix, string value)
    {
        // Each prefix opens the colour tag closed here. A null value joins as empty text, leaving
        // just the caption.
        if (label != null) label.text = prefix + value + "</color>";
    }

    public override void OnHide()
    {
        base.OnHide();
        BoardUi.SetInput(true);
    }

    public void OnClose()
    {
        BoardUi.HideMRECs();
        // Input stays off until Gate runs OnHide.
        BoardUi.Gate("close_if", OnHide);
    }
}
