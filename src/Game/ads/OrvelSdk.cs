using Groundworks.Platform;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Sdk.AdMob;

/// <summary>
/// The game's one entry point to advertising and promotion. One facade lives for the whole run
/// on a scene object that survives scene loads; a facade placed in a scene loaded later removes
/// itself. On creation it selects the store's ad units and pages, points the analytics service at
/// its database, starts AppLovin, creates the cross-promotion interstitial as its own child,
/// requests the banner and native ad when configured and pre-requests every network its
/// sequences can use. The sequence positions live in memory for the run.
/// </summary>
public sealed partial class OrvelSdk : Behaviour
{
    /// <summary>Host of the Google Play app pages.</summary>
    const string GooglePlayHost = "play.google.com";

    /// <summary>Host of the Amazon app pages.</summary>
    const string AmazonHost = "www.amazon.com";

    /// <summary>Domain under which the developer's analytics database lives.</summary>
    const string AnalyticsDatabaseDomain = "firebaseio.com";

    // Configuration, set by the scene content.
    public AdSequence[] adSequences = [];
    public bool admobBanner;
    public bool admobNative;
    public bool hideNativeOnStart;
    public BannerSize admobBannerSize = BannerSize.SmartBanner;
    public AdMobPosition admobBannerPosition;
    public AdMobPosition admobNativePosition;
    public string gpMoreFunURL = "";
    public string gpAdmobBannerID = "", gpAdmobInterstitialID = "", gpAdmobNativeID = "", gpAdmobHouseInterstitialID = "";
    public string amAdmobBannerID = "", amAdmobInterstitialID = "", amAdmobNativeID = "", amAdmobHouseInterstitialID = "";
    public string aSMoreFunURL = "", aSRateUsURL = "", aSAdmobBannerID = "", aSAdmobInterstitialID = "", aSAdmobNativeID = "", aSAdmobHouseInterstitialID = "";
    public string developerName = "";

    /// <summary>Builds the cross-promotion interstitial in a scene; the facade makes it its child.</summary>
    public Func<Scene, SceneObject>? OrvelCrossPromo;

    bool initialized;
    string bundleIdentifier = "";
    readonly AndroidStore androidStore = AndroidStore.Google;
    readonly string gpRateUsURL = "https://" + GooglePlayHost + "/store/apps/details?id=";
    readonly string amRateUsURL = "http://" + AmazonHost + "/gp/mas/dl/android?p=";
    string moreFunURL = "", rateUsURL = "";
    string admobBannerID = "", admobNativeID = "", admobInterstitialID = "", admobHouseInterstitialID = "";
    bool initAdmobBanner, initAdmobNative, initAdmobInterstitial, initAdmobHouseInterstitial;
    static OrvelSdk? _instance;
    CrossPromo? crossPromo;

    /// <summary>The AdMob adapter, owned by the facade.</summary>
    public AdMob adMob = new();

    /// <summary>
    /// The facade of the run, initialised; none when no facade exists (callers then skip their ad
    /// call). The first facade found in the loaded scenes is taken when none is known yet.
    /// </summary>
    public static OrvelSdk? Instance
    {
        get
        {
            if (!IsCurrent(_instance))
            {
                _instance = Engine.Current?.Scenes.FindFirst<OrvelSdk>();
                if (_instance is null) return null;
                _instance.Engine.Scenes.KeepAlive(_instance.Owner);
            }
            _instance!.initialize();
            return _instance;
        }
    }

    /// <summary>The cross-promotion interstitial the facade created.</summary>
    public CrossPromo? CrossPromotion => crossPromo;

    SdkServices Sdk => Engine.Sdk;

    // A facade of an engine that has gone (an earlier test, a destroyed object) is no longer known.
    static bool IsCurrent(OrvelSdk? facade) =>
        facade is not null && !facade.IsDestroyed && facade.IsAttached && !facade.Owner.IsDestroyed && facade.Engine == Engine.Current;

    protected override void OnCreated()
    {
        bundleIdentifier = Engine.Platform.ApplicationId;
        if (!IsCurrent(_instance))
        {
            _instance = this;
            initialize();
            Engine.Scenes.KeepAlive(Owner);
        }
        else if (_instance != this)
        {
            // Named like the first, so it must not take the first one's SDK events until it is gone.
            Enabled = false;
            Owner.Destroy();
        }
    }

    protected override void OnDestroyed()
    {
        if (_instance == this) _instance = null;
    }

    void initialize()
    {
        if (initialized) return;
        if (bundleIdentifier.Length == 0) bundleIdentifier = Engine.Platform.ApplicationId;
        SelectStore();
        CreateCrossPromo();
        Sdk.Analytics.SetDatabaseUrl("https://" + developerName + "." + AnalyticsDatabaseDomain + "/");
        Sdk.AppLovin.InitializeSdk();
        Sdk.AppLovin.SetEventReceiver(Owner.Name);
        if (admobBanner) initializeAdmobBanner();
        if (admobNative) initializeAdmobNative();
        adMob.hideNative = hideNativeOnStart;
        foreach (var sequence in adSequences)
        {
            foreach (var network in sequence.adSequence) initAdNetwork(network);
            initAdNetwork(sequence.failOver);
            initAdNetwork(sequence.failOver2);
        }
        initialized = true;
    }

    void SelectStore()
    {
        if (androidStore == AndroidStore.Amazon)
        {
            rateUsURL = amRateUsURL + bundleIdentifier;
            moreFunURL = rateUsURL + "&showAll=1";
            admobBannerID = amAdmobBannerID;
            admobNativeID = amAdmobNativeID;
            admobInterstitialID = amAdmobInterstitialID;
            admobHouseInterstitialID = amAdmobHouseInterstitialID;
        }
        else
        {
            moreFunURL = gpMoreFunURL;
            rateUsURL = gpRateUsURL + bundleIdentifier;
            admobBannerID = gpAdmobBannerID;
            admobNativeID = gpAdmobNativeID;
            admobInterstitialID = gpAdmobInterstitialID;
            admobHouseInterstitialID = gpAdmobHouseInterstitialID;
        }
    }

    void CreateCrossPromo()
    {
        if (OrvelCrossPromo is null)
        {
            Engine.Log.Warning("OrvelSdk: no cross-promotion template is configured; the house interstitial stays empty.");
            return;
        }
        var copy = OrvelCrossPromo(Owner.Scene);
        copy.Node.Position = System.Numerics.Vector3.Zero;
        copy.Node.Rotation = System.Numerics.Quaternion.Identity;
        copy.Node.SetParent(Node);
        crossPromo = copy.GetInChildren<CrossPromo>(includeInactive: true);
    }

    void initAdNetwork(AdNetwork network)
    {
        switch (network)
        {
            case AdNetwork.ADMOBINTERSTITIAL: initializeAdmobInterstitial(); break;
            case AdNetwork.ADMOBHOUSEINTERSTITIAL: initializeAdmobHouseInterstitial(); break;
            // One interstitial waits at a time: listed in several sequences, AppLovin is preloaded
            // once, so the log tells one preload and one answer.
            case AdNetwork.APPLOVIN:
                if (!Sdk.AppLovin.HasPreloadedInterstitial() && !Sdk.AppLovin.IsPreloading) initializeApplovin();
                break;
            // The video network needs no start-up call; the cross-promotion fetches its own feed.
        }
    }

    void initializeAdmobInterstitial()
    {
        if (initAdmobInterstitial) return;
        adMob.RequestInterstitial(admobInterstitialID);
        initAdmobInterstitial = true;
    }

    void initializeAdmobHouseInterstitial()
    {
        if (initAdmobHouseInterstitial) return;
        adMob.RequestHouseInterstitial(admobHouseInterstitialID);
        initAdmobHouseInterstitial = true;
    }

    void initializeApplovin()
    {
        Engine.Log.Info("Initializeaplovin");
        Sdk.AppLovin.PreloadInterstitial();
    }

    public void initializeAdmobBanner()
    {
        if (initAdmobBanner) return;
        adMob.RequestBanner(admobBannerID, (AdMobAdSize)(int)admobBannerSize, admobBannerPosition);
        initAdmobBanner = true;
    }

    public void initializeAdmobNative()
    {
        if (initAdmobNative) return;
        initAdmobNative = true;
        adMob.RequestNativeExpressAdView(admobNativeID, admobNativePosition);
    }

    public void ShowBanner()
    {
        if (adMob.bannerView is null) return;
        initializeAdmobBanner();
        adMob.ShowAdmobBanner();
    }

    public void HideBanner()
    {
        if (adMob.bannerView is not null) adMob.HideAdmobBanner();
    }

    public void ShowNative()
    {
        initializeAdmobNative();
        adMob.ShowAdmobNative();
    }

    public void HideNative() => adMob.HideAdmobNative();

    /// <summary>The address of the page listing the maker's other games.</summary>
    public string MoreFunURL() => moreFunURL;

    /// <summary>The address of this game's store page.</summary>
    public string RateUsURL() => rateUsURL;
}
