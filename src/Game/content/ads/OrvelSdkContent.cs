using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk.AdMob;

namespace Groundworks.Game.Content.Ads;

/// <summary>
/// The ad facade as the scenes carry it: which networks each sequence plays, the ad units per
/// store, the store pages and where the banner and native ad stand. Placed in the first scene of
/// a run; a facade in a scene loaded later gives way to the first one.
/// </summary>
public static class OrvelSdkContent
{
    /// <summary>Name of the facade's scene object; AppLovin's events are addressed to it.</summary>
    public const string ObjectName = "OrvelSdk";

    /// <summary>Sequence ids: 0 the ad test screen, 1 the start of a play, 2 pauses and results.</summary>
    public const int TestSequence = 0, PlayStartSequence = 1, PauseAndResultSequence = 2;

    public static OrvelSdk Place(Scene scene) => scene.Create(ObjectName).Add(Configure(new OrvelSdk()));

    /// <summary>
    /// The facade of the gameplay scene, which serves only a run that starts straight in play: it
    /// requests no banner, since the menus hide the banner before play and nothing in play shows
    /// it, so a banner loaded there would cover the machine's controls.
    /// </summary>
    public static OrvelSdk PlaceInPlay(Scene scene)
    {
        var sdk = Place(scene);
        sdk.admobBanner = false;
        return sdk;
    }

    /// <summary>Sets the facade's configuration.</summary>
    public static OrvelSdk Configure(OrvelSdk sdk)
    {
        sdk.adSequences =
        [
            new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.ORVELINTERSTITIAL, AdNetwork.APPLOVIN], failOver = AdNetwork.ADMOBHOUSEINTERSTITIAL, failOver2 = AdNetwork.EMPTY, skipFirst = true },
            new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.APPLOVIN, AdNetwork.ORVELINTERSTITIAL], failOver = AdNetwork.ADMOBHOUSEINTERSTITIAL, failOver2 = AdNetwork.PLUMEADS, skipFirst = true },
            new AdSequence { adSequence = [AdNetwork.APPLOVIN, AdNetwork.ADMOBINTERSTITIAL, AdNetwork.PLUMEADS, AdNetwork.ORVELINTERSTITIAL], failOver = AdNetwork.ADMOBHOUSEINTERSTITIAL, failOver2 = AdNetwork.EMPTY, skipFirst = false },
        ];
        sdk.admobBanner = true;
        sdk.admobNative = true;
        sdk.hideNativeOnStart = true;
        sdk.admobBannerSize = BannerSize.SmartBanner;
        sdk.admobBannerPosition = AdMobPosition.Bottom;
        sdk.admobNativePosition = AdMobPosition.Center;
        sdk.gpMoreFunURL = "https://play.google.com/store/apps/developer?id=Orvel+Games";
        // AdMob's published sample ad units: they never serve paid ads.
        sdk.gpAdmobBannerID = "ca-app-pub-3940256099942544/6300978111";
        sdk.gpAdmobInterstitialID = "ca-app-pub-3940256099942544/1033173712";
        sdk.gpAdmobNativeID = "ca-app-pub-3940256099942544/2247696110";
        sdk.gpAdmobHouseInterstitialID = "ca-app-pub-3940256099942544/8691691433";
        sdk.amAdmobBannerID = sdk.gpAdmobBannerID;
        sdk.amAdmobInterstitialID = sdk.gpAdmobInterstitialID;
        sdk.amAdmobNativeID = sdk.gpAdmobNativeID;
        sdk.amAdmobHouseInterstitialID = sdk.gpAdmobHouseInterstitialID;
        sdk.aSMoreFunURL = "https://apps.apple.com/developer/orvel-games/id0000000000";
        sdk.aSRateUsURL = "https://apps.apple.com/app/groundworks/id0000000000";
        sdk.aSAdmobBannerID = sdk.gpAdmobBannerID;
        sdk.aSAdmobInterstitialID = sdk.gpAdmobInterstitialID;
        sdk.aSAdmobNativeID = sdk.gpAdmobNativeID;
        sdk.aSAdmobHouseInterstitialID = sdk.gpAdmobHouseInterstitialID;
        sdk.developerName = "orvel-games";
        sdk.OrvelCrossPromo = CrossPromoContent.Build;
        return sdk;
    }
}
