using System.IO.Compression;
using ClientCommon;
using LobbyCore;
using Velto.Lua;

namespace Tolvan.Tests.pages;

/// <summary>
/// Two Lua pages entered in turn, each replacing the other (MODE_AFTER), each with a panel from a bundle of its own
/// and a texture of its own that the page loads when it is entered: a long run leaves nothing behind.
/// </summary>
public sealed class PageRoundTripTests : LoadingFixture
{
    private const int RoundTrips = 500;

    private const string Pages = """
        local manager = GamePageStackManager.Instance
        local Panel = {}
        Panel.__index = Panel
        function Panel.new() return setmetatable({}, Panel) end
        function Panel:Start() self.started = true end

        function Page(name, bundle)
            local page = { name = name, needReinit = false }
            function page.OnLoadPagePanelAssetBundleList()
                return { { path = bundle, prefabName = name .. "Panel", class = Panel } }
            end
            function page.OnEnterPage()
                local stack = manager:GetPageByName(name)
                local widget = stack:FindPanel(name .. "Panel"):GetComponent("UITexture")
                stack:LoadAndSetTexture(widget, "texture." .. name .. ".png", function(w) Shown = w.MainTexture end)
            end
            return page
        end

        function Go(name, bundle) manager:GoToPage(Page(name, bundle), false, PageDestroyMode.MODE_AFTER) end
        function Entered(name) return not manager.isEnteringPage and manager.LatestPageName == name end
        function Handles()
            local n = 0
            for k, v in pairs(debug.getregistry()) do
                if type(k) == "number" and type(v) ~= "number" then n = n + 1 end
            end
            return n
        end
        """;

    private readonly LuaState lua;

    public PageRoundTripTests()
    {
        lua = new LuaState(new HostLuaTest.NoFiles());
        Velto.Lua.LuaExports.Bind();
        global::Tolvan.LuaExports.Bind();
        lua.DoString(Pages);
        WritePanelBundle("a", "APanel");
        WritePanelBundle("b", "BPanel");
        Image.Black(4, 4).SavePng(Util.DataPath + "texture/A.png");
        Image.Black(4, 4).SavePng(Util.DataPath + "texture/B.png");
    }

    public override void Dispose()
    {
        lua.Dispose();
        // The loads worked the suit out from this engine's folders; the next engine works it out afresh.
        (AppConst.GameSuitPath, AppConst.GameSuitName, LuaConst.FrameworkRoot) = ("", "", "");
        base.Dispose();
    }

    [Fact]
    public void Five_hundred_round_trips_leave_objects_registry_entries_handles_and_textures_where_they_began()
    {
        RoundTrip();
        var before = Census();
        var shown = new HashSet<Texture>();

        for (var i = 0; i < RoundTrips; i++)
            shown.UnionWith(RoundTrip());

        Assert.Equal(before, Census());
        var current = (Texture)lua.GetGlobal("Shown")!;
        Assert.All(shown.Where(texture => texture != current), texture => Assert.False(texture.IsAlive));
        Assert.True(shown.Count >= RoundTrips, $"each entering loaded its texture afresh: {shown.Count} textures");
    }

    /// <summary>Enters B, then A, and answers the textures that the two showed.</summary>
    private Texture[] RoundTrip() => [Enter("B", "b"), Enter("A", "a")];

    private Texture Enter(string page, string bundle)
    {
        lua.DoString($"Shown = nil Go('{page}', '{Name(bundle)}')");
        StepUntil(() => lua.DoString($"return Entered('{page}') and Shown ~= nil", "=entered", 1)[0] is true);
        Step(12);
        return (Texture)lua.GetGlobal("Shown")!;
    }

    /// <summary>What a leak would grow: scene objects, registry entries, loaded bundles, textures in the registry and Lua handles.</summary>
    private (int Objects, int Entries, int Bundles, int Textures, double Handles) Census()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        lua.ReleaseForgottenHandles();
        lua.Collect();
        return (Scene.ObjectCount, Registry.Items.Count, AssetBundle.AllLoaded.Count,
            Registry.Items.Count(item => item.Texture is not null), (double)lua.DoString("return Handles()", "=handles", 1)[0]!);
    }

    private static void WritePanelBundle(string bundle, string panel)
    {
        var path = Util.DataPath + Name(bundle);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var zip = System.IO.Compression.ZipFile.Open(path, ZipArchiveMode.Create);
        using var entry = new StreamWriter(zip.CreateEntry($"ui/{panel}.prefab.json").Open());
        entry.Write($$"""{ "name": "{{panel}}", "components": [{ "type": "UITexture" }], "children": [{ "name": "inner" }] }""");
    }
}
