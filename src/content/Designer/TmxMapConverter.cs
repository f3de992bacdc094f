/*
 * Parses the XML into a tree, then walks it once from the root down, writing JSON straight into a
 * memory buffer that is returned as bytes. ToTmj drives the walk: map fields first, then the
 * layers through WriteLayer, which hands tiles and objects to their own writers, then the map's
 * properties. It refuses malformed XML, a root other than map and an unreadable tile id with a
 * ContentFileException. A bad number or property value elsewhere is written as text for the JSON
 * reader to judge. The helpers keep no state between calls; they write in order to one shared
 * writer, so each must close the objects and arrays it opens.
 */
using System.Globalization;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;

namespace Velmora.Content;

/// <summary>
/// Turns a map in Tiled's XML form (.tmx) into its JSON form (.tmj), so both go through one reader and meet
/// the same checks with the same field names. Only what the JSON reader looks at is carried over; values keep
/// the kind their property type gives them, so a wrong one is reported by the reader as it would be in JSON.
/// </summary>
internal static class TmxMapConverter
{
    /// <summary>
    /// With DTDs prohibited, a file that carries a DOCTYPE fails with an XmlException, which ToTmj
    /// reports as malformed XML.
    /// </summary>
    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
    };

    public static byte[] ToTmj(byte[] xml, string file)
    {
        XElement map;
        try
        {
            using var stream = new MemoryStream(xml, writable: false);
            using var reader = XmlReader.Create(stream, Settings);
            map = XDocument.Load(reader, LoadOptions.SetLineInfo).Root
                ?? throw new ContentFileException(file, "(document)", "the file holds no map element.");
        }
        catch (XmlException e)
        {
            throw new ContentFileException(file, "(document)", $"the XML is malformed near line {e.LineNumber}.");
        }

        if (map.Name.LocalName != "map")
        {
            throw new ContentFileException(file, "(document)", $"the file holds a <{map.Name.LocalName}>, not a Tiled <map>.");
        }

        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed, and disposing it does that. Its block
        // must therefore end before the buffer is copied, or the JSON would be cut short.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            WriteNumber(json, "width", map.Attribute("width"));
            WriteNumber(json, "height", map.Attribute("height"));
            WriteNumber(json, "tilewidth", map.Attribute("tilewidth"));
            WriteNumber(json, "tileheight", map.Attribute("tileheight"));
            if (map.Attribute("orientation") is { } orientation)
            {
                json.WriteString("orientation", orientation.Value);
            }

            // Only the exact text "1" counts as infinite; a missing attribute or any other text
            // gives false.
            json.WriteBoolean("infinite", map.Attribute("infinite")?.Value == "1");
            json.WriteStartArray("layers");
            // Walks every child in document order, so the JSON layers keep their order. Children
            // that are not layers, such as tilesets and the map's properties, are dropped by
            // WriteLayer and take up no index in the array.
            foreach (XElement layer in map.Elements())
            {
                WriteLayer(json, layer, file);
            }

            json.WriteEndArray();
            WriteProperties(json, map.Element("properties"));
            json.WriteEndObject();
        }

        return buffer.ToArray();
    }

    private static void WriteLayer(Utf8JsonWriter json, XElement layer, string file)
    {
        // Maps the XML tag to the JSON type name; null marks an element that is no layer. Image
        // layers and groups get a name and type only, so layers nested in a group are not carried
        // over.
        string? type = layer.Name.LocalName switch
        {
            "layer" => "tilelayer",
            "objectgroup" => "objectgroup",
            "imagelayer" => "imagelayer",
            "group" => "group",
            _ => null,
        };
        if (type is null)
        {
            return;
        }

        json.WriteStartObject();
        json.WriteString("name", layer.Attribute("name")?.Value ?? string.Empty);
        json.WriteString("type", type);
        if (type == "tilelayer")
        {
            WriteNumber(json, "width", layer.Attribute("width"));
            WriteNumber(json, "height", layer.Attribute("height"));
            WriteTiles(json, layer.Element("data"), file);
        }
        else if (type == "objectgroup")
        {
            json.WriteStartArray("objects");
            foreach (XElement o in layer.Elements("object"))
            {
                WriteObject(json, o);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    // CSV and plain <tile gid> lists become the JSON array; base64 keeps its encoding for the reader to refuse.
    private static void WriteTiles(Utf8JsonWriter json, XElement? data, string file)
    {
        if (data is null)
        {
            return;
        }

        string? encoding = data.Attribute("encoding")?.Value;
        // Any encoding but CSV writes no "data" array, only a text such as "base64 (zlib)", or
        // "base64" when there is no compression.
        if (encoding is not (null or "csv"))
        {
            json.WriteString("encoding", data.Attribute("compression") is { } c ? $"{encoding} ({c.Value})" : encoding);
            return;
        }

        // Trimming each piece removes the line breaks between CSV rows, so "1,2,\n3,4" gives 1, 2,
        // 3, 4. Without an encoding, each tile element gives its gid, or 0 if it has none.
        IEnumerable<string> ids = encoding == "csv"
            ? data.Value.Split(',', StringSplitOptions.TrimEntries)
            : data.Elements("tile").Select(t => t.Attribute("gid")?.Value ?? "0");
        json.WriteStartArray("data");
        int index = 0;
        foreach (string id in ids)
        {
            // Skips the empty piece a trailing comma leaves, without advancing the index. An empty
            // gid on a tile element is not skipped and fails below.
            if (id.Length == 0 && encoding == "csv")
            {
                continue;
            }

            // No sign, space or decimal point is accepted, so "-1" fails, as does 4294967296,
            // which overflows. The full unsigned range is needed because Tiled keeps flip flags in
            // an id's highest bits.
            if (!uint.TryParse(id, NumberStyles.None, CultureInfo.InvariantCulture, out uint gid))
            {
                throw new ContentFileException(file, $"layers[{TiledMapReader.WallsLayer}].data[{index}]", "a tile id must be a whole number of zero or more.");
            }

            json.WriteNumberValue(gid);
            index++;
        }

        json.WriteEndArray();
    }

    private static void WriteObject(Utf8JsonWriter json, XElement o)
    {
        json.WriteStartObject();
        WriteNumber(json, "id", o.Attribute("id"));
        json.WriteString("name", o.Attribute("name")?.Value ?? string.Empty);

        // Tiled 1.8 writes the object's type as "type", 1.9 and later as "class".
        json.WriteString("type", o.Attribute("type")?.Value ?? o.Attribute("class")?.Value ?? string.Empty);
        // A missing coordinate becomes 0, while a missing id above is left out, having no
        // fallback.
        WriteNumber(json, "x", o.Attribute("x"), fallback: 0);
        WriteNumber(json, "y", o.Attribute("y"), fallback: 0);
        json.WriteBoolean("point", o.Element("point") is not null);
        WriteProperties(json, o.Element("properties"));
        json.WriteEndObject();
    }

    private static void WriteProperties(Utf8JsonWriter json, XElement? properties)
    {
        // No properties element means no field at all; an empty one gives an empty array.
        if (properties is null)
        {
            return;
        }

        json.WriteStartArray("properties");
        foreach (XElement property in properties.Elements("property"))
        {
            json.WriteStartObject();
            json.WriteString("name", property.Attribute("name")?.Value ?? string.Empty);
            string type = property.Attribute("type")?.Value ?? "string";
            json.WriteString("type", type);
            if (property.Attribute("propertytype") is { } propertyType)
            {
                json.WriteString("propertytype", propertyType.Value);
            }

            // The name must be followed by exactly one value, and every path through WriteValue
            // writes one.
            json.WritePropertyName("value");
            WriteValue(json, property, type);
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    // A class property holds its members as nested properties; Tiled leaves out members at their default.
    private static void WriteValue(Utf8JsonWriter json, XElement property, string type)
    {
        if (type == "class")
        {
            json.WriteStartObject();
            // Members become plain fields of the object, their types used only to pick the JSON
            // kind: a float "speed" of 2.5 gives {"speed":2.5}. Nested classes recurse.
            foreach (XElement member in property.Element("properties")?.Elements("property") ?? [])
            {
                json.WritePropertyName(member.Attribute("name")?.Value ?? string.Empty);
                WriteValue(json, member, member.Attribute("type")?.Value ?? "string");
            }

            json.WriteEndObject();
            return;
        }

        // A multi-line string is the element's text rather than its attribute.
        string value = property.Attribute("value")?.Value ?? property.Value;
        // A value that doesn't fit its type falls through to the default and stays text: "abc" as
        // an int, "True" as a bool. NaN and infinity do too, since JSON has no number for them.
        switch (type)
        {
            case "int" when long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long whole):
                json.WriteNumberValue(whole);
                break;
            case "float" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number) && double.IsFinite(number):
                json.WriteNumberValue(number);
                break;
            case "bool" when value is "true" or "false":
                json.WriteBooleanValue(value == "true");
                break;
            default:
                json.WriteStringValue(value);
                break;
        }
    }

    private static void WriteNumber(Utf8JsonWriter json, string name, XAttribute? attribute, double? fallback = null)
    {
        if (attribute is not null && double.TryParse(attribute.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value))
        {
            // Whole values below int.MaxValue in size go out as integers, so "32.0" becomes 32,
            // while "1.5" stays a fraction. The bound also keeps the cast to long exact.
            if (value == Math.Floor(value) && Math.Abs(value) < int.MaxValue)
            {
                json.WriteNumber(name, (long)value);
            }
            else
            {
                json.WriteNumber(name, value);
            }
        }
        else if (attribute is not null)
        {
            // Kept as text, so the reader says the value has the wrong type.
            json.WriteString(name, attribute.Value);
        }
        else if (fallback is { } f)
        {
            json.WriteNumber(name, f);
        }
    }
}
