/*
 * Checks the two update manifests that the packer writes into the dummy folder: project.manifest
 * with the full file list, and version.manifest with the same version and addresses. The test
 * packs a small source with or without an update server, then compares the manifest with the files
 * actually found in the output.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Tolvan.Packer;

namespace Tolvan.Packer.Tests;

public sealed class UpdateManifestTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A server address gets a closing slash if it lacks one, and an existing slash is not doubled.
    /// Without a server the address stays empty.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:8000", "http://127.0.0.1:8000/")]
    [InlineData("http://cdn.example/app/", "http://cdn.example/app/")]
    [InlineData(null, "")]
    public void The_manifest_lists_every_packed_file_with_its_digest_under_the_server_of_the_settings(string? server,
        string packageUrl)
    {
        // The fragment starts with its own comma, so leaving it out still gives valid JSON.
        var update = server is null ? "" : $$""", "update": { "server": "{{server}}" }""";
        folder.Write("source/settings.json", $$"""{ "identifier": "com.example.lobby", "version": "2.1.0"{{update}} }""");
        folder.Write("source/content/dummy/mirovesta-lua/src/Main.lua", "function Main() end");
        folder.Write("source/content/games/card/rules.txt", "deal seven");

        new AppPacker(new StringWriter()).Pack(folder["source"], folder["out"], RuntimePlatform.IPhonePlayer);

        var content = folder["out/Raw/"];
        var manifest = JsonNode.Parse(File.ReadAllText(content + "dummy/project.manifest"))!.AsObject();
        var version = JsonNode.Parse(File.ReadAllText(content + "dummy/version.manifest"))!.AsObject();
        // Without a server both addresses must be empty and not relative paths such as
        // "dummy/project.manifest".
        var (remoteManifest, remoteVersion) = server is null
            ? ("", "")
            : (packageUrl + "dummy/project.manifest", packageUrl + "dummy/version.manifest");
        Assert.Equal(("2.1.0", packageUrl, remoteManifest, remoteVersion),
            ((string)manifest["version"]!, (string)manifest["packageUrl"]!, (string)manifest["remoteManifestUrl"]!,
                (string)manifest["remoteVersionUrl"]!));
        foreach (var key in new[] { "version", "remoteManifestUrl", "remoteVersionUrl" })
            Assert.Equal((string)manifest[key]!, (string)version[key]!);

        // Builds the expected keys from the disk, with forward slashes on every platform. The file
        // lists and the manifests are left out; project.manifest could not hold its own digest.
        var packed = Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(content, file).Replace('\\', '/'))
            .Where(key => Path.GetFileName(key) is not ("files.txt" or "project.manifest" or "version.manifest"))
            .Order(StringComparer.Ordinal);
        var assets = manifest["assets"]!.AsObject();
        // Compares the order too, so the manifest must list its assets in ordinal order of their
        // paths.
        Assert.Equal(packed, assets.Select(asset => asset.Key));
        Assert.Contains("games/card/rules.txt", assets.Select(asset => asset.Key));
        foreach (var (key, asset) in assets)
        {
            // Digest and size are worked out from the packed file and not from the source, since
            // the packed bytes are what the manifest describes.
            var bytes = File.ReadAllBytes(content + key);
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(bytes)), (string)asset!["md5"]!);
            Assert.Equal(bytes.Length, (long)asset["size"]!);
        }
    }
}
