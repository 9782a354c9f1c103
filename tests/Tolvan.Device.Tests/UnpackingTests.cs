/*
 * Checks how the packaged files under app/assets are copied to the engine's persistent folder. A
 * test writes the package and its lists first, then installs the phone, calls OnExtractResource
 * and steps frames until a closing message reaches Receiver. FINISHED and FAILURE both end the
 * wait, so an unexpected failure shows up in the assertions that follow.
 */
namespace Tolvan.Device.Tests;

/// <summary>The host's unpacking of the packaged app: on its own thread, reported through host messages.</summary>
public sealed class UnpackingTests : PhoneTest
{
    private string Root => Engine.Options.PersistentFolder;

    [Fact]
    public void Unpacking_copies_every_listed_file_once_and_reports_rising_progress_then_the_end()
    {
        Package("dummy", "a.txt", "b/c.txt");
        Package("shared", "a.txt", "d.txt");
        Install();

        JavaBridge.CurrentActivity.Call("OnExtractResource");
        StepUntil(() => Receiver.Messages.Any(m => Action(m) is "FINISHED" or "FAILURE"));

        var actions = Receiver.Messages.Select(Action).ToArray();
        Assert.Equal("START", actions[0]);
        Assert.Equal("FINISHED", actions[^1]);
        var percents = Receiver.Messages.Where(m => Action(m) == "PROGRESS").Select(m => int.Parse(m.Json.GetProperty("param").GetString()!)).ToArray();
        // Together with the next check this demands strictly rising numbers: sorting must change
        // nothing, and no percentage may be reported twice.
        Assert.Equal(percents.Order(), percents);
        Assert.Equal(percents.Distinct(), percents);
        Assert.Equal(100, percents[^1]);
        // Two files from each package make 4; the "files.txt" lists are copied as well but do not
        // count.
        Assert.Equal(4, Receiver.Messages[^1].Json.GetProperty("total").GetInt32());
        Assert.All(Receiver.Messages, m => Assert.Equal("java_DispatchMessage", m.Method));
        Assert.Equal("shared/a.txt", File.ReadAllText(Path.Combine(Root, "shared/a.txt")));
        Assert.True(File.Exists(Path.Combine(Root, "dummy/files.txt")) && File.Exists(Path.Combine(Root, "shared/files.txt")));
    }

    [Fact]
    public void An_unpacking_that_breaks_off_reports_failure_and_leaves_no_file_list_so_the_next_start_unpacks_again()
    {
        Package("dummy", "a.txt");
        // Replaces the list that Package wrote. The first entry exists and the second does not, so
        // the unpacking breaks off with a file still to come.
        Folder.Write("app/assets/dummy/files.txt", "dummy/a.txt|x|1\ndummy/missing.txt|x|1\n");
        Install();

        JavaBridge.CurrentActivity.Call("OnExtractResource");
        StepUntil(() => Receiver.Messages.Any(m => Action(m) is "FINISHED" or "FAILURE"));

        Assert.Equal("FAILURE", Action(Receiver.Messages[^1]));
        // The list in the persistent folder marks a finished unpacking, so it must not be there
        // after a failure.
        Assert.False(File.Exists(Path.Combine(Root, "dummy/files.txt")));
        Assert.Contains(TakeErrors(), error => error.Contains("missing.txt", StringComparison.Ordinal));
    }

    [Fact]
    public void A_listed_path_that_climbs_out_of_the_app_is_refused()
    {
        Folder.Write("app/assets/dummy/files.txt", "../../outside.txt|x|1\n");
        // From app/assets the listed path leads exactly to this file. It exists, so the failure
        // cannot come from a missing source.
        Folder.Write("outside.txt", "secret");
        Install();

        JavaBridge.CurrentActivity.Call("OnExtractResource");
        StepUntil(() => Receiver.Messages.Any(m => Action(m) is "FINISHED" or "FAILURE"));

        Assert.Equal("FAILURE", Action(Receiver.Messages[^1]));
        Assert.NotEmpty(TakeErrors());
    }

    private static string Action((string Method, System.Text.Json.JsonElement Json) message) =>
        message.Json.GetProperty("action").GetString()!;

    /// <summary>Packaged files whose text is their own path, listed in the folder's "files.txt".</summary>
    private void Package(string folder, params string[] files)
    {
        foreach (var file in files)
            Folder.Write($"app/assets/{folder}/{file}", $"{folder}/{file}");
        // Each line is path, digest and size split by "|". The digest "md5" and the size 1 are
        // fillers that do not fit the files, and the unpacking still finishes with them.
        Folder.Write($"app/assets/{folder}/files.txt", string.Concat(files.Select(file => $"{folder}/{file}|md5|1\n")));
    }
}
