using Armory.Engine;

namespace Armory.Services;

/// <summary>The parts of a native ad that a cell shows and registers with the ad.</summary>
public enum NativeAdPart { Icon, AdChoicesLogo, Headline, CallToAction, Advertiser }

/// <summary>A loaded native ad: the texts and pictures a list cell shows. The cell registers the objects that show
/// them, so that the network can count impressions and clicks on them.</summary>
public class NativeAd
{
    readonly Dictionary<NativeAdPart, GameObject> registered = new();

    public string Headline { get; }
    public string Body { get; }
    public string CallToAction { get; }
    public string Advertiser { get; }
    public Texture2D Icon { get; }
    public Texture2D AdChoicesLogo { get; }

    public NativeAd(string headline, string body, string callToAction, string advertiser, Texture2D icon, Texture2D adChoicesLogo)
    {
        Headline = headline;
        Body = body;
        CallToAction = callToAction;
        Advertiser = advertiser;
        Icon = icon;
        AdChoicesLogo = adChoicesLogo;
    }

    public Texture2D GetIconTexture() => Icon;
    public Texture2D GetAdChoicesLogoTexture() => AdChoicesLogo;
    public string GetHeadlineText() => Headline;
    public string GetCallToActionText() => CallToAction;
    public string GetAdvertiserText() => Advertiser;

    public bool RegisterIconImageGameObject(GameObject go) => Register(NativeAdPart.Icon, go);
    public bool RegisterAdChoicesLogoGameObject(GameObject go) => Register(NativeAdPart.AdChoicesLogo, go);
    public bool RegisterHeadlineTextGameObject(GameObject go) => Register(NativeAdPart.Headline, go);
    public bool RegisterCallToActionGameObject(GameObject go) => Register(NativeAdPart.CallToAction, go);
    public bool RegisterAdvertiserTextGameObject(GameObject go) => Register(NativeAdPart.Advertiser, go);

    /// <summary>The object registered for a part, if any (main thread).</summary>
    public GameObject RegisteredObject(NativeAdPart part) => registered.TryGetValue(part, out var go) ? go : null;

    bool Register(NativeAdPart part, GameObject go)
    {
        if (go == null) return false;
        registered[part] = go;
        OnRegistered(part, go);
        return true;
    }

    /// <summary>Where a network starts watching a registered object (main thread).</summary>
    protected virtual void OnRegistered(NativeAdPart part, GameObject go) { }
}
