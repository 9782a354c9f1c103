namespace Tolvan.Tests.update;

/// <summary>The hot update's classes as the scripts reach them: names, overloads, enumerations and callbacks.</summary>
public sealed class UpdateLuaTests : HostLuaTest
{
    [Fact]
    public void Lua_reads_a_manifest_and_records_a_download_state_in_it()
    {
        var path = Folder.Write("m/project.manifest", """
            { "version": "1-2", "remoteVersionUrl": "http://host/v", "assets": { "a": { "md5": "x", "size": 3 } },
              "searchPaths": [ "src" ] }
            """);

        Assert.Equal("1.2 http://host/v 2 true", Run($$"""
            local m = Manifest.New('{{path}}')
            m:setAssetDownloadState('a', Manifest.DownloadState.SUCCESSED)
            m:saveToFile('{{path}}')
            local again = Manifest.New()
            again:parse('{{path}}')
            return table.concat({ again:getVersion(), again:getVersionFileUrl(), again:getSearchPaths().Count,
                tostring(again:isLoaded()) }, ' ')
            """));
        Assert.Contains("\"downloadState\":3", File.ReadAllText(path));
        Assert.Equal(-1.0, Run("return GlobalMembers.cmpVersion('1.9', '1.10')"));
    }

    [Fact]
    public void Lua_reads_the_assets_and_the_diff_of_manifests_by_key_in_their_order()
    {
        var old = Folder.Write("old/project.manifest", """{ "version": "1.0", "assets": { "a": { "md5": "1" }, "b": { "md5": "2" } } }""");
        var next = Folder.Write("new/project.manifest", """
            { "version": "1.1", "assets": { "c": { "md5": "4" }, "b": { "md5": "3" }, "a": { "md5": "1" } } }
            """);

        Assert.Equal("3 3 4 nil | c:0:4 b:2:3 a:0:1 | 4 3", Run($$"""
            local old, new = Manifest.New('{{old}}'), Manifest.New('{{next}}')
            local assets = new:getAssets()
            local head = table.concat({ assets.Count, #assets, assets['c'].md5, tostring(assets['missing']) }, ' ')
            local diff, walked = old:genDiff(new, true, nil, '{{Folder["none/"]}}'), {}
            for i = 0, diff.Keys.Count - 1 do
                local key = diff.Keys[i]
                walked[#walked + 1] = key .. ':' .. diff[key].type .. ':' .. diff[key].asset.md5
            end
            assets['d'] = assets['a']
            local grown = assets.Count
            assets['d'] = nil
            return head .. ' | ' .. table.concat(walked, ' ') .. ' | ' .. grown .. ' ' .. assets.Count
            """));
    }

    [Fact]
    public void Lua_builds_an_event_record_and_reads_back_each_of_its_values()
    {
        Folder.Write("app/project.manifest", """{ "version": "1.0" }""");

        Assert.Equal("3 id text 1 2 50 25 4 3 full partial", Run($$"""
            local full = AssetsManagerEx.New('{{Folder["app/project.manifest"]}}', '{{Folder["s1"]}}')
            local partial = AssetsManagerControl.New('{{Folder["app/project.manifest"]}}', '{{Folder["s2"]}}', false, true)
            local Code = EventAssetsManagerEx.EventCode
            local e = EventAssetsManagerEx.New('listener', full, Code.NEW_VERSION_FOUND, 'id', 'text', 1, 2, 50, 25, 4, 3)
            local p = EventAssetsManagerEx.New('listener', partial, Code.UPDATE_FAILED, '', '', 0, 0, 0, 0, 0, 0)
            return table.concat({ e:getEventCode(), e:getAssetId(), e:getMessage(), e:getCURLECode(), e:getCURLMCode(),
                e:getPercent(), e:getPercentByFile(), e:getTotalToDownload(), e:getTotalWaitToDownload(),
                e:getAssetsManagerEx() == full and 'full' or 'none',
                p:getAssetsManagerEx() == nil and p:getAssetsBaseManager() == partial and 'partial' or 'none' }, ' ')
            """));
        Assert.Equal(32.0, Run($"return AssetsManagerEx.New('{Folder["app/project.manifest"]}', '{Folder["s3"]}').MaxConcurrentTask"));
    }

    [Fact]
    public void Lua_installs_a_package_with_its_three_callbacks_and_can_clear_them()
    {
        var package = Zips.Write(Folder["game.zip"], [("game/main.lua", "return 1")]);

        Run($$"""
            heard = {}
            local installer = GameAppInstaller.Instance
            assert(installer == GameAppInstaller.Instance and GameAppInstaller.New() ~= installer)
            installer.progressCallback = function(percent, file, id) heard[#heard + 1] = 'progress ' .. id end
            installer.successCallback = function(file, id) heard[#heard + 1] = 'success ' .. id end
            installer:install('{{package}}', 'one', '{{Folder["target/"]}}', false)
            installer:RemoveAllCallback()
            installer:install('{{package}}', 'two', '{{Folder["again/"]}}', false)
            """);

        Assert.Equal("success one", Run("return heard[#heard]"));
        Assert.Equal(0.0, Run("local n = 0 for _, h in ipairs(heard) do if h:find('two') then n = n + 1 end end return n"));
        Assert.Equal("return 1", File.ReadAllText(Folder["again/game/main.lua"]));
    }
}
