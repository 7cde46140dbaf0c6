namespace Groundworks.Platform.Sdk;

/// <summary>
/// The AppLovin network: one preloaded interstitial at a time. Its ad events go as the named
/// message "onAppLovinEventReceived" (one text argument) to the scene object registered as receiver.
/// </summary>
public sealed class AppLovinStandIn
{
    /// <summary>Method name the events are delivered to.</summary>
    public const string EventMethod = "onAppLovinEventReceived";

    public const string Loaded = "LOADEDINTER";
    public const string LoadFailed = "LOADINTERFAILED";
    public const string Displayed = "DISPLAYEDINTER";
    public const string Hidden = "HIDDENINTER";

    readonly SdkServices sdk;
    bool preloaded;
    bool preloading;

    internal AppLovinStandIn(SdkServices sdk) => this.sdk = sdk;

    public bool IsInitialized { get; private set; }

    /// <summary>Name of the scene object that hears the events, or null.</summary>
    public string? Receiver { get; private set; }

    public void InitializeSdk() => IsInitialized = true;

    public void SetEventReceiver(string sceneObjectName) => Receiver = sceneObjectName;

    /// <summary>Loads an interstitial; answers "LOADEDINTER" or "LOADINTERFAILED" after the latency.</summary>
    public void PreloadInterstitial()
    {
        if (!IsInitialized)
        {
            sdk.Engine.Log.Warning("AppLovin: preload before the SDK was initialised.");
            return;
        }
        preloading = true;
        sdk.ScheduleLoad(sdk.Options.AppLovin, filled =>
        {
            preloading = false;
            preloaded |= filled;
            Send(filled ? Loaded : LoadFailed);
        });
    }

    public bool HasPreloadedInterstitial() => preloaded;

    /// <summary>Whether a preload is on its way and has not answered yet.</summary>
    public bool IsPreloading => preloading;

    /// <summary>Shows the preloaded interstitial: "DISPLAYEDINTER" when it appears, "HIDDENINTER" when the player closes it.</summary>
    public void ShowInterstitial()
    {
        if (!preloaded) return;
        preloaded = false;
        sdk.Overlay.ShowInterstitial("AppLovin interstitial", () => Send(Displayed), () => Send(Hidden));
    }

    void Send(string ev)
    {
        if (Receiver is null) return;
        sdk.Engine.Scenes.Find(Receiver)?.SendMessage(EventMethod, ev);
    }
}
