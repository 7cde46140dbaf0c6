using System.Numerics;

namespace Groundworks.Platform.Sdk.AdMob;

/// <summary>The AdMob network: makes its banner views, native express views and interstitials.</summary>
public sealed class AdMobStandIn
{
    readonly SdkServices sdk;

    internal AdMobStandIn(SdkServices sdk) => this.sdk = sdk;

    /// <summary>Whether the running build is a development build.</summary>
    public bool IsDevelopmentBuild => sdk.Options.DevelopmentBuild;

    public AdMobAdView CreateBannerView(string adUnitId, AdMobAdSize size, AdMobPosition position) =>
        new(sdk, adUnitId, "Banner", AdMobSizes.Units(size), position);

    public AdMobAdView CreateNativeExpressAdView(string adUnitId, float width, float height, AdMobPosition position) =>
        new(sdk, adUnitId, "Native ad", new Vector2(width, height), position);

    public AdMobInterstitial CreateInterstitial(string adUnitId)
    {
        LiveInterstitials++;
        return new(sdk, this, adUnitId);
    }

    /// <summary>Interstitials made and not destroyed yet.</summary>
    public int LiveInterstitials { get; private set; }

    internal void InterstitialDestroyed() => LiveInterstitials--;
}
