using Groundworks.Game.Options;
using Groundworks.Platform.Log;
using Groundworks.Platform.Storage;

namespace Groundworks.Game.Tests.Options;

/// <summary>The promotion feed a player may name in the options file: none unless named, and only a web address.</summary>
public sealed class PromoFeedOptionTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("groundworks-feed-").FullName;

    public void Dispose()
    {
        GameOptions.OpenInMemory();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { /* a leftover temp folder is not worth failing the run */ }
    }

    public static TheoryData<string, string?, string?, bool> Files => new()
    {
        { "no file", null, null, false },
        { "no entry", "{\"masterVolume\": 0.5}", null, false },
        { "a loopback address", "{\"promoFeed\": \"http://127.0.0.1:8080/games.xml\"}", "http://127.0.0.1:8080/games.xml", false },
        { "not a web address", "{\"promoFeed\": \"file:///etc/passwd\"}", null, true },
        { "empty", "{\"promoFeed\": \"\"}", null, true },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_feed_is_read_only_when_the_file_names_a_web_address(string why, string? contents, string? feed, bool warned)
    {
        if (contents is not null) File.WriteAllText(Path.Combine(folder, OptionsFile.FileName), contents);
        using var capture = EngineLog.Shared.Capture();

        var options = GameOptions.Open(folder);

        Assert.True(feed == options.PromoFeed, why);
        Assert.Equal(warned, capture.Texts.Any(t => t.Contains("\"promoFeed\"", StringComparison.Ordinal)));
        if (!warned) return;
        // The player's entry stays as written, for them to mend.
        Assert.Contains("promoFeed", File.ReadAllText(Path.Combine(folder, OptionsFile.FileName)));
    }
}
