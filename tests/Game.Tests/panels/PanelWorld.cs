using Groundworks.Game.Content;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Input;
using Groundworks.Platform.Sdk;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Panels;

/// <summary>
/// A fresh run of the whole game with the stand-in ads on as a player has them (quick loads, every
/// load filled), the promotion feed refused so nothing leaves the machine, a scripted input
/// device and 60 frames a second.
/// </summary>
sealed class PanelWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public PanelWorld()
    {
        StoredSettings.OpenInMemory();
        Preferences.DropInstance();
        StayAwake.ForgetRun();
        DontDestroyOnLoad.ForgetRun();
        CrossPromo.pickGame = 0;
        PromoIcon2.pickGame = 0;
        var quick = new StandInNetwork { LatencySeconds = 0.2f, FillRate = 1f };
        var sdk = new SdkOptions { AdsEnabled = true, AdMob = quick, AppLovin = quick, Plume = quick, PromoFeedUrl = "nowhere:feed" };
        Engine = new Engine(new EngineOptions { Platform = Platform, Sdk = sdk });
        Engine.Input.Device = Input;
        GameScenes.RegisterAll(Engine.Scenes);
        Host = new HeadlessHost(Engine, Frame);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; } = new();
    public ScriptedInputDevice Input { get; } = new();

    public void Dispose()
    {
        Preferences.DropInstance();
        StayAwake.ForgetRun();
        DontDestroyOnLoad.ForgetRun();
    }
}
