using System.Globalization;
using System.Text.Json;
using Velto;

namespace Tolvan.Device.android;

/// <summary>
/// The host's unpacking of the packaged app into the writable root, on a thread of its own. It reports through the
/// host message "java_DispatchMessage" with the scheme "java_ExtractResource": "START", "PROGRESS" as the percent
/// rises, then "FINISHED" or "FAILURE". Each folder's "files.txt" is written last, so that an unpacking that is cut
/// short leaves a root that the app sees as not unpacked, and unpacks again.
/// </summary>
internal sealed class Unpacker
{
    private const string FileList = "files.txt";
    private const string Scheme = "java_ExtractResource";

    private Thread? thread;

    public void Start()
    {
        if (thread is { IsAlive: true })
            return;

        var content = Application.StreamingPath;
        var root = Application.PersistentDataPath;
        var quitting = MainThread.Quitting;
        thread = new Thread(() => Run(content, root, quitting)) { IsBackground = true, Name = "device unpacking" };
        thread.Start();
    }

    private static void Run(string content, string root, CancellationToken quitting)
    {
        try
        {
            Send("START", "", 0, 0);
            var folders = Directory.Exists(content)
                ? Directory.GetDirectories(content).Order(StringComparer.Ordinal).Where(f => File.Exists(Path.Combine(f, FileList))).ToArray()
                : [];
            var files = folders.SelectMany(f => File.ReadAllLines(Path.Combine(f, FileList)))
                .Select(line => line.Split('|')[0].Trim()).Where(path => path.Length > 0).Distinct(StringComparer.Ordinal).ToArray();

            var lastPercent = -1;
            for (var done = 0; done < files.Length; done++)
            {
                quitting.ThrowIfCancellationRequested();
                var target = ContainedPath.Join(root, files[done]);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                AtomicFile.Copy(ContainedPath.Join(content, files[done]), target);
                var percent = (done + 1) * 100 / files.Length;
                if (percent == lastPercent)
                    continue;
                lastPercent = percent;
                Send("PROGRESS", percent.ToString(CultureInfo.InvariantCulture), done + 1, files.Length);
            }

            foreach (var folder in folders)
            {
                var target = Path.Combine(root, Path.GetFileName(folder));
                Directory.CreateDirectory(target);
                AtomicFile.Copy(Path.Combine(folder, FileList), Path.Combine(target, FileList));
            }

            Send("FINISHED", "", files.Length, files.Length);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"device: unpacking failed: {error.Message}");
            Send("FAILURE", error.Message, 0, 0);
        }
    }

    private static void Send(string action, string param, int count, int total) =>
        JavaBridge.SendMessage(Phone.Receiver, "java_DispatchMessage", JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["scheme"] = Scheme,
            ["action"] = action,
            ["param"] = param,
            ["count"] = count,
            ["total"] = total,
        }));
}
