using Velto.Lua;

namespace ClientCommon;

/// <summary>The page "GamePageStack": a page that also asks its table for the game's settings.</summary>
public sealed class GamePageStack : PageStack
{
    /// <summary>Results of "InitGameSettings" that are kept; the rest are dropped.</summary>
    private const int MaxSettings = 16;

    private LuaFunction? _InitGameSettings;

    /// <summary>The last results of "InitGameSettings".</summary>
    public object?[]? settings;

    public string? rootDir;

    public override void BindLuaFunction(LuaTable? table)
    {
        if (table is not { IsAlive: true })
            return;

        _InitGameSettings = LuaValues.Function(table, "InitGameSettings");
        base.BindLuaFunction(table);
    }

    /// <summary>Calls "InitGameSettings" and keeps its results; a first result that is a string is the game's root folder.</summary>
    /// <exception cref="InvalidOperationException">The table has no "InitGameSettings".</exception>
    public void InitGameSettings()
    {
        if (_InitGameSettings is not { IsAlive: true } initGameSettings)
            throw new InvalidOperationException($"page \"{PageName}\" has no function InitGameSettings");

        using var call = initGameSettings.Begin();
        call.Invoke(MaxSettings);
        var results = new List<object?>();
        for (var i = 1; i <= MaxSettings; i++)
            results.Add(call.Any(i));
        while (results.Count > 0 && results[^1] is null)
            results.RemoveAt(results.Count - 1);
        settings = [.. results];
        if (settings is [string root, ..])
            rootDir = root;
    }

    public string? GetGameRootDir() => rootDir;
}
