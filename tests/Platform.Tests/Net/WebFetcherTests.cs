/*
 * Runs WebFetcher against a FakeWeb and checks the Download it hands back. Fetch wires the fake
 * handler in, starts one download and blocks until it has ended, so the tests look only at
 * finished results. Failures are a table run by one theory, which expects an error text and
 * otherwise empty results. The last test goes through the engine's own fetcher instead, from a
 * routine that yields the download.
 */
using System.Net;
using System.Text;
using Groundworks.Platform.Net;

namespace Groundworks.Platform.Tests.Net;

/// <summary>Fetches of text and pictures: what comes back, and every way a fetch can fail without throwing.</summary>
public sealed class WebFetcherTests
{
    const string Feed = "http://feeds.test/feed.xml";

    static Download Fetch(FakeWeb web, Func<WebFetcher, Download> start, NetOptions? options = null)
    {
        // CreateHandler is replaced even when the caller passes options, so a test's own limits
        // are kept while requests still go to the fake.
        using var fetcher = new WebFetcher((options ?? new NetOptions()) with { CreateHandler = () => web });
        var download = start(fetcher);
        // Wait would rethrow if the task had faulted, so getting past this line also shows that a
        // failed fetch completes normally and reports through Error.
        Assert.True(download.Completion.Wait(TimeSpan.FromSeconds(20)), "the fetch never ended");
        return download;
    }

    [Fact]
    public void Text_comes_back_whole_with_full_progress()
    {
        var web = new FakeWeb().Answer(Feed, HttpStatusCode.OK, new StringContent("<games><count id=\"2\"/></games>", Encoding.UTF8, "text/xml"));
        var d = Fetch(web, f => f.FetchText(Feed));
        Assert.Null(d.Error);
        Assert.Equal(1f, d.Progress);
        Assert.Equal("<games><count id=\"2\"/></games>", d.Text);
    }

    [Fact]
    public void A_picture_comes_back_decoded()
    {
        var web = new FakeWeb().Answer("https://feeds.test/a.png", HttpStatusCode.OK, new ByteArrayContent(FakeWeb.Png));
        var d = Fetch(web, f => f.FetchPicture("https://feeds.test/a.png"));
        Assert.Null(d.Error);
        // The width is taken from the 4x4 sample, so it shows that the bytes were decoded and not
        // merely received.
        Assert.Equal(4, d.Picture!.Width);
    }

    /// <summary>
    /// Each row holds a label, the fake server, the address, whether to fetch a picture, and a part
    /// of the expected error. The first three rows use an empty server that would answer 404, so
    /// their different message shows that the address was refused without asking it. Two rows pass
    /// the cap in different ways: one announces 2048 bytes, the other announces nothing and is
    /// caught while reading.
    /// </summary>
    public static TheoryData<string, FakeWeb, string, bool, string> Failures => new()
    {
        { "a local file", new FakeWeb(), "file:///etc/passwd", false, "is not an http or https address" },
        { "a script", new FakeWeb(), "javascript:alert(1)", false, "is not an http or https address" },
        { "no address", new FakeWeb(), "", false, "is not an http or https address" },
        { "missing on the server", new FakeWeb(), Feed, false, "HTTP 404" },
        { "a body announced larger than the cap", new FakeWeb().Answer(Feed, HttpStatusCode.OK, Sized(2048)), Feed, false, "larger than 1024 bytes" },
        { "a body that goes on past the cap", new FakeWeb().Answer(Feed, HttpStatusCode.OK, new EndlessContent()), Feed, false, "larger than 1024 bytes" },
        { "a server that never answers", new FakeWeb().Answer(Feed, async token => { await Task.Delay(Timeout.Infinite, token); return new HttpResponseMessage(); }), Feed, false, "timed out" },
        { "a picture that is a web page", new FakeWeb().Answer(Feed, HttpStatusCode.OK, new StringContent("<html>hello</html>")), Feed, true, "not a PNG picture" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_ends_with_an_error_text_and_no_progress(string why, FakeWeb web, string url, bool picture, string error)
    {
        // The cap lies below the 2048 bytes of the announced body, and 300 ms ends the silent
        // server's case long before Fetch gives up at 20 seconds.
        var options = new NetOptions { MaxBytes = 1024, Timeout = TimeSpan.FromMilliseconds(300) };
        var d = Fetch(web, f => picture ? f.FetchPicture(url) : f.FetchText(url), options);
        Assert.True(d.Error?.Contains(error) == true, $"{why}: {d.Error}");
        // Progress must be 0 even in the cases where a body had begun to arrive, and the text is
        // empty, not null.
        Assert.Equal(0f, d.Progress);
        Assert.Equal("", d.Text);
        Assert.Null(d.Picture);
    }

    /// <summary>
    /// A byte array has a known length, so this body's size is announced before it is read.
    /// </summary>
    static ByteArrayContent Sized(int bytes) => new(new byte[bytes]);

    [Fact]
    public void A_routine_that_yields_a_download_goes_on_once_it_has_ended()
    {
        var world = new TestWorld();
        var reader = world.Create("Reader").Add<DownloadReader>();
        // A few steps are enough because the ftp address is refused for its scheme, with no server
        // to wait for.
        world.Step(3);
        Assert.Contains("is not an http or https address", reader.Seen);
    }

    sealed class DownloadReader : Groundworks.Platform.Scenes.Behaviour
    {
        public string? Seen;

        protected internal override void OnStarted() => StartRoutine(Read());

        System.Collections.IEnumerator Read()
        {
            var d = Engine.Net.FetchText("ftp://feeds.test/feed.xml");
            // The routine rests here until the download has ended. If it were never resumed, Seen
            // would stay null and the test would fail.
            yield return d;
            Seen = d.Error;
        }
    }
}
