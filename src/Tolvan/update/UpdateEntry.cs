namespace ClientCommon;

/// <summary>Which call of Lua's the running work of an updater belongs to; while not NONE, new calls are refused.</summary>
public enum UpdateEntry : byte
{
    NONE = 0,
    CHECK_UPDATE = 1,
    DO_UPDATE = 2,
}
