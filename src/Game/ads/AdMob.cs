using Groundworks.Platform;
using Groundworks.Platform.Log;
using Groundworks.Platform.Sdk.AdMob;

/// <summary>
/// The game's thin adapter over the AdMob network: the banner, the native express ad and the two
/// interstitials (the normal and the house ad unit). Requests carry the test devices in
/// development builds. Created and used only by <see cref="OrvelSdk"/>, which gives every id,
/// size and position.
/// </summary>
public sealed class AdMob
{
    /// <summary>The native express ad's size, in the SDK's density-independent units.</summary>
    const float NativeWidth = 360f;
    const float NativeHeight = 320f;

    public AdMobAdView? bannerView;
    AdMobAdView? nativeExpressAdView;
    AdMobInterstitial? interstitial;
    AdMobInterstitial? houseInterstitial;

    /// <summary>When set, a native ad is hidden as soon as it has loaded.</summary>
    public bool hideNative;

    // Test devices of the development team, added to requests of development builds only.
    readonly string note5 = "3C2E7A91B05D4F68A1E93B7C0D26F5A8";
    readonly string lgg2 = "9F04B6D2E87A13C5F60B2D94E1A7C38B";
    readonly string s6 = "A71D5C3E09F2B8646E1C0A5D93B7F24E";
    readonly string tab = "52E8F0A3C6B19D74E2A05F8C3B61D9E7";
    readonly string lgg3 = "0D9B3F6A1C8E25B7D40F9A2E6C3B18F5A";
    readonly string lgg3b = "e6a1c94f02b83d75a9e04c1f6b2d83a7";

    static AdMobStandIn Sdk => (Engine.Current ?? throw new InvalidOperationException("AdMob needs a running engine.")).Sdk.AdMob;

    public void RequestBanner(string adID, AdMobAdSize adSize, AdMobPosition adPosition)
    {
        bannerView = Sdk.CreateBannerView(adID, adSize, adPosition);
        var request = BuildRequest();
        Subscribe(bannerView, HandleOnAdLoaded);
        bannerView.LoadAd(request);
    }

    public void ShowAdmobBanner() => bannerView?.Show();

    public void HideAdmobBanner() => bannerView?.Hide();

    public void RequestNativeExpressAdView(string adID, AdMobPosition adPosition)
    {
        nativeExpressAdView = Sdk.CreateNativeExpressAdView(adID, NativeWidth, NativeHeight, adPosition);
        var request = BuildRequest();
        Subscribe(nativeExpressAdView, HandleOnAdLoadedNative);
        nativeExpressAdView.LoadAd(request);
    }

    public void ShowAdmobNative() => nativeExpressAdView?.Show();

    public void HideAdmobNative() => nativeExpressAdView?.Hide();

    // A new request replaces the interstitial before it, which is destroyed, not left to the SDK.
    public void RequestInterstitial(string adUnitId)
    {
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(adUnitId);
        interstitial.LoadAd(BuildRequest());
    }

    public bool ShowInterstitial() => Show(interstitial);

    public void RequestHouseInterstitial(string adUnitId)
    {
        houseInterstitial?.Destroy();
        houseInterstitial = Sdk.CreateInterstitial(adUnitId);
        houseInterstitial.LoadAd(BuildRequest());
    }

    public bool ShowHouseInterstitial() => Show(houseInterstitial);

    /// <summary>The native express ad, once requested.</summary>
    public AdMobAdView? NativeView => nativeExpressAdView;

    static bool Show(AdMobInterstitial? ad)
    {
        if (ad is null || !ad.IsLoaded()) return false;
        ad.Show();
        return true;
    }

    AdMobRequest BuildRequest()
    {
        var builder = new AdMobRequest.Builder();
        if (Sdk.IsDevelopmentBuild)
        {
            foreach (var device in new[] { note5, lgg2, s6, tab, lgg3, lgg3b }) builder.AddTestDevice(device);
        }
        return builder.Build();
    }

    void Subscribe(AdMobAdView view, EventHandler<EventArgs> loaded)
    {
        view.OnAdLoaded += loaded;
        view.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        view.OnAdOpening += HandleOnAdOpened;
        view.OnAdClosed += HandleOnAdClosed;
        view.OnAdLeavingApplication += HandleOnAdLeavingApplication;
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log("OnAdLoaded event received.");

    public void HandleOnAdLoadedNative(object? sender, EventArgs args)
    {
        Log("OnAdLoaded event received.");
        if (hideNative) HideAdmobNative();
    }

    public void HandleOnAdFailedToLoad(object? sender, AdMobFailedToLoadEventArgs args) => Log("Interstitial Failed to load: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log("HandleAdLeftApplication event received");

    static void Log(string text) => EngineLog.Shared.Info(text);
}
