/*
 * Drives unzip and packing jobs from Lua chunks whose callbacks append to a global `calls` table,
 * which the C# side then reads back through Run. An unzip is only queued by the script, so its
 * test steps the engine until the last call is the success. Packing has made its calls by the time
 * the chunk returns, so its table is read without stepping. Lua numbers come back as doubles, and
 * the table counts from 1.
 */
namespace Tolvan.Tests;

/// <summary>The archive service as the scripts drive it: records, callback tables and their calls.</summary>
public sealed class ZipHandlerLuaTests : HostLuaTest
{
    [Fact]
    public void An_unzip_from_Lua_with_one_argument_is_queued_and_calls_back_without_arguments()
    {
        var archive = Zips.Write(Folder["lua.zip"], [.. Enumerable.Range(0, 20).Select(i => ($"f/{i}.txt", new string('z', 3000 + i)))]);
        Run($$"""
            calls = {}
            local job = UnZipFileArgs.New('{{archive}}', '{{Folder["out"]}}', true, 'lua')
            job:RegisterCallBack({
                GameAppInstallerProgressCallback = function(percent) calls[#calls + 1] = percent end,
                GameAppInstallerSuccessCallback = function(...) calls[#calls + 1] = 'success ' .. select('#', ...) end,
                GameAppInstallerErrorCallback = function(...) calls[#calls + 1] = 'error' end,
            })
            job.onTaskSuccess = job.onTaskSuccess + function(record, zip, id) calls[#calls + 1] = 'handler ' .. id end
            ZipHandler.New().UnZipFile(job)
            """);
        // Queuing alone calls nothing back; the calls come while the engine is stepped.
        Assert.Equal(0.0, Run("return #calls"));

        StepUntil(() => (double)Run("return #calls")! > 0 && Run("return calls[#calls]") is "success 0");

        // The handler added with + runs before the callback table's success, so it stands next to
        // last.
        Assert.Equal("handler lua", Run("return calls[#calls - 1]"));
        // With the handler and the success taken off the end, what is left must be whole percents
        // from 0 to 100.
        Assert.Equal(true, Run("for i = 1, #calls - 2 do local p = calls[i] if p ~= math.floor(p) or p < 0 or p > 100 then return false end end return true"));
        Assert.Equal(new string('z', 3019), File.ReadAllText(Folder["out/f/19.txt"]));
    }

    [Fact]
    public void Packing_from_Lua_reports_progress_up_to_100_then_success_and_a_missing_folder_as_a_failure()
    {
        for (var i = 0; i < 10; i++)
            Folder.Write($"pack/{i}.txt", new string('p', 100 * (i + 1)));
        Run($$"""
            calls = {}
            local function pack(source)
                local job = ToZipFileArgs.New(source, 'pack.zip', true)
                job:RegisterCallBack({
                    ToZipProgressCallback = function(percent) calls[#calls + 1] = percent end,
                    ToZipSuccessCallback = function(...) calls[#calls + 1] = 'success ' .. select('#', ...) end,
                    ToZipErrorCallback = function(message) calls[#calls + 1] = message end,
                })
                ZipHandler.ToZipFile(job)
            end
            pack('{{Folder["pack"]}}')
            pack('{{Folder["pack"]}}')
            pack('{{Folder["absent"]}}')
            """);

        var calls = Enumerable.Range(1, (int)(double)Run("return #calls")!).Select(i => Run($"return calls[{i}]")).ToList();
        // Each good run gives ten percents and one success, and the absent folder gives one
        // message: 2 * 11 + 1 = 23.
        Assert.Equal(23, calls.Count);
        foreach (var run in new[] { calls[..11], calls[11..22] })
        {
            var percents = run[..10].Cast<double>().ToList();
            Assert.Equal(percents.Order(), percents);
            Assert.Equal(100, percents[^1]);
            Assert.Equal("success 0", run[10]);
        }

        Assert.Equal("ERROR!!! Directory not exist:" + Folder["absent"], calls[^1]);
        // Ten names and not twenty show that the second run replaced the first archive instead of
        // adding to it.
        Assert.Equal(Enumerable.Range(0, 10).Select(i => $"{i}.txt").Order(), Zips.Names(Folder["pack.zip"]).Order());
    }
}
