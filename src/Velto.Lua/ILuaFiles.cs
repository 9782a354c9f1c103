namespace Velto.Lua;

/// <summary>Where the state finds the Lua files that it runs and that scripts require. The program provides it.</summary>
public interface ILuaFiles
{
    /// <summary>The bytes of a file, Lua source or LuaJIT byte code; null when it is nowhere.</summary>
    byte[]? ReadFile(string fileName);

    /// <summary>The path of a file in a folder, for chunk names; null when it is in no folder.</summary>
    string? FindFile(string fileName);

    /// <summary>The places tried for a file, one "\n\tno file '…'" line each, for error messages.</summary>
    string FindFileError(string fileName);
}
