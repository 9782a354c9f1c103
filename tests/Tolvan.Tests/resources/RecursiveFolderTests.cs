/*
 * Walks small folder trees on disk and checks which files and folders are collected. A walk is set
 * up with callbacks, wanted extensions and excluded folder names, has its results ready when
 * StartTask returns, and exposes them as lists. Those lists keep growing from walk to walk until
 * InitTask sets the task up again.
 */
using ClientCommon;

namespace Tolvan.Tests;

public sealed class RecursiveFolderTests : EngineTest
{
    /// <summary>
    /// Excluded names are compared with case: "b" drops a/b/y.png, while "B" matches no folder and
    /// drops nothing.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "a/x.png", "a/b/y.png" })]
    [InlineData("b", new[] { "a/x.png" })]
    [InlineData("B", new[] { "a/x.png", "a/b/y.png" })]
    public void Wanted_files_are_collected_outside_excluded_folders_which_are_still_listed(string? excluded, string[] expected)
    {
        Folder.Write("app/a/x.png", "");
        Folder.Write("app/a/b/y.png", "");
        Folder.Write("app/a/b/z.txt", "");
        var finished = new List<(List<string> Files, List<string> Folders)>();
        var root = "";
        var walk = new RecursiveFolder((files, folders) => finished.Add((files, folders)), [".png"],
            excluded is null ? null : [excluded])
        { OnTaskFinished2 = walked => root = walked };

        walk.StartTask(Folder["app/a"]);

        Assert.Equal(expected.Order(), walk.GetRelativeFiles().Order());
        Assert.Equal(expected.Select(file => Folder["app/" + file]).Order(), walk.GetFullPathFiles().Order());
        // Folder b is listed even when its files are excluded, and the root itself is not in the
        // list.
        Assert.Equal([Folder["app/a/b"]], walk.GetResultPaths());
        Assert.Same(walk.GetRelativeFiles(), Assert.Single(finished).Files);
        Assert.Equal(Folder["app/a"], root);
    }

    [Fact]
    public void Walking_twice_adds_up_until_the_task_is_set_up_again()
    {
        Folder.Write("app/a/x.png", "");
        // With null for the extensions x.png is still collected, so null means no filter.
        var walk = new RecursiveFolder(null, null, null);
        walk.StartTask(Folder["app/a"]);
        walk.StartTask(Folder["app/a"]);
        Assert.Equal(["a/x.png", "a/x.png"], walk.GetRelativeFiles());

        walk.InitTask([".txt"], null);
        walk.StartTask(Folder["app/a"]);
        // The file x.png does not match .txt, so an empty list also shows that the two earlier
        // entries were dropped.
        Assert.Empty(walk.GetRelativeFiles());
    }

    [Fact]
    public void A_missing_root_is_refused_by_name()
    {
        var walk = new RecursiveFolder(null, null, null);
        Assert.Equal("rootPath", Assert.Throws<ArgumentNullException>(() => walk.StartTask("")).ParamName);
        Assert.Equal("Path Not Exist! Name:" + Folder["nowhere"],
            Assert.Throws<DirectoryNotFoundException>(() => walk.StartTask(Folder["nowhere"])).Message);
    }
}
