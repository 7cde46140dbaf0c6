/*
 * Runs the promotion code without a feed address and checks that it stays silent. A counting HTTP
 * handler takes the place of the network, so any fetch by the interstitial or the icon would show
 * up in its counter. The test lets time pass, calls the entry points a player or the game could
 * reach, lets time pass again and only then reads the counter, the visibility flags and the log.
 */
using Groundworks.Platform.Net;
using Groundworks.Platform.UI;

namespace Groundworks.Game.Tests.Ads;

/// <summary>A run given no promotion feed fetches nothing at all and shows no promotion, while the ads still play.</summary>
public sealed class NoFeedTests
{
    // Counts every request the engine would send; none should reach it.
    sealed class CountingHandler : HttpMessageHandler
    {
        public int Requests;

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Requests can arrive on several threads, so the count goes up atomically.
            Interlocked.Increment(ref Requests);
            return Task.FromResult(new HttpResponseMessage(System.Net.HttpStatusCode.NotFound));
        }
    }

    [Fact]
    public void Without_a_feed_address_the_interstitial_and_the_icon_fetch_nothing_and_stay_hidden()
    {
        var handler = new CountingHandler();
        using var world = new AdWorld(withFeed: false, net: new NetOptions { CreateHandler = () => handler }, extra: scene =>
        {
            var icon = scene.Create("Promo icon");
            icon.Add<RectNode>();
            icon.Add<CanvasGroup>();
            icon.Add(new PromoIcon2 { promoImage = icon.Add<RawImage>() });
        });
        var promo = world.Sdk.CrossPromotion!;
        var icon = world.Engine.Scenes.FindFirst<PromoIcon2>()!;

        // Three seconds give a fetch begun at start the time to reach the handler before the calls
        // by hand.
        world.Host.Advance(3f);
        promo.requestOrvelAds();
        Assert.True(world.Sdk.showAdNetwork(AdNetwork.ORVELINTERSTITIAL), "the house interstitial counts as shown even with nothing to show");
        promo.closePromoGame();
        icon.goPromoGame();
        world.Host.Advance(1f);

        Assert.Equal(0, handler.Requests);
        Assert.False(promo.HasFeed);
        Assert.False(promo.Panel!.Enabled);
        Assert.False(icon.IsShown);
        Assert.DoesNotContain(world.Log.Texts, t => t.Contains("ERROR", StringComparison.Ordinal));
    }
}
