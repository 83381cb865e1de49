using System.Collections;
using Armory.Engine;
using Armory.Services;

namespace Armory;

/// <summary>What the three list loaders share: one native ad requested at a time, each loaded ad placed in the first
/// hidden cell of the list, the next request 0.1 s after a placement, failures retried with a growing wait.
/// The loaders differ in the list, the ad unit and how clicks and closes are handled.</summary>
public abstract class NativeAdsLoaderCore : MonoBehaviour
{
    public NativeAd adNative;
    public bool nativeLoaded;
    public string idNative = "";
    public float temp = 1f;
    public float timeOffset;
    public bool isOpenNativeAds;
    /// <summary>The pending routine that asks for the next ad (not used by a loader that starts one every time).</summary>
    public Coroutine coroutineLoadAds;

    bool gone;

    /// <summary>The list's native cells, in list order.</summary>
    protected abstract IReadOnlyList<GunItemNativeAds> Cells { get; }
    /// <summary>The list's native ad unit id (a setting).</summary>
    protected abstract string UnitId { get; }

    protected override void Start()
    {
        MainThreadDispatcher.Instance(); // the handlers below are queued to it
        idNative = UnitId;
        RequestNativeAd();
    }

    protected override void OnDestroy() => gone = true;

    public void RequestNativeAd()
    {
        if (gone) return;
        try
        {
            var loader = ServiceHub.SecondAds.CreateNativeAdLoader(idNative);
            loader.OnNativeAdLoaded += ad => OnLoaded(ad);
            loader.OnAdFailedToLoad += error => Queue(OnFailedToLoad);
            loader.OnNativeAdClicked += () => OnClicked();
            loader.OnNativeAdClosed += () => OnClosed();
            loader.LoadAd();
        }
        catch (Exception e)
        {
            // a network that cannot even start a load counts as a failed load
            Debug.LogError("Native ad request failed (" + idNative + "): " + e.Message);
            OnFailedToLoad();
        }
    }

    /// <summary>Runs on the main thread at the dispatcher's next frame, unless the loader is gone by then.</summary>
    protected void Queue(Action action) => MainThreadDispatcher.Post(() => { if (!gone) action(); });

    /// <summary>The network's thread: hands the ad to the main thread, where the next frame places it.</summary>
    protected virtual void OnLoaded(NativeAd ad) => Queue(() => TakeLoaded(ad));

    protected virtual void TakeLoaded(NativeAd ad)
    {
        adNative = ad;
        coroutineLoadAds = null;
        nativeLoaded = true;
        temp = 0f;
    }

    protected virtual void OnFailedToLoad()
    {
        temp += 1f;
        Invoke(nameof(RequestNativeAd), MathF.Pow(2f, MathF.Min(3f, temp)));
    }

    protected abstract void OnClicked();

    /// <summary>The advertiser's page closed: app-open ads are allowed again 2 s later.</summary>
    protected virtual void OnClosed() => Queue(() =>
    {
        Invoke("SetCanShowAOA", 2f);
        isOpenNativeAds = true;
        timeOffset = 1f;
    });

    protected override void Update()
    {
        if (!nativeLoaded) return;
        nativeLoaded = false;
        Place(adNative);
    }

    /// <summary>Fills the first hidden cell with the ad and shows it; with no hidden cell left the ad is dropped and
    /// no further ad is asked for.</summary>
    protected void Place(NativeAd ad)
    {
        var cells = Cells;
        if (cells == null) return;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell == null || cell.gameObject.activeSelf) continue;
            try
            {
                Fill(cell, ad);
                cell.gameObject.SetActive(true);
                AfterPlacement();
            }
            catch (Exception e)
            {
                Debug.LogError("Native ad: could not fill " + cell.name + ": " + e.Message);
            }
            return;
        }
    }

    static void Fill(GunItemNativeAds cell, NativeAd ad)
    {
        if (ad == null) throw new InvalidOperationException("no ad");
        var icon = ad.GetIconTexture() ?? throw new InvalidOperationException("the ad has no icon");
        cell.bigIcon.texture = icon;
        cell.smallIconChoice.texture = ad.GetAdChoicesLogoTexture();
        cell.headline.text = ad.GetHeadlineText();
        cell.advertiser.text = ad.GetAdvertiserText();
        cell.cta.text = ad.GetCallToActionText();
        ad.RegisterIconImageGameObject(cell.bigIcon.gameObject);
        ad.RegisterAdChoicesLogoGameObject(cell.smallIconChoice.gameObject);
        ad.RegisterHeadlineTextGameObject(cell.headline.gameObject);
        ad.RegisterCallToActionGameObject(cell.cta.gameObject);
        ad.RegisterAdvertiserTextGameObject(cell.advertiser.gameObject);
    }

    /// <summary>Asks for the next ad 0.1 s after a placement, unless a request is already on its way.</summary>
    protected virtual void AfterPlacement()
    {
        if (coroutineLoadAds == null) coroutineLoadAds = StartCoroutine(IELoadAds());
    }

    protected Coroutine StartNextRequest() => StartCoroutine(IELoadAds());

    IEnumerator IELoadAds()
    {
        yield return new WaitForSeconds(0.1f);
        RequestNativeAd();
    }
}
