namespace Groundworks.Platform.Hosting;

/// <summary>The one check every address passes before the game opens or fetches it.</summary>
public static class SafeUrl
{
    /// <summary>Whether the text is an absolute http or https address.</summary>
    public static bool IsWeb(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        uri = u;
        return true;
    }
}
