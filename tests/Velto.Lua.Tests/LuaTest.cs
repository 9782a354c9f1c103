using System.Text;
using Velto.Lua;

namespace Velto.Lua.Tests;

/// <summary>A fresh headless engine with a fresh Lua state that reaches the engine's and the tests' exports.</summary>
public abstract class LuaTest : EngineTest
{
    protected LuaTest()
    {
        Lua = new LuaState(new FolderFiles(Folder["lua"]));
        Velto.Lua.LuaExports.Bind();
        Velto.Lua.Tests.LuaExports.Bind();
    }

    protected LuaState Lua { get; }

    public override void Dispose()
    {
        Assert.Equal(0, StackTop);
        Lua.Dispose();
        base.Dispose();
    }

    /// <summary>How many values the main Lua stack holds; a balanced call leaves 0.</summary>
    protected int StackTop => (int)(double)Lua.DoString("return select('#', ...)", "=top", 1)[0]!;

    /// <summary>Runs a chunk and gives its first result.</summary>
    protected object? Run(string code) => Lua.DoString(code, "=test", 1)[0];

    /// <summary>Runs a chunk that must raise, and gives the message.</summary>
    protected string Fails(string code) => Assert.Throws<LuaException>(() => Lua.DoString(code, "=test")).Message;

    protected void WriteLua(string name, string code) => Folder.Write($"lua/{name}", code);

    /// <summary>Lua files in one folder, as the host's loader finds them.</summary>
    private sealed class FolderFiles(string folder) : ILuaFiles
    {
        public byte[]? ReadFile(string fileName) => FindFile(fileName) is { } path ? File.ReadAllBytes(path) : null;

        public string? FindFile(string fileName)
        {
            var path = Path.Combine(folder, fileName.EndsWith(".lua") ? fileName : fileName + ".lua");
            return File.Exists(path) ? path : null;
        }

        public string FindFileError(string fileName) => $"\n\tno file '{Path.Combine(folder, fileName)}.lua'";
    }
}
