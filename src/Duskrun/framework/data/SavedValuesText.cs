using System.Globalization;
using System.Xml;

namespace zun.data;

/// <summary>Strict reader of the value store's XML text form.</summary>
static class SavedValuesText
{
    const NumberStyles IntStyle = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;

    /// <summary>The pairs in document order; any fault throws <see cref="FormatException"/> naming it.</summary>
    public static List<KeyValuePair<string, int>> Parse(string text)
    {
        var doc = new XmlDocument { XmlResolver = null };
        // The text comes from storage: no document type definitions, no external entities.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            doc.Load(reader);
        }
        // The reader reports a malformed XML declaration (a bad version) as ArgumentException.
        catch (Exception e) when (e is XmlException or ArgumentException)
        {
            throw new FormatException("not well-formed XML: " + e.Message, e);
        }

        var root = doc.DocumentElement;
        if (root == null || root.Name != "ds") throw new FormatException("the root element is not \"ds\"");

        var pairs = new List<KeyValuePair<string, int>>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (XmlNode node in root.ChildNodes)
        {
            if (node is not XmlElement d || d.Name != "d") continue;
            string position = (pairs.Count + 1).ToString(CultureInfo.InvariantCulture);
            var k = d["k"] ?? throw new FormatException("value " + position + " has no \"k\"");
            var v = d["v"] ?? throw new FormatException("value " + position + " (\"" + k.InnerText + "\") has no \"v\"");
            string key = k.InnerText;
            if (!int.TryParse(v.InnerText, IntStyle, CultureInfo.InvariantCulture, out int value))
                throw new FormatException($"the value of \"{key}\" is not a decimal int32: \"{v.InnerText}\"");
            if (!seen.Add(key)) throw new FormatException($"key \"{key}\" occurs twice");
            pairs.Add(new KeyValuePair<string, int>(key, value));
        }
        return pairs;
    }
}
