using System.Globalization;
using System.Xml;
using Groundworks.Platform;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.Log;
using Groundworks.Platform.Net;

/// <summary>One game of the promotion feed.</summary>
public sealed record PromoGame(short Id, string PromoText, string ThumbUrl, string Link);

/// <summary>
/// Reading the promotion feed, shared by the cross-promotion interstitial and the promotion icon:
/// a "games" root with "count" and "game" elements. The feed comes from outside, so everything in
/// it is checked: ids must be 16-bit numbers (a game without one refuses the feed), a game needs its three children, its picture and
/// link must be http or https addresses, and of equal ids the first game counts. Whatever fails
/// is logged under the reader's prefix and left out.
/// </summary>
public static class PromoFeed
{
    public const string RootName = "games";
    public const string CountPath = "games/count";
    public const string GamePath = "games/game";

    /// <summary>
    /// The feed address the run was given (<c>--promo-feed</c> or the options file), or null. No
    /// address is built in, so a run that was given none fetches nothing and shows nothing.
    /// </summary>
    public static string? ConfiguredUrl(Engine engine) => engine.Sdk.Options.PromoFeedUrl;

    /// <summary>
    /// The feed address for the running platform: the run's own address wins over the scene's;
    /// null when neither names one.
    /// </summary>
    public static string? Url(Engine engine, string android, string ios, string web)
    {
        string scenes = engine.Platform.PlatformName switch
        {
            "Android" => android,
            "iOS" => ios,
            _ => web,
        };
        return ConfiguredUrl(engine) ?? (scenes.Length > 0 ? scenes : null);
    }

    /// <summary>The fetched feed as a document, or null after logging why it cannot be read.</summary>
    public static XmlDocument? Read(Download fetch, string errorPrefix)
    {
        if (fetch.Error is not null)
        {
            EngineLog.Shared.Warning(errorPrefix + fetch.Error);
            return null;
        }
        var document = SafeXml.TryParse(fetch.Text, out string? why);
        if (document is null)
        {
            EngineLog.Shared.Warning(errorPrefix + "the feed is not readable XML: " + why);
            return null;
        }
        if (document.DocumentElement?.Name != RootName)
        {
            EngineLog.Shared.Warning(errorPrefix + "the feed has no \"games\" root");
            return null;
        }
        // A game whose place in the rotation cannot be read would make the rotation skip it
        // unseen: the feed is refused as a failed fetch, and the last pick stays.
        if (document.SelectNodes(GamePath) is { } games)
            foreach (XmlNode game in games)
                if (!TryId(game, out _))
                {
                    EngineLog.Shared.Warning(errorPrefix + $"a game without a 16-bit \"id\" (\"{game.Attributes?["id"]?.Value}\"): the feed is not used");
                    return null;
                }
        return document;
    }

    /// <summary>The last valid "count" of the nodes, or the present value when there is none.</summary>
    public static int Count(XmlNodeList? nodes, int present, string errorPrefix)
    {
        if (nodes is null) return present;
        foreach (XmlNode node in nodes)
        {
            if (TryId(node, out short id)) present = id;
            else EngineLog.Shared.Warning(errorPrefix + "a count without a 16-bit \"id\" is left out");
        }
        return present;
    }

    /// <summary>The rotation's next id: one on from the last pick, or 1 once the count is reached.</summary>
    public static double Advance(double pickGame, int countAds) => countAds > pickGame ? pickGame + 1 : 1;

    /// <summary>The first well-formed game whose id is <paramref name="pickGame"/>, or null.</summary>
    public static PromoGame? Find(XmlNodeList? nodes, double pickGame, string errorPrefix)
    {
        if (nodes is null) return null;
        PromoGame? found = null;
        foreach (XmlNode node in nodes)
        {
            if (!TryId(node, out short id) || id != pickGame) continue;
            if (found is not null)
            {
                EngineLog.Shared.Warning(errorPrefix + $"game id {id} is not unique; the first one is used");
                break;
            }
            found = ReadGame(node, id, errorPrefix);
            if (found is null) break;
        }
        return found;
    }

    /// <summary>Whether the link is the store page of the running game itself.</summary>
    public static bool IsOwnGame(PromoGame game, string applicationId) =>
        applicationId.Length > 0 && game.Link.Contains(applicationId, StringComparison.Ordinal);

    static PromoGame? ReadGame(XmlNode node, short id, string errorPrefix)
    {
        var text = node["promoText"]?.InnerText;
        var thumb = node["thumbURL"]?.InnerText?.Trim();
        var link = node["Link"]?.InnerText?.Trim();
        if (text is null || thumb is null || link is null)
        {
            EngineLog.Shared.Warning(errorPrefix + $"game {id} lacks promoText, thumbURL or Link");
            return null;
        }
        if (!SafeUrl.IsWeb(thumb, out _) || !SafeUrl.IsWeb(link, out _))
        {
            EngineLog.Shared.Warning(errorPrefix + $"game {id} has a picture or link that is not an http or https address");
            return null;
        }
        return new PromoGame(id, text, thumb, link);
    }

    static bool TryId(XmlNode node, out short id) =>
        short.TryParse(node.Attributes?["id"]?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out id);
}
