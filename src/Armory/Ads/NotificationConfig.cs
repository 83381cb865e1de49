/*
 * Holds the settings list and looks an entry up by type; the first match wins, and null means the
 * type isn't configured.
 */
namespace Armory;

/// <summary>The notification kinds (content data).</summary>
public class NotificationConfig : GameAsset
{
    public List<NotiData> dataList = new();

    public NotiData FindByType(NotiType type)
    {
        foreach (var d in dataList)
            if (d != null && d.notiType == type) return d;
        return null;
    }
}
