using System.Globalization;
using System.Text;
using System.Xml;
using LobbyCore;
using Velto;
using Velto.Lua;

namespace ClientCommon;

/// <summary>
/// XML files as nested Lua tables and back. An element is a table with "name", "attr" (name to value, only when it
/// has attributes), "value" (its last text, trimmed) and its children at 1 .. "n", texts as strings and elements as
/// tables; comments take no index. Main thread only: the tables live in the Lua state.
/// </summary>
public sealed class XMLHandler
{
    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        // A file may carry a document type, but nothing it names is ever fetched.
        DtdProcessing = DtdProcessing.Parse,
        XmlResolver = null,
        MaxCharactersFromEntities = 10_000_000,
    };

    private static readonly XmlWriterSettings WriterSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: true),
        ConformanceLevel = ConformanceLevel.Document,
        Indent = true,
    };

    private static XMLHandler? instance;

    public static XMLHandler Instance => instance ??= new XMLHandler();

    /// <summary>The file's root element as entry 1 of a wrapper table whose "n" is 1.</summary>
    /// <exception cref="IOException">The file is missing or empty.</exception>
    /// <exception cref="XmlException">It is no XML document.</exception>
    /// <exception cref="InvalidOperationException">No Lua state is open.</exception>
    public LuaTable ReadXML(string path)
    {
        if (!FileManager.IsExistFile(path))
            throw new FileNotFoundException("XML file not exist! Path:" + path, path);
        if (new FileInfo(path).Length == 0)
            throw new IOException("XML file content is Empty! Path:" + path);

        var document = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(path, ReaderSettings))
            document.Load(reader);
        if (!document.HasChildNodes || document.DocumentElement is not { } root)
            throw new XmlException("XML file is Empty! XML name:" + document.Name);

        var wrapper = LuaState.Instance.NewTable();
        try
        {
            using var rootTable = LuaState.Instance.NewTable();
            wrapper[1] = rootTable;
            wrapper["n"] = 1;
            Fill(rootTable, root);
            return wrapper;
        }
        catch
        {
            wrapper.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Writes an element table as an indented UTF-8 document with a byte-order mark, creating the file's folder. The
    /// file is replaced only when the whole document has been written: a failure leaves the earlier file as it was.
    /// The table is released.
    /// </summary>
    /// <exception cref="ArgumentException">The value is no element table, or a table in it cannot be written.</exception>
    public void WriteXML(object? luaTable, string path)
    {
        try
        {
            FileManager.CreateDirectory(FileManager.GetDiretoryPath(path));
            AtomicFile.Write(path, file =>
            {
                using var writer = XmlWriter.Create(file, WriterSettings);
                writer.WriteStartDocument();
                WriteValue(writer, luaTable);
                writer.WriteEndDocument();
                writer.Flush();
            });
        }
        finally
        {
            (luaTable as LuaHandle)?.Dispose();
        }
    }

    private static void Fill(LuaTable table, XmlNode node)
    {
        if (node.NodeType != XmlNodeType.Comment)
            table["name"] = node.Name;

        if (node.Attributes is { Count: > 0 } attributes)
        {
            using var attr = LuaState.Instance.NewTable();
            foreach (XmlAttribute attribute in attributes)
                attr[attribute.Name] = attribute.Value;
            table["attr"] = attr;
        }

        if (node.ChildNodes.Count == 1 && node.FirstChild!.NodeType == XmlNodeType.Text)
        {
            var text = node.InnerText.Trim();
            table["value"] = text;
            table[1] = text;
            return;
        }

        if (!node.HasChildNodes)
            return;

        var k = 0;
        foreach (XmlNode child in node.ChildNodes)
        {
            if (child.NodeType == XmlNodeType.Comment)
                continue;

            k++;
            if (child.NodeType == XmlNodeType.Text)
            {
                var text = child.Value!.Trim();
                table[k] = text;
                table["value"] = text;
                continue;
            }

            using var childTable = LuaState.Instance.NewTable();
            table[k] = childTable;
            Fill(childTable, child);
        }

        table["n"] = k;
    }

    private static void WriteValue(XmlWriter writer, object? value)
    {
        switch (value)
        {
            case LuaTable table:
                x.Log("table name:", table);
                WriteElement(writer, table);
                break;
            case string:
                throw new ArgumentException("key can not be null");
            case null:
                throw new ArgumentNullException(nameof(value), "There is no table to write as XML.");
            default:
                throw new ArgumentException($"Value type '{LuaTypeName(value)}' is unhandled");
        }
    }

    private static void WriteElement(XmlWriter writer, LuaTable table)
    {
        var name = table["name"];
        if (name is null or LuaHandle)
        {
            (name as LuaHandle)?.Dispose();
            throw new ArgumentException($"Node name is null!!! '{table}' ");
        }

        x.Log("table['name']:" + Text(name));
        writer.WriteStartElement(Text(name));
        WriteAttributes(writer, table["attr"]);

        var count = table["n"];
        if (count is double number)
        {
            x.Log("childNodeCount:", number);
            for (var i = 1; i <= (int)Math.Truncate(number); i++)
            {
                x.Log("i:", i);
                switch (table[i])
                {
                    case LuaTable child:
                        using (child)
                            WriteElement(writer, child);
                        break;
                    case string text:
                        writer.WriteString(text);
                        break;
                    case LuaHandle other:
                        other.Dispose();
                        break;
                }
            }
        }
        else if (count is null && table["value"] is { } value)
        {
            (value as LuaHandle)?.Dispose();
            writer.WriteString(Text(value));
        }

        (count as LuaHandle)?.Dispose();
        writer.WriteEndElement();
    }

    private static void WriteAttributes(XmlWriter writer, object? attr)
    {
        if (attr is null)
            return;
        if (attr is not LuaTable attributes)
        {
            (attr as LuaHandle)?.Dispose();
            throw new ArgumentException($"Attribute value type '{LuaTypeName(attr)}' is unhandled");
        }

        using (attributes)
        {
            foreach (var (key, value) in attributes.Pairs())
            {
                writer.WriteAttributeString(Text(key), Text(value));
                (key as LuaHandle)?.Dispose();
                (value as LuaHandle)?.Dispose();
            }
        }
    }

    private static string Text(object? value) => value switch
    {
        null => "",
        bool flag => flag ? "true" : "false",
        double number => number.ToString(CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private static string LuaTypeName(object value) => value switch
    {
        string => "string",
        double => "number",
        bool => "boolean",
        LuaFunction => "function",
        LuaTable => "table",
        _ => value.GetType().Name,
    };
}
