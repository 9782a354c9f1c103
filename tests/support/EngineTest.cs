using System.Collections.Concurrent;
using System.Diagnostics;

namespace Testing;

/// <summary>
/// A test on a fresh headless engine with a stepped clock. It fails if it logs an error that it does not take with
/// <see cref="TakeErrors"/>. A process runs one engine at a time, so these tests take turns.
/// </summary>
[Collection(nameof(Engine))]
public abstract class EngineTest : IDisposable
{
    private readonly ConcurrentQueue<string> errors = new();

    protected EngineTest() : this(options => options) { }

    protected EngineTest(Func<EngineOptions, EngineOptions> configure)
    {
        ComponentTypes.Register(GetType().Assembly);
        Log.Written += Collect;
        Engine = new Engine(configure(new EngineOptions
        {
            AppFolder = Folder["app"],
            PersistentFolder = Folder["storage"],
            PreferencesFile = Folder["preferences.json"],
            Display = Display,
        }));
    }

    protected TempFolder Folder { get; } = new();

    protected HeadlessDisplay Display { get; } = new();

    protected Engine Engine { get; private set; }

    public virtual void Dispose()
    {
        Engine.Dispose();
        Log.Written -= Collect;
        Folder.Dispose();
        Assert.Empty(errors);
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step();
    }

    /// <summary>
    /// The least that any of several frames allocates on this thread, each frame after its own preparation. Now and
    /// then the runtime charges a thread with the unused rest of its allocation buffer while no code of ours allocates
    /// (on a single core it lands even inside a plain arithmetic loop, with no collection in between); what a frame's
    /// own code allocates, it allocates in every frame.
    /// </summary>
    protected long LeastAllocatedByAFrame(int frames = 3, Action? beforeEach = null)
    {
        var least = long.MaxValue;
        for (var i = 0; i < frames; i++)
        {
            beforeEach?.Invoke();
            var before = GC.GetAllocatedBytesForCurrentThread();
            Engine.Step();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return least;
    }

    /// <summary>Runs frames until worker threads have brought something about.</summary>
    protected void StepUntil(Func<bool> condition)
    {
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            Assert.True(watch.Elapsed < TimeSpan.FromMinutes(1), "What the test waits for never happened.");
            Engine.Step();
        }
    }

    /// <summary>Shuts the engine down and starts another on the same folders.</summary>
    protected void Restart(Func<EngineOptions, EngineOptions>? configure = null)
    {
        Engine.Dispose();
        Engine = new Engine(configure?.Invoke(Engine.Options) ?? Engine.Options);
    }

    /// <summary>The errors logged since the last call.</summary>
    protected string[] TakeErrors()
    {
        var taken = errors.ToArray();
        errors.Clear();
        return taken;
    }

    /// <summary>Loads a template from JSON; its references lead to the files of <see cref="Folder"/>.</summary>
    protected ObjectTemplate Template(string json, string name = "test")
    {
        Folder.Write($"{name}.prefab.json", json);
        return new FolderAssets(Folder.Path).Load<ObjectTemplate>($"{name}.prefab.json");
    }

    private void Collect(LogKind kind, string message)
    {
        if (kind == LogKind.Error)
            errors.Enqueue(message);
    }
}
