/*
 * Drives XMLHandler from Lua chunks, as a script would. Reading turns a file into nested tables,
 * which a Lua dump function makes comparable as text, and writing turns such tables into a file
 * whose bytes are checked. The remaining tests join both directions, provoke failures and try an
 * external entity.
 */
using System.Text;

namespace Tolvan.Tests;

public sealed class XMLHandlerTests : HostLuaTest
{
    /// <summary>A table as text with its keys in order, numbers first: the shape a script sees.</summary>
    private const string Dump = """
        local function dump(v)
            if type(v) ~= 'table' then return type(v) == 'string' and string.format('%q', v) or tostring(v) end
            local keys = {}
            for k in pairs(v) do keys[#keys + 1] = k end
            table.sort(keys, function(a, b)
                if type(a) == type(b) then return a < b end
                return type(a) == 'number'
            end)
            local parts = {}
            for _, k in ipairs(keys) do parts[#parts + 1] = tostring(k) .. '=' .. dump(v[k]) end
            return '{' .. table.concat(parts, ',') .. '}'
        end

        """;

    /// <summary>
    /// The outer table stands for the document and holds the root at [1]. Children sit at 1 to n,
    /// and trimmed text is both a child and the value; with several texts the last one wins, so the
    /// mixed row has value "two" although "one" stays at [1]. An element holding only a comment
    /// gets n=0, while an empty element has no n. A CDATA section leaves its name but not its
    /// content.
    /// </summary>
    [Theory]
    [InlineData("<a><b>  x  </b></a>", """{1={1={1="x",name="b",value="x"},n=1,name="a"},n=1}""")]
    [InlineData("<a k='v'/>", """{1={attr={k="v"},name="a"},n=1}""")]
    [InlineData("<a>\n  <!-- note -->\n  <b/>\n</a>", """{1={1={name="b"},n=1,name="a"},n=1}""")]
    [InlineData("<a><!-- only --></a>", """{1={n=0,name="a"},n=1}""")]
    [InlineData("<a> one <b/> two </a>", """{1={1="one",2={name="b"},3="two",n=3,name="a",value="two"},n=1}""")]
    [InlineData("<a><![CDATA[kept out]]></a>", """{1={1={name="#cdata-section"},n=1,name="a"},n=1}""")]
    [InlineData("<?xml version='1.0' encoding='utf-8'?><ภาษา ชื่อ='ไทย'>สวัสดี</ภาษา>", """{1={1="สวัสดี",attr={ชื่อ="ไทย"},name="ภาษา",value="สวัสดี"},n=1}""")]
    public void A_file_reads_as_nested_tables(string xml, string expected)
    {
        var path = Folder.Write("in.xml", xml);
        Assert.Equal(expected, Run(Dump + $"return dump(XMLHandler.Instance:ReadXML('{path}'))"));
    }

    /// <summary>
    /// The value is written only when n is absent. A numeric n writes entries 1 to n, passing over
    /// what is no node: in the last row [2] is nil and [3] is true, so only b appears. An n that is
    /// not a number yields an empty element.
    /// </summary>
    [Theory]
    [InlineData("{name = 'a', attr = {k = 'v'}, value = 't'}", """<a k="v">t</a>""")]
    [InlineData("{name = 'a', n = 2, value = 'ignored', [1] = 'text', [2] = {name = 'b'}}", "<a>text<b /></a>")]
    [InlineData("{name = 'a', n = 'two', value = 'ignored', [1] = 'text'}", "<a />")]
    [InlineData("{name = 'a', n = 3, [1] = {name = 'b', value = 7}, [3] = true}", "<a>\n  <b>7</b>\n</a>")]
    public void A_table_writes_as_an_indented_document_with_a_byte_order_mark(string table, string element)
    {
        var path = Folder["out/deeper/file.xml"];
        // The older file is longer than the new one, so any bytes left from it would show in the
        // comparison.
        Folder.Write("out/deeper/file.xml", string.Concat(Enumerable.Repeat("an older, longer file. ", 100)));

        Run($"XMLHandler.New():WriteXML({table}, '{path}')");

        var bytes = File.ReadAllBytes(path);
        // The mark is compared as raw bytes and cut off before decoding, because GetString would
        // keep it as a character.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        Assert.Equal("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n" + element, Encoding.UTF8.GetString(bytes[3..]).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void What_is_read_writes_back_to_the_same_tables()
    {
        var path = Folder.Write("in.xml", "<root v='1'><item id='x'>one</item><!-- c --><item id='y'><deep>two</deep></item>tail</root>");
        // The table read stands for the document and has no name, so its first child, the root, is
        // what gets written. Comments vanish in the first read and cannot cause a difference. On a
        // mismatch the chunk returns the first dump, which then shows in the failure.
        var code = Dump + $"""
            local first = XMLHandler.Instance:ReadXML('{path}')
            XMLHandler.Instance:WriteXML(first[1], '{Folder["again.xml"]}')
            return dump(first) == dump(XMLHandler.Instance:ReadXML('{Folder["again.xml"]}')) and 'same' or dump(first)
            """;
        Assert.Equal("same", Run(code));
    }

    /// <summary>
    /// {0} becomes the test folder in both the call and the message, so the braces of Lua tables
    /// are doubled. The last row fails only at its second child, after a valid one, which tests a
    /// write that breaks off midway.
    /// </summary>
    [Theory]
    [InlineData("XMLHandler.Instance:ReadXML('{0}/absent.xml')", "XML file not exist! Path:{0}/absent.xml")]
    [InlineData("XMLHandler.Instance:ReadXML('{0}/empty.xml')", "XML file content is Empty! Path:{0}/empty.xml")]
    [InlineData("XMLHandler.Instance:WriteXML(XMLHandler.Instance:ReadXML('{0}/good.xml'), '{0}/good.xml')", "Node name is null!!! '")]
    [InlineData("XMLHandler.Instance:WriteXML('text', '{0}/good.xml')", "key can not be null")]
    [InlineData("XMLHandler.Instance:WriteXML(3, '{0}/good.xml')", "Value type 'number' is unhandled")]
    [InlineData("XMLHandler.Instance:WriteXML({{name = 'a', attr = 'k'}}, '{0}/good.xml')", "Attribute value type 'string' is unhandled")]
    [InlineData("XMLHandler.Instance:WriteXML({{name = 'a', n = 2, [1] = {{name = 'b'}}, [2] = {{value = 'no name'}}}}, '{0}/good.xml')", "Node name is null!!! '")]
    public void Failures_raise_with_their_text_and_leave_the_earlier_file(string call, string message)
    {
        Folder.Write("empty.xml", "");
        var good = Folder.Write("good.xml", "<kept>as it was</kept>");

        Assert.Contains(string.Format(message, Folder.Path), Fails(string.Format(call, Folder.Path)));
        Assert.Equal("<kept>as it was</kept>", File.ReadAllText(good));
        // A failed write must also leave no file ending in .writing behind.
        Assert.Empty(Directory.GetFiles(Folder.Path, "*.writing"));
    }

    [Fact]
    public void An_external_entity_is_never_fetched()
    {
        var secret = Folder.Write("secret.txt", "the content of another file");
        var path = Folder.Write("in.xml", $"<!DOCTYPE a [<!ENTITY e SYSTEM 'file://{secret}'>]><a>&e;</a>");
        try
        {
            // Either outcome passes, a result or an error, as long as the text of the other file
            // appears in neither.
            Assert.DoesNotContain("another file", Run(Dump + $"return dump(XMLHandler.Instance:ReadXML('{path}'))") as string);
        }
        catch (Velto.Lua.LuaException error)
        {
            Assert.DoesNotContain("another file", error.Message);
        }
    }
}
