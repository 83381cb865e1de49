using Armory.Engine;

namespace Armory;

/// <summary>The native-ad cell of the three lists: the ad's icon, the ad-choices logo, headline, advertiser and
/// call to action. Lists make these cells hidden; a native-ad loader fills one and shows it.</summary>
public class GunItemNativeAds : MonoBehaviour
{
    public RawImage bigIcon;
    public RawImage smallIconChoice;
    public Text headline;
    public Text advertiser;
    public Text cta;
    public bool isShowing;

    public void SetActive(bool isActive)
    {
        gameObject.SetActive(isActive);
        isShowing = isActive;
    }

    /// <summary>Makes the next hidden cell of a list: a copy of <paramref name="template"/> under
    /// <paramref name="parent"/>, named "native_n" with n its place among the list's native cells.</summary>
    public static GunItemNativeAds AddHidden(GunItemNativeAds template, Transform parent, List<GunItemNativeAds> cells)
    {
        var cell = Instantiate(template, parent);
        cell.name = "native_" + cells.Count;
        cell.transform.localScale = System.Numerics.Vector3.One;
        cell.gameObject.SetActive(false);
        cells.Add(cell);
        return cell;
    }
}
