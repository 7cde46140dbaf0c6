using System.Collections;
using System.Xml;
using Groundworks.Game.Audio;
using Groundworks.Platform.Net;
using Groundworks.Platform.Scenes;
using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

/// <summary>
/// The house interstitial that advertises the maker's other games. It fetches the promotion feed,
/// picks the next game of the rotation (never the running game), downloads its picture and, when
/// the facade plays it, shows its panel above every canvas. Closing or following the link hides
/// the panel and fetches the feed again for the next game. Lives as the facade's child.
/// </summary>
public sealed class CrossPromo : Behaviour
{
    const string ErrorPrefix = "Orvel Interstitial ERROR: ";

    string promoText = "";
    string thumbURL = "";
    string link = "";

    // The feed addresses a scene may configure; the run's own address (PromoFeed.ConfiguredUrl) wins.
    public string crossPromoXMLUrlIOS = "";
    public string crossPromoXMLUrlWeb = "";
    public string crossPromoXMLUrlAndroid = "";

    Download? www;
    Canvas? thisCanv;
    CanvasGroup? group;

    /// <summary>Shows <see cref="promoText"/>; when not set, the text of the object "_t8t_title" is used.</summary>
    public UiText? txtTitle;

    /// <summary>Shows the picture; when not set, the raw image of the object "_promo512" is used.</summary>
    public RawImage? imgPromo512;

    bool network;
    int countAds = 3;

    // Own-game picks in a row; a feed listing only the running game stops after one pass.
    int ownGameSkips;

    // The feed routine while it runs: a close or request in the meantime leaves the next pick to
    // it, so there is one fetch at a time; a pick of the running game asks it to fetch once more.
    Routine? feeding;
    bool fetchAgain;

    /// <summary>Id of the game last picked, shared by every interstitial for the whole run.</summary>
    public static double pickGame;

    /// <summary>Whether a feed has been fetched and read at least once.</summary>
    public bool HasFeed => network;

    /// <summary>The picked game's title and store link.</summary>
    public string PromoText => promoText;
    public string Link => link;

    /// <summary>The panel's canvas (on the parent object).</summary>
    public Canvas? Panel => thisCanv;

    /// <summary>The picture download of the picked game, if any.</summary>
    public Download? PictureDownload => www;

    protected override void OnStarted() => FetchFeed();

    /// <summary>Fetches the feed again, unless a fetch is already under way.</summary>
    public void requestOrvelAds()
    {
        ownGameSkips = 0;
        FetchFeed();
    }

    /// <summary>Shows the panel when a picture is ready; before the first feed nothing happens.</summary>
    public void showOrvelAds()
    {
        if (!network) return;
        if (www is null || !www.IsDone || www.Picture is null || thisCanv is null)
        {
            Engine.Log.Info("no ads available");
            return;
        }
        thisCanv.Enabled = true;
        if (imgPromo512 is not null) imgPromo512.Texture = www.Picture;
        if (group is not null) group.Alpha = 1f;
        Cover(true);
    }

    // While the panel shows, the game under it stands still and hears nothing but the panel's own keys.
    void Cover(bool covered)
    {
        Engine.Clock.Hold(this, covered);
        Engine.Input.Block(this, covered);
    }

    protected override void OnDestroyed() => Cover(false);

    /// <summary>The open button: the promoted game's store page, then the next game.</summary>
    public void goPromoGame()
    {
        Engine.Platform.OpenUrl(link);
        closePromoGame();
    }

    /// <summary>The close button: hides the panel and fetches the feed for the next game.</summary>
    public void closePromoGame()
    {
        Soundscape.Cue(Engine, InterfaceCue.Close);
        if (group is not null) group.Alpha = 0f;
        if (thisCanv is not null) thisCanv.Enabled = false;
        Cover(false);
        ownGameSkips = 0;
        FetchFeed();
    }

    void FetchFeed()
    {
        if (feeding is { IsDone: false }) return;
        feeding = StartRoutine(FeedRoutine());
    }

    IEnumerator FeedRoutine()
    {
        do
        {
            fetchAgain = false;
            thisCanv = Node.Parent?.Owner.Get<Canvas>();
            group = Owner.Get<CanvasGroup>();
            txtTitle ??= Engine.Scenes.Find("_t8t_title")?.Get<UiText>();
            imgPromo512 ??= Engine.Scenes.Find("_promo512")?.Get<RawImage>();
            RaisePanel();
            if (thisCanv is not null) thisCanv.Enabled = false;
            if (group is not null) group.Alpha = 0f;
            Cover(false);
            // With ads switched off the house network has nothing to show either; nor without a feed address.
            if (!Engine.Sdk.AdsEnabled || PromoFeed.Url(Engine, crossPromoXMLUrlAndroid, crossPromoXMLUrlIOS, crossPromoXMLUrlWeb) is not { } url) yield break;

            var fetch = Engine.Net.FetchText(url);
            yield return fetch;
            var document = PromoFeed.Read(fetch, ErrorPrefix);
            if (document is null) yield break;
            ProcessGamesCount(document.SelectNodes(PromoFeed.CountPath));
            ProcessGames(document.SelectNodes(PromoFeed.GamePath));
            network = true;
        }
        while (fetchAgain);
    }

    // One above the highest other canvas alive now, once: a panel already above them all stays
    // where it is, so its order does not creep up with every fetch.
    void RaisePanel()
    {
        if (thisCanv is null) return;
        var canvases = Engine.Ui.Canvases;
        int highest = int.MinValue;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] != thisCanv && canvases[i].SortingOrder > highest) highest = canvases[i].SortingOrder;
        if (highest >= thisCanv.SortingOrder) thisCanv.SortingOrder = highest + 1;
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
            Engine.Log.Info("name matched intersitial");
            if (++ownGameSkips <= Math.Max(1, countAds)) fetchAgain = true;
            else Engine.Log.Warning(ErrorPrefix + "every game of the feed is this one; waiting for the next request");
        }
        else ownGameSkips = 0;
        StartRoutine("setThumb");
    }

    IEnumerator setThumb()
    {
        var picture = www = Engine.Net.FetchPicture(thumbURL);
        // The title comes from outside: shown as written, so no tag in it can blow it up over the panel.
        if (txtTitle is not null)
        {
            txtTitle.RichText = false;
            txtTitle.Text = promoText;
        }
        yield return picture;
        if (picture.Error is not null) Engine.Log.Warning(ErrorPrefix + "picture " + picture.Url + ": " + picture.Error);
    }
}
