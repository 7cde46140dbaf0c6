/*
 * Stands in for the network in fetch tests by answering requests from a table that the test fills
 * beforehand. Each Answer call stores a function under an address and returns the handler, so
 * calls can be chained; SendAsync looks the address up and runs that function. EndlessContent is a
 * body to put in such an answer when the reader itself has to decide to stop.
 */
using System.Net;

namespace Groundworks.Platform.Tests.Net;

/// <summary>A message handler that answers from a table of addresses, without a network.</summary>
public sealed class FakeWeb : HttpMessageHandler
{
    /// <summary>A 4x4 orange PNG picture.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAIAAAAmkwkpAAAAEElEQVR4nGN4ViEHRwzEcQB2UhfBUmsc7gAAAABJRU5ErkJggg==");

    readonly Dictionary<string, Func<CancellationToken, Task<HttpResponseMessage>>> routes = new(StringComparer.Ordinal);

    public FakeWeb Answer(string url, HttpStatusCode status, HttpContent content)
    {
        // The response is new for each request but the content object is shared, and disposing a
        // response disposes its content, so such a route suits a single fetch.
        routes[url] = _ => Task.FromResult(new HttpResponseMessage(status) { Content = content });
        return this;
    }

    /// <summary>
    /// This form receives the request's token, so an answer can wait until the fetch is cancelled.
    /// </summary>
    public FakeWeb Answer(string url, Func<CancellationToken, Task<HttpResponseMessage>> answer)
    {
        routes[url] = answer;
        return this;
    }

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        string url = request.RequestUri!.AbsoluteUri;
        if (routes.TryGetValue(url, out var answer)) return answer(cancellationToken);
        // An address without a route gets a 404 instead of an exception, which lets a test use an
        // empty table as a server that lacks the page.
        return Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound) { RequestMessage = request });
    }
}

/// <summary>A body that never ends: it streams zeros until the reader stops.</summary>
public sealed class EndlessContent : HttpContent
{
    /// <summary>
    /// Serves readers that have the body copied to them; the loop ends only when a write throws.
    /// </summary>
    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context)
    {
        var chunk = new byte[64 * 1024];
        while (true) await stream.WriteAsync(chunk);
    }

    protected override Task<Stream> CreateContentReadStreamAsync() => Task.FromResult<Stream>(new Endless());

    protected override bool TryComputeLength(out long length)
    {
        // Returning false leaves the length unknown, so no Content-Length is announced and a
        // reader learns the size only by reading.
        length = 0;
        return false;
    }

    sealed class Endless : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Flush() { }
        /// <summary>
        /// Claims the whole buffer was filled and leaves its bytes as they were. For a non-empty
        /// buffer the result is never 0, which would mean the end of the stream.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count) => count;
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
