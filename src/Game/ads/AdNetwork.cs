/// <summary>The ad sources a sequence can name; the names are also what the logs print.</summary>
public enum AdNetwork
{
    /// <summary>No ad; counts as shown.</summary>
    EMPTY = 0,
    ADMOBINTERSTITIAL = 1,
    /// <summary>The AdMob interstitial of the house ad unit.</summary>
    ADMOBHOUSEINTERSTITIAL = 2,
    /// <summary>The Plume video network, default placement.</summary>
    PLUMEADS = 3,
    /// <summary>The Plume video network, placement "rewardedVideo", with a reward result.</summary>
    PLUMEREWARDEDADS = 4,
    /// <summary>The cross-promotion interstitial; counts as shown.</summary>
    ORVELINTERSTITIAL = 5,
    /// <summary>The AppLovin preloaded interstitial.</summary>
    APPLOVIN = 6,
}

/// <summary>The AdMob standard banner sizes the facade can ask for.</summary>
public enum BannerSize { Banner = 0, MediumRectangle = 1, IABBanner = 2, Leaderboard = 3, SmartBanner = 4 }

/// <summary>The Android stores whose ad units and pages the facade can select.</summary>
public enum AndroidStore { Google = 0, Amazon = 1 }
