using Groundworks.Platform.Time;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Net;

/// <summary>What a fetch is asked to bring back.</summary>
public enum DownloadKind { Text, Picture }

/// <summary>
/// One running fetch of an address. It runs off the main thread; the game reads it on the main
/// thread once <see cref="IsDone"/> is set, and a routine can yield it to wait for it.
/// </summary>
public sealed class Download : IWait
{
    readonly TaskCompletionSource completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    volatile bool isDone;

    internal Download(string url, DownloadKind kind)
    {
        Url = url;
        Kind = kind;
    }

    public string Url { get; }
    public DownloadKind Kind { get; }

    /// <summary>Whether the fetch has ended, well or not.</summary>
    public bool IsDone => isDone;

    /// <summary>Why the fetch failed; null while it runs and after a success.</summary>
    public string? Error { get; private set; }

    /// <summary>1 once the fetch has ended well, else 0.</summary>
    public float Progress => isDone && Error is null ? 1f : 0f;

    /// <summary>The body as text (UTF-8 unless the server names another charset); empty unless it ended well.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The decoded picture of a picture fetch that ended well.</summary>
    public PixelBuffer? Picture { get; private set; }

    /// <summary>Completes when the fetch ends; for hosts and tests that wait outside the frame loop.</summary>
    public Task Completion => completion.Task;

    internal void Succeed(string text, PixelBuffer? picture)
    {
        Text = text;
        Picture = picture;
        Finish();
    }

    internal void Fail(string error)
    {
        Error = error;
        Finish();
    }

    void Finish()
    {
        isDone = true;
        completion.TrySetResult();
    }

    void IWait.Begin(Clock clock, ref WaitState state) { }

    bool IWait.KeepWaiting(Clock clock, ref WaitState state) => !isDone;

    public override string ToString() => $"{Kind} {Url}";
}
