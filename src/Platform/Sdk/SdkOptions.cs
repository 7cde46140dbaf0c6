namespace Groundworks.Platform.Sdk;

/// <summary>How one stand-in ad network behaves: how long a load takes and how often it brings an ad.</summary>
public sealed record StandInNetwork
{
    /// <summary>Real seconds from a load request to its loaded or failed answer.</summary>
    public float LatencySeconds { get; init; } = 0.5f;

    /// <summary>Share of loads that bring an ad, 0..1.</summary>
    public float FillRate { get; init; } = 1f;
}

/// <summary>Configuration of the ad and analytics stand-ins, set by the host from its command line.</summary>
public sealed record SdkOptions
{
    /// <summary>
    /// When clear, every network has nothing to show, no ad overlay ever appears and no promotion
    /// feed is fetched. Clear unless the host switches ads on, so tests and tools run without them.
    /// </summary>
    public bool AdsEnabled { get; init; }

    /// <summary>Set when the host fixed <see cref="AdsEnabled"/> for the run (the command line's choice): the player's option then leaves it as it is.</summary>
    public bool AdsFixed { get; init; }

    public StandInNetwork AdMob { get; init; } = new();
    public StandInNetwork AppLovin { get; init; } = new();
    public StandInNetwork Plume { get; init; } = new();

    /// <summary>Real seconds an interstitial stays up before its close button can be pressed.</summary>
    public float InterstitialCountdownSeconds { get; init; } = 3f;

    /// <summary>The video network's game identifier.</summary>
    public string PlumeGameId { get; init; } = "1000001";

    /// <summary>Video placements the network loads from the start (the default one first).</summary>
    public IReadOnlyList<string> PlumePlacements { get; init; } = ["video", "rewardedVideo"];

    /// <summary>Whether the build counts as a development build (ad requests then carry test devices).</summary>
    public bool DevelopmentBuild { get; init; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>Folder of the analytics events file; none drops the events.</summary>
    public string? DataFolder { get; init; }

    /// <summary>
    /// The promotion feed's address (checked to be http or https by the host), read by the
    /// cross-promotion and the promotion icon. None by default: without one, nothing is fetched.
    /// </summary>
    public string? PromoFeedUrl { get; init; }

    /// <summary>Seed of the fill decisions, so a run with the same seed fills the same loads.</summary>
    public int Seed { get; init; } = 1;
}
