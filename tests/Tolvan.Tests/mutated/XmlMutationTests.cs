using System.Text;
using System.Xml;
using ClientCommon;
using LobbyCore;
using Velto.Lua;

namespace Tolvan.Tests.mutated;

/// <summary>XML tables as a damaged or hostile file holds them.</summary>
public sealed class XmlMutationTests : EngineTest
{
    private static readonly byte[][] Valid =
    [
        Encoding.UTF8.GetBytes("""
            <?xml version="1.0" encoding="utf-8"?>
            <root name="games" count="2">
              <game id="1" title="ไพ่">text &amp; more</game>
              <game id="2"><![CDATA[raw <data>]]><nested a="b"/></game>
            </root>
            """),
        Encoding.UTF8.GetBytes("""<!DOCTYPE r [ <!ENTITY e SYSTEM "file:///etc/passwd"> <!ENTITY b "&e;&e;"> ]><r>&b;</r>"""),
    ];

    private readonly LuaState lua = new(new LuaFileUtils());

    public XmlMutationTests()
    {
        Velto.Lua.LuaExports.Bind();
        Tolvan.LuaExports.Bind();
    }

    [Fact]
    public void A_mutated_document_is_read_or_refused_and_what_is_read_writes_back_or_raises()
    {
        Mutations.Run(Valid, quickRounds: 400, seed: 1116, bytes =>
        {
            var path = Folder.Write("tables/table.xml", bytes);
            using var table = XMLHandler.Instance.ReadXML(path);
            try
            {
                XMLHandler.Instance.WriteXML(table[1], Folder["tables/copy.xml"]);
            }
            catch (ArgumentException)
            {
                // A table read from a document may hold a name that no element can have, such as a character data
                // section's: writing it raises, and leaves the earlier file.
            }
        }, error => error is XmlException or IOException);
        Assert.Equal(["copy.xml", "table.xml"], Directory.GetFiles(Folder["tables"]).Select(Path.GetFileName).Order());
    }

    public override void Dispose()
    {
        lua.Dispose();
        base.Dispose();
    }
}
