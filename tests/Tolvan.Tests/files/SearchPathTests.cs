/*
 * Checks how FileManager turns relative names into full paths through its list of search paths.
 * Tests put files into the test folder, change the list by setting, adding or removing paths, and
 * then compare both the resolved list and the list as it was given. FileManager is called
 * statically, and a lookup can be remembered, so the order of calls inside a test matters: an
 * earlier lookup may decide what a later one returns. The last tests restart the engine under
 * another platform, because the path rules depend on it.
 */
using ClientCommon;

namespace Tolvan.Tests.files;

public sealed class SearchPathTests : EngineTest
{
    /// <summary>The default root: the data path, which on a phone is the writable root.</summary>
    private string Root => Folder["storage"] + "/";

    [Fact]
    public void At_first_use_the_default_root_alone_is_searched()
    {
        Folder.Write("storage/a/b.txt", "b");

        Assert.Equal([Root], FileManager.getSearchPaths());
        Assert.Empty(FileManager.getOriginalSearchPaths());
        Assert.Equal(Root + "a/b.txt", FileManager.fullPathForFilename("a/b.txt"));
        Assert.Equal("", FileManager.fullPathForFilename("a/missing.txt"));
    }

    /// <summary>
    /// In the data a "|" separates paths and "~" stands for Root. The input "|sub" is an empty path
    /// and "sub": the empty one resolves to Root itself, so Root is not appended again and the
    /// result is "~|~sub/". The input "sub|sub" keeps both entries, since setting does not drop
    /// duplicates.
    /// </summary>
    [Theory]
    [InlineData("/x/y|sub", "/x/y/|~sub/|~")]
    [InlineData("|sub", "~|~sub/")]
    [InlineData(@"sub\in\", "~sub/in/|~")]
    [InlineData("sub|sub", "~sub/|~sub/|~")]
    public void Set_search_paths_resolve_against_the_default_root_which_stays_last(string given, string resolved)
    {
        List<string> paths = [.. given.Split('|')];

        FileManager.setSearchPaths(paths);

        Assert.Equal(resolved.Replace("~", Root).Split('|'), FileManager.getSearchPaths());
        Assert.Equal(paths, FileManager.getOriginalSearchPaths());
    }

    [Fact]
    public void Setting_no_list_leaves_the_default_root_and_the_resolved_list_may_be_handed_back()
    {
        FileManager.setSearchPaths(["/x"]);
        FileManager.setSearchPaths(null);
        Assert.Equal([Root], FileManager.getSearchPaths());
        Assert.Empty(FileManager.getOriginalSearchPaths());

        // The resolved list is changed and passed straight back, so setSearchPaths has to cope
        // with an argument that came from getSearchPaths. Root is already in it and must not be
        // appended a second time.
        var resolved = FileManager.getSearchPaths();
        resolved.Insert(0, "/first");
        FileManager.setSearchPaths(resolved);
        Assert.Equal(["/first/", Root], FileManager.getSearchPaths());
    }

    [Fact]
    public void A_path_is_added_once_and_can_be_added_again_after_removal()
    {
        // With true the path goes in front of Root, without it behind. The second call with "p"
        // changes neither list, whereas setSearchPaths would have kept the duplicate.
        FileManager.addSearchPath("p", true);
        FileManager.addSearchPath("p", true);
        FileManager.addSearchPath("/end");
        Assert.Equal([Root + "p/", Root, "/end/"], FileManager.getSearchPaths());
        Assert.Equal(["p", "/end"], FileManager.getOriginalSearchPaths());

        // Removal takes the path as it was given, "p", not the resolved Root + "p/".
        FileManager.removeSearchPath("p");
        Assert.Equal([Root, "/end/"], FileManager.getSearchPaths());

        FileManager.addSearchPath("p", true);
        Assert.Equal([Root + "p/", Root, "/end/"], FileManager.getSearchPaths());
    }

    [Fact]
    public void A_trailing_backslash_doubles_the_slash_when_added_but_not_when_set()
    {
        // Adding turns the backslash into a slash and still appends one, giving "sub//". Setting
        // ends the same input with a single slash. The added path is read from the end of the list
        // and the set one from the start, because Root comes before the first and after the
        // second.
        FileManager.addSearchPath(@"sub\");
        Assert.Equal(Root + "sub//", FileManager.getSearchPaths()[^1]);

        FileManager.setSearchPaths([@"sub\"]);
        Assert.Equal(Root + "sub/", FileManager.getSearchPaths()[0]);
    }

    [Fact]
    public void A_resolved_name_keeps_its_path_until_the_caches_are_cleared()
    {
        Folder.Write("storage/x.txt", "root");
        Folder.Write("patch/x.txt", "patch");
        Assert.Equal(Root + "x.txt", FileManager.fullPathForFilename("x.txt"));

        // The new folder is now searched first, but x.txt was already resolved, and adding a path
        // leaves that remembered result in place. Only after the purge is the patch copy found.
        FileManager.addSearchPath(Folder["patch"], true);
        Assert.Equal(Root + "x.txt", FileManager.fullPathForFilename("x.txt"));

        FileManager.purgeCachedEntries();
        Assert.Equal(Folder["patch"] + "/x.txt", FileManager.fullPathForFilename("x.txt"));
    }

    [Fact]
    public void A_found_file_stays_found_but_a_found_folder_is_looked_at_again()
    {
        var file = Folder.Write("storage/gone.txt", "");
        Directory.CreateDirectory(Folder["storage/dir"]);
        Assert.True(FileManager.IsExistFile("gone.txt"));
        Assert.True(FileManager.IsExistDirectory("dir"));

        // Both are deleted behind FileManager's back. The file is still answered from memory,
        // while the folder is checked on disk again.
        File.Delete(file);
        Directory.Delete(Folder["storage/dir"]);
        Assert.True(FileManager.IsExistFile("gone.txt"));
        Assert.False(FileManager.IsExistDirectory("dir"));

        // Setting the list, even to null, also forgets found files, which addSearchPath does not
        // do.
        FileManager.setSearchPaths(null);
        Assert.False(FileManager.IsExistFile("gone.txt"));
    }

    [Fact]
    public void Folders_resolve_through_the_search_paths_in_order()
    {
        Directory.CreateDirectory(Folder["first/lua"]);
        Directory.CreateDirectory(Folder["storage/lua"]);
        // The resolved order is first, Root + "missing/", Root, so the "lua" folder in first wins
        // over the one in storage.
        FileManager.setSearchPaths([Folder["first"], "missing"]);

        Assert.Equal(Folder["first"] + "/lua", FileManager.fullPathForDirectory("lua"));
        Assert.Equal("", FileManager.fullPathForDirectory("none"));
        // An absolute path comes back unchanged without a check that it exists, while a relative
        // name that is not found gives an empty string.
        Assert.Equal("/not/there", FileManager.fullPathForDirectory("/not/there"));
        Assert.Equal("/not/there.txt", FileManager.fullPathForFilename("/not/there.txt"));
    }

    /// <summary>
    /// On Windows a drive counts when a forward slash follows it, but not with a backslash, and a
    /// leading slash counts too. On Android a leading slash counts and a file URL does not.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.WindowsPlayer, "C:/data", true)]
    [InlineData(RuntimePlatform.WindowsEditor, @"C:\data", false)]
    [InlineData(RuntimePlatform.WindowsPlayer, "/data", true)]
    [InlineData(RuntimePlatform.WindowsPlayer, "data", false)]
    [InlineData(RuntimePlatform.Android, "file:///sdcard/a", false)]
    [InlineData(RuntimePlatform.Android, "/sdcard/a", true)]
    [InlineData(RuntimePlatform.IPhonePlayer, "C:/data", false)]
    [InlineData(RuntimePlatform.IPhonePlayer, "", false)]
    public void What_counts_as_absolute_depends_on_the_platform(RuntimePlatform platform, string path, bool absolute)
    {
        Restart(options => options with { Platform = platform });
        Assert.Equal(absolute, FileManager.isAbsolutePath(path));
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, true)]
    public void Only_Android_keeps_the_file_scheme_when_testing_a_file(RuntimePlatform platform, bool found)
    {
        Restart(options => options with { Platform = platform });
        Tolvan.Device.Phone.Install(new Tolvan.Device.PhoneOptions { DataFolder = Folder["phone"], Platform = platform });
        var url = "file://" + Folder.Write("loose.txt", "");

        Assert.Equal(found, FileManager.IsExistFile(url));
        Assert.True(FileManager.IsExistFileAndroidWritablePath(url));
    }

    [Fact]
    public void Remote_assets_are_looked_for_in_the_writable_root_only()
    {
        // One file lies in the RemoteAssets subfolder and one beside it, so a check that ignored
        // the subfolder would wrongly find b.txt.
        Folder.Write("storage/RemoteAssets/a.txt", "");
        Folder.Write("storage/b.txt", "");

        Assert.True(FileManager.IsExistFileAndroidRemoteAssetsPath("a.txt"));
        Assert.False(FileManager.IsExistFileAndroidRemoteAssetsPath("b.txt"));
        Assert.True(FileManager.IsExistFileAndroidWritablePath("b.txt"));
    }
}
