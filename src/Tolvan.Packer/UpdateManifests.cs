using System.Security.Cryptography;
using System.Text.Json;
using Velto;

namespace Tolvan.Packer;

/// <summary>
/// Writes the manifests of the hot update for a packed content folder: "project.manifest", listing every packaged file
/// with its MD5 digest and size, and "version.manifest", its short form. Both go in the suit's folder, so they are
/// unpacked with it and any static web server that serves the content folder serves an update. The setting
/// "update.server" names that server; without it the URLs are empty and the app never looks for an update.
/// </summary>
public static class UpdateManifests
{
    public const string ManifestName = "project.manifest";
    public const string VersionName = "version.manifest";

    /// <summary>The setting that names the base URL the content folder is served from.</summary>
    public const string ServerSetting = "update.server";

    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    /// <summary>Writes both files into <c>content/suit</c>. The package's own file lists are no assets of an update.</summary>
    public static void Write(string content, string suit, AppSettings settings)
    {
        var server = settings.Get(ServerSetting) ?? "";
        if (server is not "" && !server.EndsWith('/'))
            server += "/";
        var folder = Path.Combine(content, suit);
        var remoteManifest = server is "" ? "" : $"{server}{suit}/{ManifestName}";
        var remoteVersion = server is "" ? "" : $"{server}{suit}/{VersionName}";

        var assets = Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .Select(file => (Key: Path.GetRelativePath(content, file).Replace(Path.DirectorySeparatorChar, '/'), File: file))
            .Where(asset => Path.GetFileName(asset.Key) is not (FileList.FileName or ManifestName or VersionName))
            .OrderBy(asset => asset.Key, StringComparer.Ordinal)
            .ToList();

        File.WriteAllBytes(Path.Combine(folder, ManifestName), Json(writer =>
        {
            WriteVersion(writer, settings.Version, remoteManifest, remoteVersion);
            writer.WriteString("packageUrl", server);
            writer.WriteStartObject("assets");
            foreach (var (key, file) in assets)
            {
                writer.WriteStartObject(key);
                writer.WriteString("md5", Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(file))));
                writer.WriteNumber("size", new FileInfo(file).Length);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
            writer.WriteStartArray("searchPaths");
            writer.WriteEndArray();
        }));
        File.WriteAllBytes(Path.Combine(folder, VersionName),
            Json(writer => WriteVersion(writer, settings.Version, remoteManifest, remoteVersion)));
    }

    private static void WriteVersion(Utf8JsonWriter writer, string version, string remoteManifest, string remoteVersion)
    {
        writer.WriteString("remoteManifestUrl", remoteManifest);
        writer.WriteString("remoteVersionUrl", remoteVersion);
        writer.WriteString("version", version);
    }

    private static byte[] Json(Action<Utf8JsonWriter> members)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
