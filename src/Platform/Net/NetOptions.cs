namespace Groundworks.Platform.Net;

/// <summary>Limits every download of the engine obeys.</summary>
public sealed record NetOptions
{
    /// <summary>How long a fetch may take from its start to its last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The largest body a fetch accepts, in bytes; a larger one fails without being read to its end.</summary>
    public long MaxBytes { get; init; } = 4L * 1024 * 1024;

    /// <summary>Redirects followed before a fetch gives up (only to http and https addresses).</summary>
    public int MaxRedirects { get; init; } = 5;

    /// <summary>Makes the handler the fetches go through; tests give one that answers without a network.</summary>
    public Func<HttpMessageHandler>? CreateHandler { get; init; }
}
