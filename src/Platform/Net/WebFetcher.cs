/*
 * Each fetch returns a Download at once and fills it in from a thread-pool task. Start refuses
 * addresses that are not web ones and otherwise hands the shared HttpClient to RunAsync, which
 * checks the landing address, the status and the announced length before it reads the body through
 * ReadCapped. The outcome reaches the caller through Succeed or Fail on that Download.
 */
using System.Text;
using Groundworks.Platform.Hosting;
using Groundworks.Platform.UI;

namespace Groundworks.Platform.Net;

/// <summary>
/// Fetches addresses as text or as pictures. Only http and https addresses are fetched, every
/// fetch has a timeout and a size cap, and redirects lead only to http and https. A failure is
/// never thrown: it ends the download with an error text.
/// </summary>
public sealed class WebFetcher : IDisposable
{
    readonly NetOptions options;
    HttpClient? client;

    public WebFetcher(NetOptions options) => this.options = options;

    public NetOptions Options => options;

    /// <summary>Starts fetching the address as text.</summary>
    public Download FetchText(string url) => Start(url, DownloadKind.Text);

    /// <summary>Starts fetching the address as a PNG picture.</summary>
    public Download FetchPicture(string url) => Start(url, DownloadKind.Picture);

    Download Start(string url, DownloadKind kind)
    {
        var download = new Download(url ?? "", kind);
        if (!SafeUrl.IsWeb(url, out var uri))
        {
            // Fails before any task starts, so the caller gets a Download whose IsDone is already
            // true.
            download.Fail($"\"{url}\" is not an http or https address");
            return download;
        }
        // The client is made here, on the caller's thread, so two first fetches never make two.
        var http = Client;
        // The task can be dropped because RunAsync turns its exceptions into Fail on the download.
        _ = Task.Run(() => RunAsync(http, download, uri!));
        return download;
    }

    HttpClient Client => client ??= CreateClient();

    HttpClient CreateClient()
    {
        // The redirect cap and connect timeout below belong to the default handler; one from
        // CreateHandler keeps its own settings.
        HttpMessageHandler handler = options.CreateHandler?.Invoke() ?? new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = Math.Max(1, options.MaxRedirects),
            ConnectTimeout = options.Timeout,
        };
        // HttpClient's own timeout is off because, with ResponseHeadersRead, it would stop
        // counting once the headers arrive; the token in RunAsync covers the body too.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan, MaxResponseContentBufferSize = Math.Max(1, options.MaxBytes) };
    }

    async Task RunAsync(HttpClient http, Download download, Uri uri)
    {
        using var timeout = new CancellationTokenSource(options.Timeout);
        try
        {
            // Returns once the headers are in, so a bad status or an oversized announced length
            // ends the fetch before the body is read.
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var landed = response.RequestMessage?.RequestUri;
            if (landed is not null && !SafeUrl.IsWeb(landed.AbsoluteUri, out _))
            {
                download.Fail($"redirected to \"{landed}\", which is not an http or https address");
                return;
            }
            if (!response.IsSuccessStatusCode)
            {
                download.Fail($"HTTP {(int)response.StatusCode} {response.ReasonPhrase}");
                return;
            }
            // A chunked answer announces no length; then only the count in ReadCapped holds the
            // limit.
            if (response.Content.Headers.ContentLength is long announced && announced > options.MaxBytes)
            {
                download.Fail(TooLarge());
                return;
            }
            var body = await ReadCapped(response.Content, timeout.Token).ConfigureAwait(false);
            if (body is null)
            {
                download.Fail(TooLarge());
                return;
            }
            if (download.Kind == DownloadKind.Picture)
            {
                var picture = PixelBuffer.TryFromPng(body, out string? why);
                if (picture is null) download.Fail("not a PNG picture: " + why);
                else download.Succeed("", picture);
            }
            else download.Succeed(Decode(body, response.Content.Headers.ContentType?.CharSet), null);
        }
        catch (OperationCanceledException)
        {
            download.Fail($"timed out after {options.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            download.Fail(e.Message);
        }
    }

    // Reads at most MaxBytes; null when the body goes on beyond that.
    async Task<byte[]?> ReadCapped(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            // Tested before the write, so the buffer never passes the cap: with MaxBytes 20000,
            // chunks of 16384 and 3616 fit exactly, and one more byte returns null.
            if (buffer.Length + read > options.MaxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            // Servers may quote the name, so quotes are trimmed; an unknown name throws
            // ArgumentException and falls back to UTF-8.
            try { encoding = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { encoding = Encoding.UTF8; }
        }
        var text = encoding.GetString(body);
        // GetString keeps a byte order mark as a character, which would otherwise sit before the
        // first real one.
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    string TooLarge() => $"the answer is larger than {options.MaxBytes} bytes";

    public void Dispose() => client?.Dispose();
}
