/*
 * Sets up the long-lived services of the loading scene and the popup shown while there is no
 * connection. Build puts service components on new objects, fills the notification manager from
 * ServiceHub.Settings and finishes with ConnectionPopup. NotificationData turns the settings' text
 * entries into typed records and can be called alone with other settings. The popup's canvas is
 * kept across scene loads, which lets the gun scene look it up later.
 */
using System.Numerics;
using Armory.Content.Art;
using Armory.Engine;
using Armory.Services;

namespace Armory.Content.Scenes;

/// <summary>The ad, analytics and notification services of the loading scene, and the no-internet popup
/// that stays over every scene.</summary>
public static class AdServices
{
    public static void Build()
    {
        new GameObject("ServiceBootstrap").AddComponent<ServiceBootstrap>();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("FallbackInterstitialManager").AddComponent<FallbackInterstitialManager>();
        new GameObject("SocialSdkManager").AddComponent<SocialSdkManager>();
        var noti = new GameObject("NotificationManager").AddComponent<NotificationManager>();
        // ServiceHub.Settings and its notifications section must be there by now, as both are read
        // without a null check. ToArray takes a snapshot, so entries added to the settings list
        // afterwards do not reach the manager.
        noti.data = NotificationData(ServiceHub.Settings);
        noti.contents = ServiceHub.Settings.notifications.contents.ToArray();
        ConnectionPopup();
    }

    /// <summary>The notification kinds as the settings describe them; unknown kinds are left out.</summary>
    public static NotificationConfig NotificationData(ServiceSettings settings)
    {
        var config = ScriptableObject.CreateInstance<NotificationConfig>();
        foreach (var k in settings.notifications.kinds)
        {
            // The match is case-sensitive: "none" fails to parse, while "NONE" parses and is
            // dropped by the second test. Either way only this entry is skipped and the loop goes
            // on.
            if (!Enum.TryParse<NotiType>(k.notiType, out var type) || type == NotiType.NONE)
            {
                Debug.LogWarning("Notification kind \"" + k.notiType + "\" unknown, left out");
                continue;
            }
            config.dataList.Add(new NotiData
            {
                channelID = k.channelID, channelName = k.channelName, channelDes = k.channelDes,
                smallIconName = k.smallIconName, largeIconName = k.largeIconName, title = k.title, notiType = type,
            });
        }
        return config;
    }

    public static PopupInternetConnection ConnectionPopup()
    {
        using var build = World.BuildScope();
        // Order 900 puts it far above the gun scene's canvases, which use 0 and 10.
        var canvas = UIKit.Canvas("InternetPopupCanvas", 900);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var root = canvas.transform;
        var holder = UIKit.Stretch(root, "PopupInternetConnection");
        var content = UIKit.Stretch(holder, "internetPopup");
        var dim = UIKit.Fill(content, "dim", new Color(0, 0, 0, 0.7f));
        // The dim layer covers the screen and takes touches, so nothing under the popup can be
        // pressed while it shows.
        dim.raycastTarget = true;
        UIKit.Image(content, "panel", UiSprites.Rounded, Theme.Panel, new Vector2(0, 0), new Vector2(860, 620));
        UIKit.Image(content, "icon", UiSprites.Circle, Theme.Accent.WithAlpha(0.2f), new Vector2(0, 170), new Vector2(150, 150));
        UIKit.Label(content, "iconText", "!", 110, Theme.Accent, new Vector2(0, 170), new Vector2(150, 150), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(content, "title", "No internet connection", 62, Theme.Text, new Vector2(0, 30), new Vector2(800, 90), TextAnchor.MiddleCenter, FontStyle.Bold);
        UIKit.Label(content, "message", "Turn on Wi-Fi or mobile data to keep playing.", 42, Theme.TextDim, new Vector2(0, -60), new Vector2(760, 110));
        var ok = UIKit.Button(content, "btnOk", new Vector2(0, -200), new Vector2(520, 120), Theme.Accent, "Wi-Fi settings");
        var popup = holder.gameObject.AddComponent<PopupInternetConnection>();
        popup.btnOk = ok;
        popup.contentGO = content.gameObject;
        BackKeyTarget.Add(content.gameObject, null, BackKeyTarget.Popup); // only the connection closes it
        // Only the content is hidden. The popup component sits on the holder, which stays active
        // and can switch the content on again.
        content.gameObject.SetActive(false);
        return popup;
    }
}
