using System.Xml;
using System.Xml.Linq;

namespace Jamtrail.Packaging.MacOS;

/// <summary>The text values of a bundle's Info.plist (an XML property list), by key.</summary>
public static class InfoPlist
{
    /// <summary>The top dictionary's string values; arrays and other values are left out.</summary>
    public static Dictionary<string, string> Strings(byte[] plist)
    {
        // The plist names Apple's DTD, which is neither fetched nor needed.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        using var reader = XmlReader.Create(new MemoryStream(plist), settings);
        var dict = XDocument.Load(reader).Root?.Element("dict");
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        XElement? key = null;
        foreach (var element in dict?.Elements() ?? [])
        {
            if (element.Name == "key")
            {
                key = element;
                continue;
            }

            if (key is not null && element.Name == "string")
            {
                values[key.Value] = element.Value;
            }

            key = null;
        }

        return values;
    }
}
