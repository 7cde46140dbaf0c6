using Groundworks.Game.Content.Ads;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Log;
using Groundworks.Platform.Net;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;

namespace Groundworks.Game.Tests.Ads;

/// <summary>
/// An engine with ads switched on, the facade in a scene named "Ads" (loadable again), and the
/// log captured. Loads answer at once unless the options say otherwise; the promotion feed comes
/// from the given address (none: a refused one, so no fetch leaves the machine), or with
/// <c>withFeed: false</c> the run is given no feed address at all, as a default run is.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public const string SceneName = "Ads";

    public AdWorld(SdkOptions? sdk = null, string? feedUrl = null, Action<OrvelSdk>? configure = null, Action<Scene>? extra = null,
        string applicationId = "com.groundworks.construction", NetOptions? net = null, Action<SceneManager>? scenes = null, bool withFeed = true)
    {
        Log = EngineLog.Shared.Capture();
        // The rotations are kept for a whole run; each test is a run of its own.
        CrossPromo.pickGame = 0;
        PromoIcon2.pickGame = 0;
        var instant = new StandInNetwork { LatencySeconds = 0f, FillRate = 1f };
        var options = sdk ?? new SdkOptions { AdMob = instant, AppLovin = instant, Plume = instant };
        options = options with { AdsEnabled = options.AdsEnabled || sdk is null, PromoFeedUrl = withFeed ? feedUrl ?? "nowhere:feed" : null, InterstitialCountdownSeconds = 0.5f };
        Platform = new HeadlessPlatform { ApplicationId = applicationId };
        Engine = new Engine(new EngineOptions { Sdk = options, Platform = Platform, Net = net ?? new NetOptions { Timeout = TimeSpan.FromSeconds(5) } });
        Engine.Scenes.Register(SceneName, scene =>
        {
            var facade = OrvelSdkContent.Configure(new OrvelSdk());
            configure?.Invoke(facade);
            scene.Create(OrvelSdkContent.ObjectName).Add(facade);
            extra?.Invoke(scene);
        });
        Engine.Scenes.Register("Other", _ => { });
        scenes?.Invoke(Engine.Scenes);
        Engine.Scenes.LoadNow(SceneName);
        Host = new HeadlessHost(Engine);
        Host.Step(2);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public LogCapture Log { get; }

    public OrvelSdk Sdk => OrvelSdk.Instance ?? throw new InvalidOperationException("No facade.");

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Closes interstitials on screen (after their countdown) until none is left.</summary>
    public int CloseInterstitials()
    {
        int closed = 0;
        var overlay = Engine.Sdk.Overlay;
        while (overlay.InterstitialShowing && closed < 20)
        {
            Host.RunUntil(() => overlay.CloseButton.Interactable, 5f);
            Engine.Ui.Click(overlay.CloseButton);
            Step();
            closed++;
        }
        return closed;
    }

    /// <summary>
    /// Steps frames until the condition holds, giving downloads real time to arrive between
    /// frames; false when it has not held after <paramref name="realSeconds"/>.
    /// </summary>
    public bool StepUntil(Func<bool> condition, double realSeconds = 15)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Steps until a log line starts with the text; the line, or null.</summary>
    public string? StepUntilLogged(string start, double realSeconds = 15)
    {
        string? found = null;
        StepUntil(() => (found = Log.Texts.FirstOrDefault(t => t.StartsWith(start, StringComparison.Ordinal))) is not null, realSeconds);
        return found;
    }

    /// <summary>Log lines from the given index on.</summary>
    public IReadOnlyList<string> LinesSince(int index) => Log.Texts.Skip(index).ToArray();

    public int Mark => Log.Texts.Count;

    public void Dispose() => Log.Dispose();
}
