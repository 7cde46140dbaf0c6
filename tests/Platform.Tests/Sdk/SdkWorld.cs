using Groundworks.Platform.Hosting;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Sdk;

namespace Groundworks.Platform.Tests.Sdk;

/// <summary>An engine with the ad stand-ins configured as given, one live scene, stepped at 1/60 s.</summary>
public sealed class SdkWorld
{
    public SdkWorld(SdkOptions options)
    {
        Engine = new Engine(new EngineOptions { Sdk = options });
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.Register("Other", _ => { });
        Scene = Engine.Scenes.LoadNow("Test");
        Host = new HeadlessHost(Engine);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public HeadlessHost Host { get; }
    public SdkServices Sdk => Engine.Sdk;

    /// <summary>Presses the interstitial's close button once its countdown allows it.</summary>
    public void CloseInterstitial()
    {
        Assert.True(Host.RunUntil(() => Sdk.Overlay.CloseButton.Interactable, 10f));
        Assert.True(Engine.Ui.Click(Sdk.Overlay.CloseButton));
        Host.Step();
    }
}

/// <summary>Keeps the AppLovin events its object hears.</summary>
public sealed class EventRecorder : Behaviour
{
    public readonly List<string> Events = new();

    public void onAppLovinEventReceived(string ev) => Events.Add(ev);
}
