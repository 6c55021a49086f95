/*
 * Writes an object as compact XML text and reads it back, both by the static type T, with a debug
 * line for each call.
 */
using System.Xml;
using System.Xml.Serialization;
using Sprindle.Game.Foundation.Logging;

namespace Sprindle.Game.Foundation.Prefs;

/// <summary>Objects to and from XML: no indentation, no declaration, no namespaces. Failures pass on to the caller.</summary>
public static class VixXmlSerializer
{
    private static readonly XmlWriterSettings Compact = new() { Indent = false, OmitXmlDeclaration = true };

    /// <summary>
    /// A value whose runtime type derives from T throws unless that type is declared, for example
    /// with XmlInclude.
    /// </summary>
    public static string Serialize<T>(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var names = new XmlSerializerNamespaces();
        // This empty mapping keeps the default xsi and xsd declarations off the root element.
        names.Add(string.Empty, string.Empty);
        using var text = new StringWriter();
        // Disposed before the text is read, so buffered output is in it.
        using (var writer = XmlWriter.Create(text, Compact))
        {
            new XmlSerializer(typeof(T)).Serialize(writer, value, names);
        }

        var xml = text.ToString();
        VixLog.Dbg("[success] Xml Serializing object " + value.GetType() + " size: " + xml.Length);
        return xml;
    }

    public static T? Deserialize<T>(string xml)
    {
        VixLog.Dbg("Xml De Serializing object of " + typeof(T));
        using var reader = new StringReader(xml);
        return (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
    }
}
