namespace Groundworks.Platform.Sdk.AdMob;

/// <summary>An AdMob interstitial: loads once, shows once; destroyed when the game is done with it.</summary>
public sealed class AdMobInterstitial
{
    readonly SdkServices sdk;
    readonly AdMobStandIn network;
    bool loaded;

    internal AdMobInterstitial(SdkServices sdk, AdMobStandIn network, string adUnitId)
    {
        this.sdk = sdk;
        this.network = network;
        AdUnitId = adUnitId;
    }

    /// <summary>Whether <see cref="Destroy"/> was called: the ad is gone and a load still on its way is dropped.</summary>
    public bool IsDestroyed { get; private set; }

    public string AdUnitId { get; }

    /// <summary>The request of the last load.</summary>
    public AdMobRequest? LastRequest { get; private set; }

    public void LoadAd(AdMobRequest request)
    {
        LastRequest = request;
        sdk.ScheduleLoad(sdk.Options.AdMob, filled => loaded |= filled && !IsDestroyed);
    }

    public bool IsLoaded() => loaded;

    /// <summary>Lets the ad go; it can no longer load or show.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        loaded = false;
        network.InterstitialDestroyed();
    }

    /// <summary>Puts the interstitial on screen; it is used up.</summary>
    public void Show()
    {
        if (!loaded) return;
        loaded = false;
        sdk.Overlay.ShowInterstitial("AdMob interstitial", null, null);
    }
}
