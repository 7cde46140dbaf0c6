using Groundworks.Platform.Sdk.AdMob;

namespace Groundworks.Platform.Sdk;

/// <summary>
/// The stand-ins of the ad networks and the analytics service the game talks to. Loads answer
/// after their network's latency in real time (ads load while the game is paused) and bring an
/// ad by the network's fill rate; ads are drawn by <see cref="AdOverlay"/> above the game.
/// </summary>
public sealed class SdkServices : IEngineSystem
{
    struct PendingLoad
    {
        public float Due;
        public bool Filled;
        public Action<bool> Done;
    }

    readonly Engine engine;
    readonly Random fill;
    readonly List<PendingLoad> pending = new();
    AdOverlay? overlay;

    internal SdkServices(Engine engine, SdkOptions options)
    {
        this.engine = engine;
        Options = options;
        adsEnabled = options.AdsEnabled;
        fill = new Random(options.Seed);
        AdMob = new AdMobStandIn(this);
        AppLovin = new AppLovinStandIn(this);
        Plume = new PlumeStandIn(this);
        Analytics = new AnalyticsStandIn(options.DataFolder);
    }

    public SdkOptions Options { get; }
    bool adsEnabled;

    /// <summary>
    /// Whether the stand-in ads show: from the options at start, switched by the player's option
    /// during the run unless the host fixed it (<see cref="SdkOptions.AdsFixed"/>). Switched off,
    /// every later load brings nothing and the banner and native boxes leave the screen.
    /// </summary>
    public bool AdsEnabled
    {
        get => adsEnabled;
        set
        {
            if (adsEnabled == value) return;
            adsEnabled = value;
            AdsSwitched?.Invoke();
        }
    }

    /// <summary>Raised when <see cref="AdsEnabled"/> changes.</summary>
    internal event Action? AdsSwitched;
    public AdMobStandIn AdMob { get; }
    public AppLovinStandIn AppLovin { get; }
    public PlumeStandIn Plume { get; }
    public AnalyticsStandIn Analytics { get; }

    /// <summary>The player closed an interstitial (the interface's sounds listen; the overlay need not exist yet).</summary>
    public event Action? InterstitialClosed;

    internal void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();

    /// <summary>The overlay that draws the ads, made on first use in the keep-alive part of the scenes.</summary>
    public AdOverlay Overlay => overlay ??= new AdOverlay(engine, Options.InterstitialCountdownSeconds);

    /// <summary>Loads still waiting for their answer.</summary>
    public int PendingLoads => pending.Count;

    internal Engine Engine => engine;

    /// <summary>Answers <paramref name="done"/> with whether an ad came, after the network's latency.</summary>
    internal void ScheduleLoad(StandInNetwork network, Action<bool> done)
    {
        bool filled = adsEnabled && fill.NextDouble() < network.FillRate;
        pending.Add(new PendingLoad { Due = engine.Clock.UnscaledTime + Math.Max(0f, network.LatencySeconds), Filled = filled, Done = done });
    }

    // PERF: every frame; walks the short list of waiting loads without allocating.
    void IEngineSystem.Update()
    {
        float now = engine.Clock.UnscaledTime;
        for (int i = 0; i < pending.Count; i++)
        {
            var load = pending[i];
            if (load.Due > now) continue;
            pending.RemoveAt(i--);
            try { load.Done(load.Filled); }
            catch (Exception e) { engine.Log.Error("An ad load answer failed: " + e); }
        }
    }
}
