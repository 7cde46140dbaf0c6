using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Groundworks.Game.Tests.Ads;

/// <summary>
/// A real HTTP server on a free loopback port, serving fixture feeds and pictures by path. It
/// counts the requests of each path as they arrive.
/// </summary>
public sealed class FeedServer : IDisposable
{
    /// <summary>A 4x4 orange PNG picture.</summary>
    public static readonly byte[] Png = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAQAAAAECAIAAAAmkwkpAAAAEElEQVR4nGN4ViEHRwzEcQB2UhfBUmsc7gAAAABJRU5ErkJggg==");

    readonly HttpListener listener;
    readonly Dictionary<string, Func<HttpListenerResponse, Task>> routes = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> hits = new(StringComparer.Ordinal);
    readonly CancellationTokenSource stop = new();

    public FeedServer()
    {
        (listener, Root) = StartOnFreePort();
        _ = Task.Run(Serve);
    }

    // Another test process may take the probed port before the listener does: probe again.
    static (HttpListener, string) StartOnFreePort()
    {
        const int Attempts = 5;
        for (int attempt = 1; ; attempt++)
        {
            string root = $"http://127.0.0.1:{FreePort()}/";
            var listener = new HttpListener();
            listener.Prefixes.Add(root);
            try
            {
                listener.Start();
                return (listener, root);
            }
            catch (HttpListenerException) when (attempt < Attempts)
            {
                listener.Close();
            }
        }
    }

    /// <summary>The server's address, ending in a slash.</summary>
    public string Root { get; }

    public string Url(string path) => Root + path;

    public FeedServer Text(string path, string body, string type = "text/xml") => Bytes(path, Encoding.UTF8.GetBytes(body), type);

    public FeedServer Bytes(string path, byte[] body, string type)
    {
        lock (routes) routes[path] = async r =>
        {
            r.ContentType = type;
            r.ContentLength64 = body.Length;
            await r.OutputStream.WriteAsync(body);
        };
        return this;
    }

    /// <summary>A body that streams on (without announcing its length) up to the given size.</summary>
    public FeedServer Huge(string path, long bytes)
    {
        lock (routes) routes[path] = async r =>
        {
            r.SendChunked = true;
            var chunk = Encoding.ASCII.GetBytes("<games>" + new string(' ', 64 * 1024 - 7));
            for (long sent = 0; sent < bytes; sent += chunk.Length) await r.OutputStream.WriteAsync(chunk, stop.Token);
        };
        return this;
    }

    /// <summary>Answers after a real delay.</summary>
    public FeedServer Slow(string path, TimeSpan delay, string body)
    {
        lock (routes) routes[path] = async r =>
        {
            await Task.Delay(delay, stop.Token);
            var bytes = Encoding.UTF8.GetBytes(body);
            await r.OutputStream.WriteAsync(bytes);
        };
        return this;
    }

    public int Hits(string path)
    {
        lock (routes) return hits.GetValueOrDefault(path);
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        string path = context.Request.Url!.AbsolutePath.TrimStart('/');
        Func<HttpListenerResponse, Task>? route;
        lock (routes)
        {
            routes.TryGetValue(path, out route);
            hits[path] = hits.GetValueOrDefault(path) + 1;
        }
        try
        {
            if (route is null) context.Response.StatusCode = 404;
            else await route(context.Response);
            context.Response.Close();
        }
        catch (Exception)
        {
            // The client hung up (a size cap, a timeout): nothing more to send.
            try { context.Response.Abort(); } catch (Exception) { }
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        stop.Cancel();
        // Requests still being answered may make the listener complain as it closes; the test is over.
        try { listener.Stop(); listener.Close(); } catch (Exception e) when (e is ObjectDisposedException or HttpListenerException) { }
    }
}

/// <summary>Builds promotion feeds: games of the rotation, their pictures served by the server.</summary>
public static class Feeds
{
    public static string Game(FeedServer server, int id, string title, string link, string thumb = "thumb.png") =>
        $"<game id=\"{id}\"><promoText>{title}</promoText><thumbURL>{server.Url(thumb)}</thumbURL><Link>{link}</Link></game>";

    public static string Store(string app) => "https://play.google.com/store/apps/details?id=" + app;

    /// <summary>A feed of three other games, with a count of 3 unless other count elements are given.</summary>
    public static string ThreeGames(FeedServer server, string counts = "<count id=\"3\"/>") =>
        "<games>" + counts + Game(server, 1, "Tower Crane Master", Store("com.orvel.tower")) +
        Game(server, 2, "Road Roller Rush", Store("com.orvel.roller")) + Game(server, 3, "Forklift Hero", Store("com.orvel.forklift")) + "</games>";
}
