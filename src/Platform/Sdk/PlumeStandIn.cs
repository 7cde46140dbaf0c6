namespace Groundworks.Platform.Sdk;

/// <summary>How a video of the Plume network ended.</summary>
public enum PlumeShowResult { Failed, Skipped, Finished }

/// <summary>
/// The Plume video network: named placements that load by themselves from the start and again
/// after each show. A video is an interstitial overlay; closing it after its countdown finishes it.
/// </summary>
public sealed class PlumeStandIn
{
    readonly SdkServices sdk;
    readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);

    internal PlumeStandIn(SdkServices sdk)
    {
        this.sdk = sdk;
        foreach (var placement in sdk.Options.PlumePlacements) Load(placement);
    }

    /// <summary>The network's identifier of this game.</summary>
    public string GameId => sdk.Options.PlumeGameId;

    /// <summary>The placement used when none is named.</summary>
    public string DefaultPlacement => sdk.Options.PlumePlacements.Count > 0 ? sdk.Options.PlumePlacements[0] : "video";

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placement) => ready.TryGetValue(placement, out bool r) && r;

    public void Show() => Show(DefaultPlacement, null);

    /// <summary>Shows a video of the placement; <paramref name="resultCallback"/> hears how it ended (failed at once when none is ready).</summary>
    public void Show(string placement, Action<PlumeShowResult>? resultCallback)
    {
        if (!IsReady(placement))
        {
            resultCallback?.Invoke(PlumeShowResult.Failed);
            return;
        }
        ready[placement] = false;
        sdk.Overlay.ShowInterstitial("Plume video", null, () =>
        {
            Load(placement);
            resultCallback?.Invoke(PlumeShowResult.Finished);
        });
    }

    void Load(string placement)
    {
        ready.TryAdd(placement, false);
        sdk.ScheduleLoad(sdk.Options.Plume, filled =>
        {
            if (filled) ready[placement] = true;
        });
    }
}
