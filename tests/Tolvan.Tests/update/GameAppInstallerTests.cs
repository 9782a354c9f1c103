using System.IO.Compression;
using System.Text;
using ClientCommon;

namespace Tolvan.Tests.update;

public sealed class GameAppInstallerTests : EngineTest
{
    private readonly List<string> heard = [];
    private readonly GameAppInstaller installer = new();

    public GameAppInstallerTests()
    {
        installer.successCallback = (zip, id) => heard.Add($"success {Path.GetFileName(zip)} {id}");
        installer.errorCallback = (code, zip, id) => heard.Add($"error {code} {id}");
    }

    private string Target => Folder["game/"];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_packages_own_list_removes_folders_and_files_inside_the_install_folder_only(bool useMultiThread)
    {
        Folder.Write("game/old/stale.lua", "old");
        Folder.Write("game/cache/tmp.dat", "cache");
        Folder.Write("game/cache/keep.dat", "keep");
        Folder.Write("outside.txt", "not the package's");
        var package = Package(("install.ini", "[Public]\nRemoveDirs=old/|cache/tmp.dat||x|../outside.txt|.|/etc\n"),
            ("fresh/main.lua", "new"));

        installer.install(package, "game-1", Target, useMultiThread);
        StepUntil(() => heard.Count > 0);

        Assert.Equal(["success game.zip game-1"], heard);
        Assert.False(Directory.Exists(Target + "old"));
        Assert.False(File.Exists(Target + "cache/tmp.dat"));
        Assert.True(File.Exists(Target + "cache/keep.dat") && File.Exists(Target + "fresh/main.lua"));
        Assert.True(File.Exists(Folder["outside.txt"]) && File.Exists(Target + "install.ini"));
    }

    [Theory]
    [InlineData("no list of its own", null)]
    [InlineData("a list without its section", "[Other]\nRemoveDirs=old/\n")]
    public void A_package_without_instructions_deletes_nothing(string _, string? instructions)
    {
        Folder.Write("game/install.ini", "[Public]\nRemoveDirs=old/\n");
        Folder.Write("game/old/stale.lua", "old");
        (string, string)[] files = instructions is null
            ? [("fresh/main.lua", "new")]
            : [("fresh/main.lua", "new"), ("install.ini", instructions)];

        installer.install(Package(files), "game-2", Target, useMultiThread: false);

        Assert.Equal(["success game.zip game-2"], heard);
        Assert.True(File.Exists(Target + "old/stale.lua"));
    }

    [Fact]
    public void A_damaged_package_reaches_the_error_callback_and_no_success_follows()
    {
        var package = Folder.Write("broken.zip", Encoding.UTF8.GetBytes("this is no archive"));

        installer.install(package, "game-3", Target, useMultiThread: true);
        StepUntil(() => heard.Count > 0);
        Step(5);

        Assert.Equal(["error CREATE_FILE game-3"], heard);
        TakeErrors();
    }

    private string Package(params (string Name, string Content)[] files)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, content) in files)
            {
                using var entry = zip.CreateEntry(name).Open();
                entry.Write(Encoding.UTF8.GetBytes(content));
            }
        }

        return Folder.Write("game.zip", buffer.ToArray());
    }
}
