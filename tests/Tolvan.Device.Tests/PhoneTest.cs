using System.Collections.Concurrent;
using System.Text.Json;
using Tolvan.Device;

namespace Tolvan.Device.Tests;

/// <summary>
/// A phone installed on a fresh headless engine, with the scene object that its host messages go to. The receiver
/// is the app's side of the bridge: it writes down what arrives, in order, on the main thread.
/// </summary>
public abstract class PhoneTest : EngineTest
{
    protected PhoneTest(RuntimePlatform platform = RuntimePlatform.Android)
        : base(options => options with { Platform = platform })
    {
        Receiver = new SceneObject(Phone.Receiver).AddComponent<MessageLog>();
    }

    protected MessageLog Receiver { get; }

    protected string DataFolder => Folder["device"];

    protected Phone Install(string? settings = null)
    {
        if (settings is not null)
            Folder.Write("device/" + DeviceSettings.FileName, settings);
        return Phone.Install(new PhoneOptions { DataFolder = DataFolder, Platform = Engine.Options.Platform });
    }

    /// <summary>A listener of the host's, as the app gives one: it writes down each call.</summary>
    protected sealed class Listener(string name) : JavaProxy(name)
    {
        public ConcurrentQueue<(string Method, object?[] Args)> Calls { get; } = new();

        public override object? Invoke(string method, object?[] args)
        {
            Calls.Enqueue((method, args));
            return null;
        }
    }

    public sealed class MessageLog : Component, IHostMessageReceiver
    {
        public List<(string Method, JsonElement Json)> Messages { get; } = [];

        public bool OnHostMessage(string method, string message)
        {
            Messages.Add((method, JsonDocument.Parse(message).RootElement.Clone()));
            return true;
        }
    }
}
