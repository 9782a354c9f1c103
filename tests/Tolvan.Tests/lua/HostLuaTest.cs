using Velto.Lua;

namespace Tolvan.Tests;

/// <summary>A fresh headless engine with a fresh Lua state that reaches the host's exports, as scripts do.</summary>
public abstract class HostLuaTest : EngineTest
{
    protected HostLuaTest()
    {
        Lua = new LuaState(new NoFiles());
        Velto.Lua.LuaExports.Bind();
        global::Tolvan.LuaExports.Bind();
    }

    protected LuaState Lua { get; }

    public override void Dispose()
    {
        Lua.Dispose();
        base.Dispose();
    }

    /// <summary>Runs a chunk and gives its first result.</summary>
    protected object? Run(string code) => Lua.DoString(code, "=test", 1)[0];

    /// <summary>Runs a chunk that must raise, and gives the message.</summary>
    protected string Fails(string code) => Assert.Throws<LuaException>(() => Lua.DoString(code, "=test")).Message;

    internal sealed class NoFiles : ILuaFiles
    {
        public byte[]? ReadFile(string fileName) => null;

        public string? FindFile(string fileName) => null;

        public string FindFileError(string fileName) => "";
    }
}
