/*
 * Plays ad sequences through the facade and compares what ShowSequence logs, one joined string per
 * request. World builds a facade with a single sequence over networks that either fill requests or
 * do not, and Requests repeats the cycle of show, close and step, so that a used ad can load again
 * before the next turn. The theory runs its cases through both helpers. The remaining tests cover
 * ids out of range, the destruction of replaced interstitials and a request made before the next
 * ad has loaded.
 */
using Groundworks.Platform.Sdk;

namespace Groundworks.Game.Tests.Ads;

/// <summary>Ad sequences: rotation, the first-request skip and the fail-over chain, as the log tells them.</summary>
public sealed class OrvelSdkSequenceTests
{
    /// <summary>
    /// Zero latency and fill rates of 1 and 0 take waiting and chance out of the results, so the
    /// expected lines can be exact.
    /// </summary>
    static readonly StandInNetwork Full = new() { LatencySeconds = 0f, FillRate = 1f };
    static readonly StandInNetwork Empty = new() { LatencySeconds = 0f, FillRate = 0f };

    // The lines ShowSequence writes; load and preload chatter is left out.
    static readonly string[] SequenceLines = ["0", "1", "2", "3", "Failed: ", "fail over result ", "showApplovin", "Plume ID: ",
        "EMPTY", "ADMOBINTERSTITIAL", "ADMOBHOUSEINTERSTITIAL", "PLUMEADS", "PLUMEREWARDEDADS", "ORVELINTERSTITIAL", "APPLOVIN", "no ads available"];

    /// <summary>
    /// The admob switch covers the normal and the house interstitial together, so with it off both
    /// fail.
    /// </summary>
    static AdWorld World(AdSequence sequence, bool admob = true, bool applovin = true, bool plume = true) => new(
        new SdkOptions { AdsEnabled = true, AdMob = admob ? Full : Empty, AppLovin = applovin ? Full : Empty, Plume = plume ? Full : Empty },
        configure: f => f.adSequences = [sequence]);

    /// <summary>
    /// Returns one string per request, empty when nothing relevant was logged, as for a skipped
    /// first request. The mark is taken before the show; closing frees the overlay, and the two
    /// steps let the replacement load. Without them the next request could fail over for lack of a
    /// loaded ad.
    /// </summary>
    static string[] Requests(AdWorld world, int count)
    {
        var lines = new List<string>();
        for (int i = 0; i < count; i++)
        {
            int mark = world.Mark;
            world.Sdk.ShowSequence(0);
            world.CloseInterstitials();
            world.Step(2);
            lines.Add(string.Join(" | ", world.LinesSince(mark).Where(l => SequenceLines.Any(l.StartsWith))));
        }
        return lines.ToArray();
    }

    // Sequences go in as their parts: reading a sequence's IsFirst (as a test name printer does) uses it up.
    public static TheoryData<string, AdNetwork[], AdNetwork, AdNetwork, bool, bool, bool, string[]> Cases => new()
    {
        {
            "skip first, then A B C A",
            [AdNetwork.EMPTY, AdNetwork.APPLOVIN, AdNetwork.ADMOBINTERSTITIAL], AdNetwork.EMPTY, AdNetwork.EMPTY, true, true, true,
            ["", "1 (next position in ad sequence 0) | EMPTY", "2 (next position in ad sequence 0) | APPLOVIN | showApplovin", "0 (next position in ad sequence 0) | ADMOBINTERSTITIAL", "1 (next position in ad sequence 0) | EMPTY"]
        },
        {
            "no skip: the first request already shows",
            [AdNetwork.APPLOVIN], AdNetwork.EMPTY, AdNetwork.EMPTY, false, true, true,
            ["0 (next position in ad sequence 0) | APPLOVIN | showApplovin", "0 (next position in ad sequence 0) | APPLOVIN | showApplovin"]
        },
        {
            "the counter moves on a failure too: A's fail-over, B, A's fail-over",
            [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.EMPTY], AdNetwork.APPLOVIN, AdNetwork.EMPTY, false, false, true,
            ["1 (next position in ad sequence 0) | ADMOBINTERSTITIAL | Failed: ADMOBINTERSTITIAL | showApplovin | fail over result True", "0 (next position in ad sequence 0) | EMPTY",
             "1 (next position in ad sequence 0) | ADMOBINTERSTITIAL | Failed: ADMOBINTERSTITIAL | showApplovin | fail over result True"]
        },
        {
            "fail-over equal to the failed network: nothing else is tried",
            [AdNetwork.APPLOVIN], AdNetwork.APPLOVIN, AdNetwork.ADMOBINTERSTITIAL, false, true, false,
            ["0 (next position in ad sequence 0) | APPLOVIN | Failed: APPLOVIN"]
        },
        {
            "fail-over EMPTY ends the chain as shown",
            [AdNetwork.APPLOVIN], AdNetwork.EMPTY, AdNetwork.ADMOBINTERSTITIAL, false, true, false,
            ["0 (next position in ad sequence 0) | APPLOVIN | Failed: APPLOVIN | fail over result True"]
        },
        {
            "second fail-over when the first has nothing either",
            [AdNetwork.APPLOVIN], AdNetwork.ADMOBHOUSEINTERSTITIAL, AdNetwork.PLUMEADS, false, false, false,
            ["0 (next position in ad sequence 0) | APPLOVIN | Failed: APPLOVIN | fail over result False | Plume ID: 1000001"]
        },
    };

    /// <summary>
    /// The number logged is the next position, already moved. With two entries and AdMob empty, the
    /// first request moves 0 to 1, fails and is saved by AppLovin; the second moves 1 back to 0 and
    /// shows EMPTY. A fail-over equal to the failed network ends the attempt, so the second
    /// fail-over is not tried either.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Requests_play_the_sequence_in_turn_with_its_fail_overs(string why, AdNetwork[] networks, AdNetwork failOver, AdNetwork failOver2,
        bool skipFirst, bool admob, bool applovin, string[] expected)
    {
        // The text only labels the case in the test output.
        _ = why;
        var sequence = new AdSequence { adSequence = networks, failOver = failOver, failOver2 = failOver2, skipFirst = skipFirst };
        using var world = World(sequence, admob, applovin);
        Assert.Equal(expected, Requests(world, expected.Length));
    }

    [Fact]
    public void An_id_past_the_last_sequence_does_nothing_and_moves_no_counter()
    {
        // Two entries are needed here: with one, a wrongly moved counter would wrap back to 0 and
        // go unnoticed. The valid id is 0, so 1 and -1 lie just outside on either side.
        using var world = World(new AdSequence { adSequence = [AdNetwork.EMPTY, AdNetwork.EMPTY], skipFirst = false });
        int mark = world.Mark;
        world.Sdk.ShowSequence(1);
        world.Sdk.ShowSequence(-1);
        Assert.Empty(world.LinesSince(mark));
        Assert.Equal(0, world.Sdk.adSequences[0].Count);
    }

    [Fact]
    public void Each_new_admob_request_destroys_the_interstitial_it_replaces()
    {
        using var world = World(new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL, AdNetwork.ADMOBHOUSEINTERSTITIAL], failOver = AdNetwork.EMPTY, skipFirst = false });
        var admob = world.Engine.Sdk.AdMob;
        // One interstitial is held for each of the two AdMob networks. Ten shows bring ten
        // replacements, so the count would grow to 12 if the used ones were kept.
        Assert.Equal(2, admob.LiveInterstitials);
        Requests(world, 10);
        Assert.Equal(2, admob.LiveInterstitials);
    }

    [Fact]
    public void An_admob_interstitial_is_requested_again_at_once_and_fails_over_until_that_request_has_loaded()
    {
        using var world = World(new AdSequence { adSequence = [AdNetwork.ADMOBINTERSTITIAL], failOver = AdNetwork.APPLOVIN, failOver2 = AdNetwork.EMPTY, skipFirst = false });
        int mark = world.Mark;
        world.Sdk.ShowSequence(0);
        // No step runs between the two calls, so even a request with zero latency has not loaded
        // yet and the second call must fail over.
        world.Sdk.ShowSequence(0);
        var lines = world.LinesSince(mark);
        // The first two lines are the position and the network name of the first request, which
        // must succeed.
        Assert.DoesNotContain("Failed: ADMOBINTERSTITIAL", lines.Take(2));
        Assert.Contains("Failed: ADMOBINTERSTITIAL", lines);
        Assert.Contains("showApplovin", lines);
        // Nothing has closed the AdMob ad, so the AppLovin one waits behind it.
        Assert.Equal(1, world.Engine.Sdk.Overlay.InterstitialsWaiting);
    }
}
