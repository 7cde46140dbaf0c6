/*
 * Checks the two outcomes of SafeXml.TryParse: a document with a null error, or no document with a
 * reason. Refusal has to come back through the return value and the out parameter, since an
 * exception would fail the test too.
 */
using Groundworks.Platform.Net;

namespace Groundworks.Platform.Tests.Net;

/// <summary>XML from outside: a plain document reads; declarations, entities and broken text are refused.</summary>
public sealed class SafeXmlTests
{
    [Fact]
    public void A_plain_document_is_read()
    {
        var doc = SafeXml.TryParse("<games><count id=\"3\"/><game id=\"1\"><Link>https://a.test</Link></game></games>", out string? error);
        Assert.Null(error);
        Assert.Equal("3", doc!.SelectSingleNode("games/count")!.Attributes!["id"]!.Value);
    }

    /// <summary>
    /// The first three cases share a DOCTYPE and the others are incomplete or empty text. In the
    /// first, b stands for ten times a, only 10 × 10 = 100 characters, so the case does not rely on
    /// a huge expansion.
    /// </summary>
    [Theory]
    [InlineData("entity expansion", "<?xml version=\"1.0\"?><!DOCTYPE games [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\">]><games>&b;</games>")]
    [InlineData("external entity to a local file", "<?xml version=\"1.0\"?><!DOCTYPE games [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><games>&x;</games>")]
    [InlineData("external document type", "<!DOCTYPE games SYSTEM \"http://feeds.test/games.dtd\"><games/>")]
    [InlineData("truncated", "<games><game id=\"1\"><promoText>Tow")]
    [InlineData("not XML", "<html><body>Service unavailable")]
    [InlineData("empty", "")]
    public void Refused_text_gives_no_document_and_a_reason(string why, string text)
    {
        var doc = SafeXml.TryParse(text, out string? error);
        Assert.True(doc is null, why);
        Assert.False(string.IsNullOrEmpty(error), why);
    }
}
