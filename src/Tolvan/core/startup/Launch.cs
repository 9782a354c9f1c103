namespace Tolvan;

/// <summary>What the command line asks of this run, beyond the engine's own options.</summary>
public static class Launch
{
    /// <summary>A Lua file to run as a Lua thread once Lua has been handed control, or null.</summary>
    public static string? ScriptFile { get; set; }

    /// <summary>Set when the run should end with this exit code: the script returned (0) or raised (1).</summary>
    public static int? ExitCode { get; set; }
}
