namespace Groundworks.Platform.Sdk.AdMob;

/// <summary>An AdMob interstitial: loads once, shows once.</summary>
public sealed class AdMobInterstitial
{
    readonly SdkServices sdk;
    bool loaded;

    internal AdMobInterstitial(SdkServices sdk, string adUnitId)
    {
        this.sdk = sdk;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }

    /// <summary>The request of the last load.</summary>
    public AdMobRequest? LastRequest { get; private set; }

    public void LoadAd(AdMobRequest request)
    {
        LastRequest = request;
        sdk.ScheduleLoad(sdk.Options.AdMob, filled => loaded |= filled);
    }

    public bool IsLoaded() => loaded;

    /// <summary>Puts the interstitial on screen; it is used up.</summary>
    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        sdk.Overlay.ShowInterstitial("AdMob interstitial", null, null);
    }
}
