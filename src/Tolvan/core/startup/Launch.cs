using Velto.Lua;

namespace Tolvan;

/// <summary>What the command line asks of this run, beyond the engine's own options.</summary>
public static class Launch
{
    /// <summary>A Lua file to run as a Lua thread once Lua has been handed control, or null.</summary>
    public static string? ScriptFile { get; set; }

    /// <summary>Set when the run should end with this exit code: the script returned (0) or raised (1).</summary>
    public static int? ExitCode { get; set; }

    /// <summary>Starts the script of the command line, if there is one. Its first step runs inside this call.</summary>
    internal static void RunScript(LuaState state)
    {
        if (ScriptFile is not { } path)
            return;

        LuaFunction script;
        try
        {
            script = state.LoadChunk(File.ReadAllBytes(path), "@" + path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or LuaException)
        {
            End(error.Message);
            return;
        }

        state.Waits.Spawn(script, End);
    }

    /// <summary>The hand-over failed, so a script that waits for it will never run.</summary>
    internal static void HandOverFailed(Exception error)
    {
        if (ScriptFile is not null)
            End("the start did not reach the script: " + error.Message);
    }

    private static void End(string? traceback)
    {
        if (traceback is not null)
        {
            Console.Error.WriteLine(traceback);
            Console.Error.Flush();
        }

        ExitCode ??= traceback is null ? 0 : 1;
    }
}
