using System.Xml;

namespace zun.mbt;

/// <summary>Parses the text of a tree resource into its document element.</summary>
public static class MBTDocument
{
    /// <summary>
    /// Parses <paramref name="text"/>; the document remembers <paramref name="treeName"/> so that log lines
    /// about the tree can name it. DTDs are refused and nothing outside the text is ever resolved.
    /// Malformed text throws <see cref="XmlException"/>.
    /// </summary>
    public static XmlElement? parse(string text, string treeName)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings, treeName);
        var doc = new XmlDocument { XmlResolver = null };
        doc.Load(reader);
        return doc.DocumentElement;
    }
}
