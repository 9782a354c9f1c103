using System.IO.Compression;
using System.Text;
using System.Xml;
using ClientCommon;
using ClientCommon.Security.Cryptography;
using Velto;

namespace Tolvan.Packer;

/// <summary>
/// Writes bundles as zip archives that give the same bytes for the same files: entries sorted, one fixed time,
/// the highest compression. Encrypted bundles are the plain archive XORed with the bundle keystream.
/// </summary>
public static class BundleWriter
{
    /// <summary>Every entry gets this time; zip times begin in 1980.</summary>
    private static readonly DateTimeOffset EntryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Writes every bundle below the content folder (a bundle's first folder is its packaged folder), each stack's
    /// manifest bundle "game/stack/stack" and, where a stack has encrypted bundles, its "EncryptionAssetBundleXML.xml".
    /// The suit's lobby and game stacks always get a manifest: the start reads both.
    /// </summary>
    public static void WriteAll(IReadOnlyList<PlannedBundle> bundles, string suit, string content, AppSettings settings,
        TextWriter progress)
    {
        using var cryptograph = bundles.Any(bundle => bundle.Encrypted)
            ? new AesCTRCryptograph(Encoding.ASCII.GetBytes(settings.BundleKey), Encoding.ASCII.GetBytes(settings.BundleIV))
            : null;
        foreach (var bundle in bundles)
        {
            var bytes = Zip(bundle.Files.Select(file => (file.Key, File.ReadAllBytes(file.Value))));
            Write(content, bundle.Name, bundle.Encrypted ? cryptograph!.Encrypt(bytes) : bytes);
        }

        // A game's own stack is read whenever the game is, so it gets a manifest even without bundles of its own.
        var stacks = bundles.Select(bundle => bundle.Stack)
            .Concat(bundles.Select(bundle => bundle.Name.Split('/')[0]).Select(game => $"{game}/{game}-lua"))
            .Concat([$"{suit}/{Utility.OrvitName}", $"{suit}/{suit}-lua"])
            .Distinct().Order(StringComparer.Ordinal);
        foreach (var stack in stacks.Select(name => (Key: name, Bundles: bundles.Where(bundle => bundle.Stack == name).ToList())))
        {
            var folder = stack.Key.Split('/')[1];
            var manifest = new AssetBundleManifest(stack.Bundles.ToDictionary(bundle => bundle.Name, bundle => bundle.Dependencies.ToArray()));
            Write(content, $"{stack.Key}/{folder}", Zip([(AssetBundleManifest.FileName, Encoding.UTF8.GetBytes(manifest.ToJson()))]));

            var encrypted = stack.Bundles.Where(bundle => bundle.Encrypted).Select(bundle => bundle.Name).ToList();
            if (encrypted.Count > 0)
                Write(content, $"{stack.Key}/{DependenceConfig.EncryptionListFileName}", EncryptionList(encrypted));
            progress.WriteLine($"  {stack.Key}: {stack.Bundles.Count} bundles, {encrypted.Count} encrypted");
        }
    }

    /// <summary>A zip archive of the files, in the order of their paths.</summary>
    public static byte[] Zip(IEnumerable<(string Path, byte[] Bytes)> files)
    {
        var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (path, bytes) in files.OrderBy(file => file.Path, StringComparer.Ordinal))
            {
                var entry = zip.CreateEntry(path, CompressionLevel.SmallestSize);
                entry.LastWriteTime = EntryTime;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return buffer.ToArray();
    }

    /// <summary>The list of a stack's encrypted bundles: a root "Data" with one "Info" for each bundle name.</summary>
    private static byte[] EncryptionList(IEnumerable<string> names)
    {
        var buffer = new MemoryStream();
        using (var xml = XmlWriter.Create(buffer, new XmlWriterSettings { Indent = true, Encoding = new UTF8Encoding(false) }))
        {
            xml.WriteStartElement("Data");
            foreach (var name in names.Order(StringComparer.Ordinal))
                xml.WriteElementString("Info", name);
            xml.WriteEndElement();
        }

        return [.. buffer.ToArray(), (byte)'\n'];
    }

    private static void Write(string content, string name, byte[] bytes)
    {
        var file = Path.Combine(content, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
