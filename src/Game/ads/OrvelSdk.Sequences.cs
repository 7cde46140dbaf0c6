/*
 * Walks a configured ad sequence one network per request and falls back to at most two others when
 * the chosen one reports nothing shown. ShowSequence picks the network and advances the position,
 * showAdNetwork maps it to a method returning whether an ad counts as shown, and ShowFailover acts
 * on a false. Networks must already have been requested by the facade's initialize; after that,
 * the AdMob methods request their own next ad, while AppLovin's is preloaded from its hidden
 * event.
 */
using Groundworks.Platform.Sdk;

/// <summary>Playing the ad sequences: one network per request, then the fail-overs.</summary>
public sealed partial class OrvelSdk
{
    /// <summary>The video placement that pays a reward.</summary>
    const string RewardedPlacement = "rewardedVideo";

    /// <summary>Name of the scene object that hears the reward messages.</summary>
    const string RewardReceiver = "Game Manager";

    /// <summary>Plays one step of the sequence; an id without a configured sequence does nothing.</summary>
    public void ShowSequence(int sequenceId)
    {
        if (sequenceId > adSequences.Length - 1 || sequenceId < 0) return;
        var s = adSequences[sequenceId];
        if (s.adSequence.Length == 0)
        {
            Engine.Log.Warning($"Ad sequence {sequenceId} lists no network; nothing is shown.");
            return;
        }
        // Count can be set from outside; the unsigned comparison catches a negative value as well
        // as one past the end, since -1 becomes 4294967295.
        if ((uint)s.Count >= (uint)s.adSequence.Length) s.Count = 0;
        var n = s.adSequence[s.Count];
        // Reading IsFirst clears it, so it is read only when skipFirst is set. Returning before
        // the position moves keeps the first network for the next request.
        if (s.skipFirst && s.IsFirst) return;
        // Advances before the result is known, so a network that fails still uses its turn. With
        // three networks, position 2 wraps to 0.
        s.Count = (s.Count + 1) % s.adSequence.Length;
        Engine.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{s.Count} (next position in ad sequence {sequenceId})"));
        Engine.Log.Info(n.ToString());
        if (!showAdNetwork(n)) ShowFailover(n, s.failOver, s.failOver2);
    }

    /// <summary>Tries one ad of the network; true when shown or when the network counts as shown.</summary>
    public bool showAdNetwork(AdNetwork currNetwork) => currNetwork switch
    {
        AdNetwork.ADMOBINTERSTITIAL => ShowAdmobInterstitial(),
        AdNetwork.ADMOBHOUSEINTERSTITIAL => ShowAdmobHouseInterstitial(),
        AdNetwork.PLUMEADS => ShowPlumeAd(),
        AdNetwork.PLUMEREWARDEDADS => ShowPlumeRewardedAd(),
        AdNetwork.ORVELINTERSTITIAL => showOrvelInterstitial(),
        AdNetwork.APPLOVIN => ShowApplovin(),
        _ => true,
    };

    /// <summary>
    /// EMPTY as failOver counts as shown and ends the chain, and a failOver equal to the failed
    /// network ends it too; failOver2 is tried in neither case.
    /// </summary>
    void ShowFailover(AdNetwork current, AdNetwork failOver, AdNetwork failOver2)
    {
        Engine.Log.Info("Failed: " + current);
        if (failOver == current) return;
        bool r = showAdNetwork(failOver);
        Engine.Log.Info("fail over result " + (r ? "True" : "False"));
        if (!r && failOver2 != failOver) showAdNetwork(failOver2);
    }

    /// <summary>
    /// The show must precede the request, which destroys the interstitial held so far. The request
    /// is made even after a false, so an ad that did not load is asked for again.
    /// </summary>
    bool ShowAdmobInterstitial()
    {
        bool r = adMob.ShowInterstitial();
        adMob.RequestInterstitial(admobInterstitialID);
        return r;
    }

    bool ShowAdmobHouseInterstitial()
    {
        bool r = adMob.ShowHouseInterstitial();
        adMob.RequestHouseInterstitial(admobHouseInterstitialID);
        return r;
    }

    public bool ShowPlumeAd()
    {
        bool r = false;
        if (Sdk.Plume.IsReady())
        {
            Sdk.Plume.Show();
            r = true;
        }
        Engine.Log.Info("Plume ID: " + Sdk.Plume.GameId);
        return r;
    }

    /// <summary>
    /// True means only that the video was started; the reward depends on the result passed to
    /// HandleShowResult.
    /// </summary>
    public bool ShowPlumeRewardedAd()
    {
        if (!isPlumeRewardedAvailable()) return false;
        Sdk.Plume.Show(RewardedPlacement, HandleShowResult);
        return true;
    }

    public bool isPlumeRewardedAvailable() => Sdk.Plume.IsReady(RewardedPlacement);

    /// <summary>
    /// Returns true even without a panel or picture, so this network never leads to a fail-over.
    /// </summary>
    bool showOrvelInterstitial()
    {
        crossPromo?.showOrvelAds();
        return true;
    }

    public bool ShowApplovin()
    {
        if (!Sdk.AppLovin.HasPreloadedInterstitial()) return false;
        Sdk.AppLovin.ShowInterstitial();
        Engine.Log.Info("showApplovin");
        return true;
    }

    /// <summary>How a rewarded video ended: a finished one pays, a failed one says so.</summary>
    public void HandleShowResult(PlumeShowResult result)
    {
        switch (result)
        {
            case PlumeShowResult.Finished:
                Engine.Log.Info("The ad was successfully shown.");
                // Without a receiver object in the scenes, the message is dropped.
                Engine.Scenes.Find(RewardReceiver)?.SendMessage("RewardDone");
                break;
            case PlumeShowResult.Skipped:
                Engine.Log.Info("The ad was skipped before reaching the end.");
                break;
            case PlumeShowResult.Failed:
                Engine.Log.Error("The ad failed to be shown.");
                Engine.Scenes.Find(RewardReceiver)?.SendMessage("RewardFailed");
                break;
        }
    }

    /// <summary>AppLovin's ad events, delivered as a named message to the facade's scene object.</summary>
    public void onAppLovinEventReceived(string ev)
    {
        if (ev.Contains("DISPLAYEDINTER", StringComparison.Ordinal)) Engine.Log.Info("DISPLAYEDINTER");
        else if (ev.Contains("HIDDENINTER", StringComparison.Ordinal))
        {
            Engine.Log.Info("HIDDENINTER");
            // The shown interstitial is used up, so the next is preloaded here for a later
            // ShowApplovin.
            initializeApplovin();
        }
        else if (ev.Contains("LOADEDINTER", StringComparison.Ordinal)) Engine.Log.Info("LOADEDINTER");
        else if (ev == "LOADINTERFAILED") Engine.Log.Info("LOADINTERFAILED");
    }
}
