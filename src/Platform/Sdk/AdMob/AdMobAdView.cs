using System.Numerics;

namespace Groundworks.Platform.Sdk.AdMob;

/// <summary>
/// A banner or native express ad of the AdMob network. It draws once it has loaded, unless hidden;
/// a press on it raises opening, leaving-application and closed, as a real ad's page would.
/// </summary>
public sealed class AdMobAdView
{
    readonly SdkServices sdk;
    AdOverlay.Box? box;
    bool visible = true;

    internal AdMobAdView(SdkServices sdk, string adUnitId, string kind, Vector2 sizeUnits, AdMobPosition position)
    {
        this.sdk = sdk;
        sdk.AdsSwitched += Refresh;
        AdUnitId = adUnitId;
        Kind = kind;
        SizeUnits = sizeUnits;
        Position = position;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdMobFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; }

    /// <summary>"Banner" or "Native ad".</summary>
    public string Kind { get; }

    /// <summary>Size in the SDK's density-independent units (width 0: the screen's width).</summary>
    public Vector2 SizeUnits { get; }

    public AdMobPosition Position { get; }

    /// <summary>The request of the last load.</summary>
    public AdMobRequest? LastRequest { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>Whether the player sees it: loaded, not hidden, and ads switched on.</summary>
    public bool IsOnScreen => IsLoaded && visible && sdk.AdsEnabled;

    public void LoadAd(AdMobRequest request)
    {
        LastRequest = request;
        sdk.ScheduleLoad(sdk.Options.AdMob, filled =>
        {
            if (!filled)
            {
                OnAdFailedToLoad?.Invoke(this, new AdMobFailedToLoadEventArgs(sdk.AdsEnabled ? "No fill." : "Ads are switched off."));
                return;
            }
            IsLoaded = true;
            Refresh();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        });
    }

    public void Show()
    {
        visible = true;
        Refresh();
    }

    public void Hide()
    {
        visible = false;
        Refresh();
    }

    /// <summary>What a press on the ad does.</summary>
    internal void Press()
    {
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
        OnAdClosed?.Invoke(this, EventArgs.Empty);
    }

    void Refresh()
    {
        if (IsOnScreen) box ??= sdk.Overlay.CreateBox(this);
        box?.SetVisible(IsOnScreen);
    }
}
