using LobbyCore;
using Velto;
using Velto.Lua;

/// <summary>Routes the binding layer's lines into <see cref="x"/>, so that they obey its level.</summary>
public static class LuaLog
{
    public static void Install() => LuaLayerLog.Sink = Write;

    private static void Write(LogKind kind, string message, string? traceback)
    {
        switch (kind)
        {
            case LogKind.Error:
                x.LogError(message, traceback);
                break;
            case LogKind.Warning:
                x.LogWarning(message, traceback);
                break;
            default:
                x.Log(message, traceback);
                break;
        }
    }
}
