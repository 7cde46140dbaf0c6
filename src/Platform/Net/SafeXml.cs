using System.Xml;

namespace Groundworks.Platform.Net;

/// <summary>
/// Reads XML that came from outside: document type declarations are refused (so no entity can
/// expand or reach a file or another address) and nothing is resolved.
/// </summary>
public static class SafeXml
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersFromEntities = 0,
        IgnoreProcessingInstructions = true,
        IgnoreComments = true,
    };

    /// <summary>The parsed document, or null and the reason.</summary>
    public static XmlDocument? TryParse(string text, out string? error)
    {
        error = null;
        try
        {
            var document = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text ?? ""), Settings);
            document.Load(reader);
            return document;
        }
        catch (XmlException e)
        {
            error = e.Message;
            return null;
        }
    }
}
