using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velto;

namespace ClientCommon;

public sealed partial class Manifest
{
    /// <summary>Keys and paths are checked against this stand-in folder: what stays inside it stays inside any.</summary>
    private const string ContainmentProbe = "/manifest-root";

    private static readonly Encoding Utf8NoBom = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly JsonDocumentOptions DocumentOptions = new() { AllowDuplicateProperties = false };

    /// <summary>
    /// Writes the tree last read, with its download states, as compact UTF-8 JSON. The file is written beside its
    /// path and renamed over it, so a kill leaves the old manifest or the new one, never neither.
    /// </summary>
    public void saveToFile(string path)
    {
        if (jsonResult is null)
            return;

        var bytes = Utf8NoBom.GetBytes(jsonResult.ToJsonString());
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>Sets an asset's state here and in the tree that <see cref="saveToFile"/> writes. An unknown key is nothing.</summary>
    public void setAssetDownloadState(string key, DownloadState state)
    {
        if (!_assets.TryGetValue(key, out var asset))
            return;

        asset.downloadState = (int)state;
        if (jsonResult is JsonObject { } root && root["assets"] is JsonObject assets && assets[key] is JsonObject entry)
            entry["downloadState"] = (int)state;
    }

    private JsonNode? loadJson(string path)
    {
        clear();
        jsonResult = null;
        if (!FileManager.IsExistFile(path))
            return null;

        // A relative name is found on the search paths, so it is read where it was found, not below the working folder.
        var found = FileManager.isAbsolutePath(path) ? path : FileManager.fullPathForFilename(path);
        var text = File.ReadAllText(found is "" ? path : found);
        if (text.Length == 0)
        {
            Log.Info("Fail to retrieve local file content: %s\n" + path);
            return null;
        }

        try
        {
            // A key given twice would otherwise fail only when it is read, deep inside the manifest's reading.
            jsonResult = JsonNode.Parse(text, documentOptions: DocumentOptions);
        }
        catch (JsonException)
        {
            jsonResult = null;
        }

        if (jsonResult is null)
        {
            Log.Error("File parse error! Result is null\n url:" + path);
            return null;
        }

        if (jsonResult is not JsonObject)
            throw new ManifestFormatException(path, "the root", "an object");
        return jsonResult;
    }

    private void loadVersion(JsonObject root, string file)
    {
        _remoteManifestUrl = Text(root, "remoteManifestUrl", file) ?? "";
        _remoteVersionUrl = Text(root, "remoteVersionUrl", file) ?? "";
        _version = (Text(root, "version", file) ?? "").Replace('-', '.');
        if (!GlobalMembers.IsVersion(_version))
            throw new ManifestFormatException(file, "\"version\"", "up to four decimal numbers joined by \".\" or \"-\"");

        if (root["groupVersions"] is { } groups)
        {
            if (groups is not JsonObject members)
                throw new ManifestFormatException(file, "\"groupVersions\"", "an object");
            foreach (var (group, version) in members)
            {
                if (version is null)
                    continue;
                _groups.Add(group);
                _groupVer[group] = version.GetValueKind() == JsonValueKind.String ? version.GetValue<string>() : "0";
            }
        }

        _engineVer = Text(root, "engineVersion", file) ?? "";
        _versionLoaded = true;
    }

    private void loadManifest(JsonObject root, string file)
    {
        loadVersion(root, file);
        if (Text(root, "packageUrl", file) is { Length: > 0 } packageUrl)
            _packageUrl = packageUrl.EndsWith('/') ? packageUrl : packageUrl + "/";

        if (root["assets"] is { } assets)
        {
            if (assets is not JsonObject members)
                throw new ManifestFormatException(file, "\"assets\"", "an object");
            foreach (var (key, value) in members)
            {
                if (value is not null)
                    _assets[key] = parseAsset(key, value, file);
            }
        }

        if (root["searchPaths"] is JsonArray searchPaths)
        {
            foreach (var entry in searchPaths)
            {
                if (entry?.GetValueKind() != JsonValueKind.String || entry.GetValue<string>() is not { Length: > 0 } searchPath)
                    continue;
                if (searchPath != "." && !ContainedPath.TryJoin(ContainmentProbe, searchPath, out _))
                    throw new ManifestFormatException(file, $"search path \"{searchPath}\"", "a folder inside the manifest's");
                _searchPaths.Add(searchPath);
            }
        }

        _loaded = true;
    }

    private static ManifestAsset parseAsset(string key, JsonNode value, string file)
    {
        if (value is not JsonObject asset)
            throw new ManifestFormatException(file, $"asset \"{key}\"", "an object");

        var place = $"asset \"{key}\"";
        var parsed = new ManifestAsset
        {
            md5 = Text(asset, "md5", file, place) ?? "",
            path = Text(asset, "path", file, place) ?? key,
            compressed = asset["compressed"] is { } compressed
                ? compressed.GetValueKind() switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw new ManifestFormatException(file, place + " \"compressed\"", "a boolean"),
                }
                : false,
            size = asset["size"] is { } size ? (float)Number(size, file, place + " \"size\"") : 0,
            downloadState = asset["downloadState"] is { } state ? State(state, file, place) : 0,
        };

        foreach (var relative in new[] { key, parsed.path })
        {
            if (!ContainedPath.TryJoin(ContainmentProbe, relative, out _))
                throw new ManifestFormatException(file, place, $"a path inside the storage folder, not \"{relative}\"");
        }

        return parsed;
    }

    /// <summary>A member that must be text when present; null when absent.</summary>
    private static string? Text(JsonObject owner, string key, string file, string place = "")
    {
        if (!owner.TryGetPropertyValue(key, out var value))
            return null;
        if (value?.GetValueKind() != JsonValueKind.String)
            throw new ManifestFormatException(file, (place is "" ? "" : place + " ") + $"\"{key}\"", "a string");
        return value.GetValue<string>();
    }

    private static double Number(JsonNode value, string file, string place) =>
        value.GetValueKind() == JsonValueKind.Number
            ? value.GetValue<double>()
            : throw new ManifestFormatException(file, place, "a number");

    private static int State(JsonNode value, string file, string place)
    {
        var number = Number(value, file, place + " \"downloadState\"");
        return number is >= int.MinValue and <= int.MaxValue
            ? (int)number
            : throw new ManifestFormatException(file, place + " \"downloadState\"", "a 32-bit integer");
    }
}
