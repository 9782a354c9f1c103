/*
 * Installs sub-game packages with a damaged removal list or damaged archive bytes, and checks that
 * files outside the game folder are neither removed nor added. Package builds a zip from named
 * contents, and Install plants known files, runs the installer and inspects the folder tree. The
 * installer's callbacks write to the shared list heard, which Install clears before each run and
 * then waits on.
 */
using System.IO.Compression;
using System.Text;
using ClientCommon;

namespace Tolvan.Tests.mutated;

/// <summary>Sub-game packages whose "install.ini", or whose whole archive, is damaged or hostile.</summary>
public sealed class InstallerMutationTests : EngineTest
{
    /// <summary>
    /// The first list names entries that Install plants inside the game folder, while the second
    /// tries to climb out of it, even to the planted "outside/keep.txt". Changing a planted name in
    /// Install means changing it here too.
    /// </summary>
    private static readonly byte[][] ValidLists =
    [
        Encoding.UTF8.GetBytes("[Public]\nRemoveDirs=old/|cache/tmp.dat|x\n; a comment\n[Other]\nKey=Value\n"),
        Encoding.UTF8.GetBytes("[Public]\r\nRemoveDirs=../outside/|..|/|.|sub/../../outside/keep.txt\r\n"),
    ];

    private readonly List<string> heard = [];
    private readonly GameAppInstaller installer = new();

    public InstallerMutationTests()
    {
        installer.successCallback = (_, _) => heard.Add("success");
        installer.errorCallback = (code, _, _) => heard.Add($"error {code}");
    }

    private string Target => Folder["game/"];

    [Fact]
    public void A_mutated_list_removes_nothing_outside_the_install_folder()
    {
        Mutations.Run(ValidLists, quickRounds: 60, seed: 1103, list =>
            Install(Package(("install.ini", list), ("fresh/main.lua", "new"u8.ToArray()))),
            error => false);
        TakeErrors();
    }

    [Fact]
    public void A_list_that_is_no_INI_file_removes_nothing_and_the_installation_still_succeeds()
    {
        // The section header lacks its closing bracket, so the list is rejected as a whole, and
        // "old/stale.lua" survives although RemoveDirs names its folder.
        Install(Package(("install.ini", "[Public\nRemoveDirs=old/\n"u8.ToArray()), ("fresh/main.lua", "new"u8.ToArray())));

        Assert.Equal(["success"], heard);
        Assert.True(File.Exists(Target + "old/stale.lua") && File.Exists(Target + "fresh/main.lua"));
        Assert.Contains(TakeErrors(), error => error.Contains("install.ini: not an INI file", StringComparison.Ordinal));
    }

    [Fact]
    public void A_mutated_package_is_installed_or_refused_and_writes_nothing_outside_the_install_folder()
    {
        // Package writes to the same "game.zip" on each call, so the bytes are read straight after
        // each build, before the next list overwrites them.
        var valid = ValidLists.Select(list => File.ReadAllBytes(Package(("install.ini", list),
            ("fresh/main.lua", "new"u8.ToArray()), ("fresh/deep/data.bin", new byte[300])))).ToArray();
        Mutations.Run(valid, quickRounds: 60, seed: 1104, bytes =>
        {
            File.WriteAllBytes(Folder["game.zip"], bytes);
            Install(Folder["game.zip"]);
        }, error => error is ArgumentException or FileNotFoundException);
        TakeErrors();
    }

    private void Install(string package)
    {
        // Rounds share one folder, so the previous installation is deleted and the planted files
        // are written again; otherwise a removal in one round would distort the next.
        if (Directory.Exists(Target))
            Directory.Delete(Target, recursive: true);
        Folder.Write("game/old/stale.lua", "old");
        Folder.Write("game/cache/tmp.dat", "cache");
        Folder.Write("outside/keep.txt", "not the package's");
        heard.Clear();

        installer.install(package, "game", Target, useMultiThread: false);
        StepUntil(() => heard.Count > 0);

        Assert.Single(heard);
        Assert.True(File.Exists(Folder["outside/keep.txt"]), "a file outside the install folder was removed");
        // Target ends in a slash, so the "game" directory itself does not match the prefix and has
        // to be listed among the exceptions. What remains after the filters was created outside
        // the permitted places.
        var outside = Directory.GetFileSystemEntries(Folder.Path, "*", SearchOption.AllDirectories)
            .Where(path => !path.StartsWith(Target, StringComparison.Ordinal) && !path.StartsWith(Folder["storage"], StringComparison.Ordinal))
            .Select(path => Path.GetRelativePath(Folder.Path, path))
            .Except(["game", "game.zip", "outside", Path.Combine("outside", "keep.txt"), "preferences.json", "app"]);
        Assert.Empty(outside);
    }

    private string Package(params (string Name, byte[] Content)[] files)
    {
        var path = Folder["game.zip"];
        // ZipArchiveMode.Create refuses an existing file, so the earlier package must go first;
        // File.Delete does not raise when there is none.
        File.Delete(path);
        using var archive = System.IO.Compression.ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, content) in files)
        {
            // In create mode only one entry may be open at a time, so each is closed at the end of
            // its pass. The archive itself closes as the method returns, which completes the zip
            // before the caller uses the path.
            using var entry = archive.CreateEntry(name).Open();
            entry.Write(content);
        }

        return path;
    }
}
