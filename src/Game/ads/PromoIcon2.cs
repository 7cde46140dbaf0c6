using System.Collections;
using System.Xml;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.UI;

/// <summary>
/// A small promotion button in a screen's layout: the picture of one of the maker's other games
/// from the icon feed, opening that game's store page when tapped. The same feed and rotation as
/// the cross-promotion interstitial, with its own rotation; it shows itself as soon as its picture
/// has arrived and fetches the next game after every tap.
/// </summary>
public sealed class PromoIcon2 : Behaviour
{
    const string ErrorPrefix = "Orvel icon ERROR: ";

    string promoText = "";
    string thumbURL = "";
    string link = "";

    /// <summary>Shows the picked game's picture.</summary>
    public RawImage? promoImage;

    int countAds = 3;
    int ownGameSkips;
    CanvasGroup? group;

    /// <summary>Id of the game last picked, shared by every icon for the whole run (apart from the interstitial's).</summary>
    public static double pickGame;

    /// <summary>The picked game's title and store link.</summary>
    public string PromoText => promoText;
    public string Link => link;

    /// <summary>Whether the player sees the icon.</summary>
    public bool IsShown => group is not null && group.Alpha > 0f;

    protected override void OnStarted() => StartRoutine(FeedRoutine());

    /// <summary>The icon's button: the promoted game's store page, then the next game.</summary>
    public void goPromoGame()
    {
        Engine.Platform.OpenUrl(link);
        ownGameSkips = 0;
        StartRoutine(FeedRoutine());
    }

    // Hidden, the icon is see-through and takes no taps: there is no game behind it yet.
    void Show(bool shown)
    {
        group ??= Owner.Get<CanvasGroup>();
        if (group is null) return;
        group.Alpha = shown ? 1f : 0f;
        group.Interactable = shown;
        group.BlocksRaycasts = shown;
    }

    IEnumerator FeedRoutine()
    {
        Show(false);
        // The desktop build has no maker's address of its own: the icon reads the feed the run was given, if any.
        if (!Engine.Sdk.AdsEnabled || PromoFeed.ConfiguredUrl(Engine) is not { } url) yield break;
        var fetch = Engine.Net.FetchText(url);
        yield return fetch;
        var document = PromoFeed.Read(fetch, ErrorPrefix);
        if (document is null) yield break;
        ProcessGamesCount(document.SelectNodes(PromoFeed.CountPath));
        ProcessGames(document.SelectNodes(PromoFeed.GamePath));
    }

    public void ProcessGamesCount(XmlNodeList? nodes) => countAds = PromoFeed.Count(nodes, countAds, ErrorPrefix);

    public void ProcessGames(XmlNodeList? nodes)
    {
        pickGame = PromoFeed.Advance(pickGame, countAds);
        var game = PromoFeed.Find(nodes, pickGame, ErrorPrefix);
        if (game is null) return;
        promoText = game.PromoText;
        thumbURL = game.ThumbUrl;
        link = game.Link;
        if (PromoFeed.IsOwnGame(game, Engine.Platform.ApplicationId))
        {
            Engine.Log.Info("orvel icon name matched");
            if (++ownGameSkips <= Math.Max(1, countAds)) StartRoutine(FeedRoutine());
            else Engine.Log.Warning(ErrorPrefix + "every game of the feed is this one; waiting for the next tap");
        }
        else ownGameSkips = 0;
        StartRoutine("setThumb");
    }

    IEnumerator setThumb()
    {
        var picture = Engine.Net.FetchPicture(thumbURL);
        yield return picture;
        if (picture.Progress < 1f || picture.Picture is null)
        {
            Engine.Log.Warning(ErrorPrefix + "picture " + picture.Url + ": " + picture.Error);
            yield break;
        }
        if (promoImage is not null) promoImage.Texture = picture.Picture;
        Show(true);
    }
}
